using Brontaro.Engine.Core;

namespace Brontaro.Game.Modes;

/// <summary>The arcade ladder. Its flag tells the modes and the sound reactions a level is being played.</summary>
public sealed class Arcade : Component
{
    public static bool isArcade;
}
