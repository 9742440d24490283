using Brontaro.Game.Sandbox;

namespace Brontaro.Game.Hosting;

/// <summary>
/// Options of a headless game. A null data directory means a fresh temporary one, removed on
/// dispose; a null clock is the system's. <see cref="Prefs"/> are stored before the first scene,
/// as <c>--pref</c> does in the window.
/// </summary>
public sealed record HostOptions(int ScreenWidth = 540, int ScreenHeight = 960,
    string? DataDirectory = null, int Seed = 1, TimeProvider? Clock = null, IReadOnlyList<PrefSetting>? Prefs = null)
{
    /// <summary>How the sandbox is built (the shot's own tests play it without a keeper).</summary>
    public SandboxOptions Sandbox { get; init; } = new();
}
