namespace Brontaro.Game.Hosting;

/// <summary>
/// Options of a headless game. A null data directory means a fresh temporary one, removed on
/// dispose. <see cref="Prefs"/> are stored before the first scene, as <c>--pref</c> does in the window.
/// </summary>
public sealed record HostOptions(int ScreenWidth = 540, int ScreenHeight = 960,
    string? DataDirectory = null, int Seed = 1, IReadOnlyList<PrefSetting>? Prefs = null);
