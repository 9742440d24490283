namespace Brontaro.Game.Shell.Services;

/// <summary>One posted score: who, how much, when (local time with its offset).</summary>
public sealed record ScoreEntry(string Board, string Player, long Score, DateTimeOffset PostedAt);
