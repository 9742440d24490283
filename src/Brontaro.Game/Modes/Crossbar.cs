using Brontaro.Engine.Core;

namespace Brontaro.Game.Modes;

/// <summary>The crossbar challenge. Goal detection reads its flag to score crossbar hits.</summary>
public sealed class Crossbar : Component
{
    public static bool isCrossbar;
}
