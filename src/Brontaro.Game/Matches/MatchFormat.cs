namespace Brontaro.Game.Matches;

/// <summary>
/// How long a match lasts: its rounds (one kick a side each), whether a tie goes to sudden death,
/// and whether it ends as soon as one side cannot be caught (a shoot-out).
/// </summary>
public readonly record struct MatchFormat(int Rounds, bool SuddenDeath = false, bool EarlyFinish = false)
{
    /// <summary>Five kicks each, then sudden death; over as soon as it is decided.</summary>
    public static MatchFormat ShootOut => new(5, SuddenDeath: true, EarlyFinish: true);
}
