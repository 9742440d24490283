namespace Brontaro.Game.Matches;

/// <summary>A finished match: the two teams and their goals, side 1 first.</summary>
public sealed record MatchResult(int Team1, int Team2, int Goals1, int Goals2, int Turns)
{
    public MatchOutcome Outcome => MatchRules.Outcome(Goals1, Goals2);
}
