namespace Brontaro.Game.Hosting;

/// <summary>How the game starts: where saves live, which scene opens first, the random seed, the wall clock (tests set one).</summary>
public sealed record BootOptions(string? DataDirectory, string? StartScene = null, int? Seed = null,
    string? ConfigDirectory = null, TimeProvider? Clock = null);
