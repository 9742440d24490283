using Brontaro.Engine.Core;

namespace Brontaro.Game.Goal;

/// <summary>The three bones of one keeper arm, shoulder to hand.</summary>
public sealed class ArmSystem
{
    public Transform bone1 = null!;
    public Transform bone2 = null!;
    public Transform bone3 = null!;
}
