namespace Brontaro.Game.Modes.Hud;

/// <summary>What a result panel's controls do; a control whose action is null is never shown.</summary>
public sealed record ResultActions
{
    public Action? Restart { get; init; }
    public Action? Leaderboard { get; init; }
    public Action? Achievement { get; init; }
    public Action? Next { get; init; }
    public Action? Menu { get; init; }
    public Action? Replay { get; init; }
}
