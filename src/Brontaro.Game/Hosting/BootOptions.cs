namespace Brontaro.Game.Hosting;

/// <summary>How the game starts: where saves live, which scene opens first, the random seed.</summary>
public sealed record BootOptions(string? DataDirectory, string? StartScene = null, int? Seed = null,
    string? ConfigDirectory = null);
