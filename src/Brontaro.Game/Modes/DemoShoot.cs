using Brontaro.Engine.Core;

namespace Brontaro.Game.Modes;

/// <summary>The training ladder. Its flag and keeper level tell the sound reactions a training goal was scored, and at which level.</summary>
public sealed class DemoShoot : Component
{
    public static bool isDemoShoot;

    /// <summary>Keeper level of the current turn.</summary>
    public static int initialGKLevel = 1;
}
