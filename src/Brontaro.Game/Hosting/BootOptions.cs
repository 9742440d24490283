using Brontaro.Game.Sandbox;

namespace Brontaro.Game.Hosting;

/// <summary>
/// How the game starts: where saves live, which scene opens first, the random seed, the wall clock
/// (tests set one), saved values to store before the first scene (<see cref="PrefSetting"/>), and
/// how the sandbox is built.
/// </summary>
public sealed record BootOptions(string? DataDirectory, string? StartScene = null, int? Seed = null,
    string? ConfigDirectory = null, TimeProvider? Clock = null, IReadOnlyList<PrefSetting>? Prefs = null)
{
    public SandboxOptions Sandbox { get; init; } = new();
}
