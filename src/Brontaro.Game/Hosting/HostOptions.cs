namespace Brontaro.Game.Hosting;

/// <summary>Options of a headless game. A null data directory means a fresh temporary one, removed on dispose;
/// a null clock is the system's.</summary>
public sealed record HostOptions(int ScreenWidth = 540, int ScreenHeight = 960,
    string? DataDirectory = null, int Seed = 1, TimeProvider? Clock = null);
