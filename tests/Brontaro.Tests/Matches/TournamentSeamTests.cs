using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;
using Brontaro.Game.Matches;
using Brontaro.Game.Scenes;
using Xunit;

namespace Brontaro.Tests.Matches;

/// <summary>What a tournament match needs from the matches: a small subclass with its own setup, and the result when it is over.</summary>
public sealed class TournamentSeamTests : IDisposable
{
    /// <summary>Two rounds against "OpponentFlag", sudden death after a tie, the result kept for the bracket.</summary>
    sealed class CupMatch : UIMatch
    {
        public override MatchSetup ReadSetup() => MatchSetup.FromStore("OpponentFlag", new MatchFormat(2, SuddenDeath: true));

        protected override void CountWin() => Prefs.SetInt("TorunamentMatchResult", 1);
    }

    readonly MatchFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void ATournamentMatchOfTwoRoundsGoesToSuddenDeathAfterATieAndReportsItsResult()
    {
        SceneManager.Register("Test.Cup", MatchScenes.BuildAgainstComputer<CupMatch>);
        var results = new List<MatchResult>();
        var match = f.Load<CupMatch>("Test.Cup", rounds: 5, team1: 2, team2: 6, opponent: 7);
        match.Finished += results.Add;
        Assert.Equal((2, 7), (match.team1ID, match.team2ID));
        Assert.Equal("Korea", f.Host.Widget<Brontaro.Engine.UI.Text>("rightName")!.Value);

        foreach (int g in new[] { 1, 0, 0, 1, 1, 1 }) { f.Verdict(g == 1); Assert.True(f.WaitForNextTurn()); }
        // 1-1 after the two rounds, 2-2 after the first round of sudden death: on to another.
        Assert.Equal("Round 4", match.textCountTurn!.Value);
        f.Verdict(true); f.WaitForNextTurn();
        f.Verdict(false);
        Assert.False(f.WaitForNextTurn());

        var result = Assert.Single(results);
        Assert.Equal(new MatchResult(2, 7, 3, 2, 8), result);
        Assert.Equal(MatchOutcome.Won, result.Outcome);
        Assert.Equal(1, Prefs.GetInt("TorunamentMatchResult", 0));
        Assert.Equal(0, Prefs.GetInt("match1p", 0));
    }
}
