using Brontaro.Engine.Core;

namespace Brontaro.Game.Modes;

/// <summary>The cross-and-shoot challenge. Goal detection reads its flag for the shooting strip.</summary>
public sealed class CrossShoot : Component
{
    public static bool isCrossShoot;
}
