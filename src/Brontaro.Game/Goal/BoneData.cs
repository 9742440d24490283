using Brontaro.Engine.Core;

namespace Brontaro.Game.Goal;

/// <summary>One arm's three bones as they are now. A value, so recording a frame allocates nothing.</summary>
public readonly record struct BoneData(PositionRotationData bone1, PositionRotationData bone2, PositionRotationData bone3)
{
    public BoneData(ArmSystem arm) : this(Of(arm.bone1), Of(arm.bone2), Of(arm.bone3)) { }

    static PositionRotationData Of(Transform t) => new(t.LocalPosition, t.LocalRotation);
}
