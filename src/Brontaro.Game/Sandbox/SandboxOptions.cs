namespace Brontaro.Game.Sandbox;

/// <summary>How the sandbox is built. The shot's own tests and benches play it without a keeper, so nobody saves the ball.</summary>
public sealed record SandboxOptions(bool WithKeeper = true);
