using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Matches;

/// <summary>
/// The penalty shoot-out: the player's team against the opponent from the store, five kicks each
/// from the penalty spot, the player shooting first and keeping goal for the computer's kicks,
/// then sudden death until one side leads after equal kicks. It ends as soon as one side cannot
/// be caught, and never in a tie. Its keepers are weaker than a match's (see <see cref="MatchRules.PenaltyKeeperLevel"/>). A won shoot-out is not a won match: "match1p" stays.
/// </summary>
public sealed class PenaltyShootout : UIMatch
{
    /// <summary>The penalty spot: 11 m out, in the middle.</summary>
    public const float SpotX = 0f, SpotZ = -11f;

    public override MatchSetup ReadSetup() => MatchSetup.FromStore(SavedKeys.OpponentFlag, MatchFormat.ShootOut);

    protected override void PlaceBall() => Shoot.share.reset(SpotX, SpotZ);

    protected override bool WallThisTurn() => false;

    protected override string RoundLabel(int count) =>
        count / 2 < format.Rounds ? UiFormat.Of($"Kick {MatchRules.Round(count)} of {format.Rounds}") : "Sudden death";

    protected override void CountWin() { }

    /// <summary>From 11 m a keeper of the match's level would stop nearly every kick: the shoot-out's keepers are weaker.</summary>
    public override int KeeperLevelFor(int player) =>
        MatchRules.PenaltyKeeperLevel(player == 0 ? team2Settings.Y : team1Settings.Y);
}
