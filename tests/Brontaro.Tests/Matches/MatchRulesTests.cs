/*
 * Checks the rules that decide a match, cap the ball's speed and turn stored values into a match
 * setup. The decision and speed rules are called directly with plain values and need no scene. The
 * setup test starts a headless host and goes through Prefs, then compares whole setups by value.
 */
using Brontaro.Engine.Storage;
using Brontaro.Game.Hosting;
using Brontaro.Game.Matches;
using Xunit;

namespace Brontaro.Tests.Matches;

public sealed class MatchRulesTests
{
    /// <summary>
    /// Side one kicks first, so the count gives the kicks each side has left. At 3-0 after five
    /// kicks of a shoot-out side two has three left and can still draw level; after six it has two
    /// and cannot.
    /// </summary>
    [Theory]
    // count, goals 1, goals 2, decided: three rounds, played out
    [InlineData(3, false, false, 5, 3, 0, false)]
    [InlineData(3, false, false, 6, 2, 2, true)]
    [InlineData(0, false, false, 0, 0, 0, true)]
    // two rounds with sudden death (a tournament match): a tie goes on a round at a time
    [InlineData(2, true, false, 4, 1, 1, false)]
    [InlineData(2, true, false, 5, 2, 1, false)]
    [InlineData(2, true, false, 6, 2, 1, true)]
    [InlineData(2, true, false, 4, 2, 1, true)]
    // a shoot-out: over as soon as a side cannot be caught
    [InlineData(5, true, true, 5, 3, 0, false)]
    [InlineData(5, true, true, 6, 3, 0, true)]
    [InlineData(5, true, true, 7, 0, 3, true)]
    [InlineData(5, true, true, 9, 3, 4, true)]
    [InlineData(5, true, true, 9, 4, 3, false)]
    [InlineData(5, true, true, 10, 5, 5, false)]
    public void AMatchIsDecidedWhenItsFormatSaysSo(int rounds, bool suddenDeath, bool early, int count, int g1, int g2, bool decided) =>
        Assert.Equal(decided, MatchRules.IsDecided(new MatchFormat(rounds, suddenDeath, early), count, g1, g2));

    /// <summary>
    /// Ball 4 brings 34 and the rating 3.9 counts as 3, which makes 37.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 31f)]
    [InlineData(7, 9, 100f)]
    [InlineData(4, 3.9f, 37f)]
    public void TheTopSpeedAddsTheTruncatedAttackRatingToTheBalls(int ball, float rating, float top) =>
        Assert.Equal(top, MatchRules.TopSpeed(rating, ball));

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void ABallOutsideTheCatalogueLeavesTheTopSpeedAlone(int ball) => Assert.Null(MatchRules.TopSpeed(9f, ball));

    /// <summary>
    /// The three flags differ, so reading the wrong key fails the comparison. The stored GameTime
    /// of 4 must not replace the cup's own two rounds.
    /// </summary>
    [Fact]
    public void ATournamentMatchReadsThePlayerAndTheOpponentWithItsOwnFormat()
    {
        using var host = GameHost.Headless();
        Prefs.SetInt("PlayerFlag", 3);
        Prefs.SetInt("Player2Flag", 5);
        Prefs.SetInt("OpponentFlag", 7);
        Prefs.SetInt("GameTime", 4);
        Assert.Equal(new MatchSetup(3, 5, new MatchFormat(4)), MatchSetup.FromStore());
        var cup = MatchSetup.FromStore("OpponentFlag", new MatchFormat(2, SuddenDeath: true));
        Assert.Equal(new MatchSetup(3, 7, new MatchFormat(2, SuddenDeath: true)), cup);
    }
}
