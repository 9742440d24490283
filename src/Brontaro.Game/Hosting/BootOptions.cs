namespace Brontaro.Game.Hosting;

/// <summary>
/// How the game starts: where saves live, which scene opens first, the random seed, and saved
/// values to store before the first scene (<see cref="PrefSetting"/>).
/// </summary>
public sealed record BootOptions(string? DataDirectory, string? StartScene = null, int? Seed = null,
    string? ConfigDirectory = null, IReadOnlyList<PrefSetting>? Prefs = null);
