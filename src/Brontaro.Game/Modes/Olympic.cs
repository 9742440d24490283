using Brontaro.Engine.Core;

namespace Brontaro.Game.Modes;

/// <summary>The corner-kick challenge. Goal detection reads its flag for its long-range limits.</summary>
public sealed class Olympic : Component
{
    public static bool isOlympic;
}
