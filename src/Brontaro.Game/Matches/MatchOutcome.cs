namespace Brontaro.Game.Matches;

/// <summary>How a match ended for side 1 (the player, or player 1).</summary>
public enum MatchOutcome { Won, Lost, Tie }
