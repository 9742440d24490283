/*
 * Plays matches against the computer through a fixture that loads the scene, feeds it kicks or
 * ready-made verdicts, and records each turn, verdict and kick. Some tests swipe and keep goal for
 * real and derive the expected score from the recorded verdicts; the others script the verdicts,
 * so their scores are known beforehand. The usual cycle is a verdict followed by WaitForNextTurn,
 * which returns false once the match is over. The player kicks on even turn counts and the
 * computer on odd ones, and most expectations rest on that parity.
 */
using System.Numerics;
using Brontaro.Engine.Storage;
using Brontaro.Game.Goal;
using Brontaro.Game.Matches;
using Brontaro.Game.Modes.Hud;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shot;
using DefensiveWall = Brontaro.Game.Goal.Wall;
using Xunit;

namespace Brontaro.Tests.Matches;

public sealed class OnePlayerMatchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test class instance for each case, so no turns, verdicts or stored
    /// fixture state pass from one case to the next.
    /// </summary>
    readonly MatchFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void AWholeMatchIsPlayedBySwipesAndKeeperMovesAndCountsEveryGoalForTheSideThatKicked()
    {
        // Three rounds are six turns: each pass of the loop below plays the player's kick and then
        // the computer's, checking that keeper control and camera change sides between them.
        var match = f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 3);
        Vector3[] aims = { new(-2.6f, 1.4f, 0f), new(2.8f, 0.6f, 0f), new(-1.5f, 2f, 0f) };
        for (int round = 0; round < 3; round++)
        {
            Assert.True(GoalKeeperHorizontalFly.share.IsAIControl);
            Assert.True(SwitchCamera.share.IsFront);
            f.Swipe(aims[round]);
            Assert.True(f.WaitForNextTurn());

            // The computer's turn: the player keeps goal in the back view, with the move buttons shown.
            Assert.False(GoalKeeperHorizontalFly.share.IsAIControl);
            Assert.False(SwitchCamera.share.IsFront);
            Assert.True(f.Host.Find("ButtonKeeperLeft")!.ActiveInHierarchy);
            f.KeepGoalByKeys();
            bool next = f.WaitForNextTurn();
            // The computer's kick ends the round, so only the third one, at round 2, is followed
            // by no new turn.
            Assert.Equal(round < 2, next);
        }

        Assert.True(match.IsFinished);
        Assert.Equal(6, f.Verdicts.Count);
        Assert.Equal(6, f.Kicks);
        // Whether a real swipe scores is not fixed here, so the expected score is rebuilt from the
        // verdicts. A goal recorded at count 3 is the computer's, one at count 4 the player's.
        int me = 0, ai = 0;
        foreach (var (count, isGoal) in f.Verdicts)
            if (isGoal) { if (count % 2 == 1) ai++; else me++; }
        Assert.Equal(me, match.CountGoalMe);
        Assert.Equal(ai, match.CountGoalAi);
        Assert.Equal(me.ToString(), match.textCountGoalMe!.Value);
        Assert.Equal(ai.ToString(), match.textCountGoalAI!.Value);

        string expected = me > ai ? "You Won" : me < ai ? "You Lose" : "Tie";
        Assert.Equal(expected, match.textResult!.Value);
        Assert.True(match.panel!.IsShown);
        // Only a win is stored; a tie or a defeat leaves the counter at the default of 0.
        Assert.Equal(me > ai ? 1 : 0, Prefs.GetInt("match1p", 0));
        // The last turn was the computer's, with the player in goal, so this shows that the end of
        // the match hands the keeper back to the computer.
        Assert.True(GoalKeeperHorizontalFly.share.IsAIControl);
    }

    /// <summary>
    /// Every verdict is a miss, so the turns differ only in what the match sets up for them, and
    /// the score stays 0-0 for the tie at the end.
    /// </summary>
    [Fact]
    public void ThreeRoundsAreSixTurnsWithTheWallInRoundTwoAndTheComputerOnThePlayersSpot()
    {
        f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 3);
        for (int turn = 0; turn < 6; turn++)
        {
            f.Verdict(false);
            Assert.Equal(turn < 5, f.WaitForNextTurn());
        }

        Assert.Equal(new[] { "Round 1", "Round 1", "Round 2", "Round 2", "Round 3", "Round 3" }, f.Turns.ConvertAll(t => t.Round));
        Assert.Equal(new[] { false, false, true, true, false, false }, f.Turns.ConvertAll(t => t.Wall));
        for (int round = 0; round < 3; round++)
        {
            // Turns are stored in playing order, so round index 1 owns entries 2 and 3: the
            // player's kick and the computer's answer from the same spot.
            var (player, computer) = (f.Turns[2 * round], f.Turns[2 * round + 1]);
            Assert.Equal(player.BallX, computer.BallX);
            Assert.Equal(player.BallZ, computer.BallZ);
        }
        // A new spot each round (three random spots that all agree would mean the ball was never placed).
        Assert.False(f.Turns[0].BallX == f.Turns[2].BallX && f.Turns[2].BallX == f.Turns[4].BallX);
        Assert.Equal("Tie", f.Match.textResult!.Value);
    }

    /// <summary>
    /// Goals are listed in kicking order, with the player at the even indexes. In 1, 0, 1, 1, 1, 1
    /// the player scores at 0, 2 and 4 and the computer at 3 and 5, which gives 3-2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 0, 0 }, 2, 2, "Tie", 0)]
    [InlineData(new[] { 1, 0, 1, 1, 1, 1 }, 3, 2, "You Won", 1)]
    [InlineData(new[] { 0, 1, 1, 1, 0, 0 }, 1, 2, "You Lose", 0)]
    public void TheResultFollowsTheGoalsOfEachSideAndOnlyAWinIsCounted(int[] goals, int me, int ai, string result, int won)
    {
        var match = f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 3);
        foreach (int g in goals)
        {
            f.Verdict(g == 1);
            f.WaitForNextTurn();
        }
        Assert.Equal(me, match.CountGoalMe);
        Assert.Equal(ai, match.CountGoalAi);
        Assert.Equal(result, match.textResult!.Value);
        Assert.Equal(won, Prefs.GetInt("match1p", 0));
        // Finding the text by its widget name as well shows that the result reaches the scene and
        // not just the field of the match.
        Assert.Equal(result, f.Host.Widget<Brontaro.Engine.UI.Text>("textResult")!.Value);
    }

    /// <summary>
    /// Turns are numbered from zero here: three misses bring the count to 3, which is odd, so the
    /// next goal belongs to the computer, and the one at count 4 to the player.
    /// </summary>
    [Fact]
    public void AGoalInTurnThreeIsTheComputersAndInTurnFourThePlayers()
    {
        var match = f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 3);
        for (int turn = 0; turn < 3; turn++) { f.Verdict(false); f.WaitForNextTurn(); }
        Assert.Equal(3, match._count);
        f.Verdict(true);
        Assert.Equal((0, 1), (match.CountGoalMe, match.CountGoalAi));
        f.WaitForNextTurn();
        f.Verdict(true);
        Assert.Equal((1, 1), (match.CountGoalMe, match.CountGoalAi));
    }

    /// <summary>
    /// The second report comes half a second after the first, before the next turn is due. It must
    /// add neither a goal nor a count, nor schedule another turn.
    /// </summary>
    [Fact]
    public void AShotReportedTwiceIsCountedOnceAndStartsOneTurn()
    {
        var match = f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 3);
        match.EventShootFinish(true, Area.Normal);
        f.Host.RunSeconds(0.5f);
        match.EventShootFinish(true, Area.Normal);
        // This stops one second after the new turn was due, while the computer's kick, two seconds
        // after that turn, is still pending and can be counted.
        f.Host.RunSeconds(MatchController.NextTurnAfter + 0.5f);
        Assert.Equal((1, 0, 1), (match.CountGoalMe, match.CountGoalAi, match._count));
        Assert.Equal(1, Brontaro.Game.Shot.RunAfter.pendingCount(match.SceneObject)); // the computer's kick, once
    }

    /// <summary>
    /// The player attacks on turn 0, so the speed recorded there uses the rating of team1, added to
    /// the speed of the chosen ball.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 31f)]   // ball 1 (22) and Argentina's attack rating 9
    [InlineData(7, 1, 100f)]  // ball 7 (91) and the same 9
    [InlineData(1, 9, 25f)]   // Finland attacks with 3
    public void ThePlayersTopSpeedIsTheBallsPlusTheTeamsAttackRating(int ball, int team1, float expected)
    {
        f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 1, team1: team1, ball: ball);
        Assert.Equal(expected, f.Turns[0].SpeedMax);
    }

    [Fact]
    public void EachTurnTakesTheAttackersSpeedAndCurveAndTheDefendersKeeperAndShirts()
    {
        // Argentina (9, 6) against Spain (7, 8).
        var match = f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 2, team1: 1, team2: 4);
        var spainShirt = match.team2Texture;
        Assert.NotNull(spainShirt);
        // The wall belongs to the defending side, so its third shared material carries the
        // opponent's shirt while the player kicks, and the player's own shirt after the change of
        // turn.
        Assert.Same(spainShirt, DefensiveWall.share._renderers[0].SharedMaterials[2].MainTexture);
        Assert.Equal(7, f.Turns[0].KeeperLevel);            // Spain keeps goal: rating 8
        // Curve and difficulty follow the attacking team on the player's turn too: Argentina's 9
        // gives 1 and 0.8, and Spain's 7 later gives 0.8 and 0.6.
        Assert.Equal((1f, 0.8f), (match._curveLevel, match._difficultyShootLevel));
        f.Verdict(false);
        f.WaitForNextTurn();

        Assert.Equal(22f + 7f, f.Turns[1].SpeedMax);         // Spain kicks with 7
        Assert.Equal(5, f.Turns[1].KeeperLevel);             // the player's Argentina keeps: rating 6
        Assert.Equal((0.8f, 0.6f), (match._curveLevel, match._difficultyShootLevel));
        Assert.Same(match.team1Texture, DefensiveWall.share._renderers[0].SharedMaterials[2].MainTexture);
        Assert.Equal(new Brontaro.Engine.Rendering.Color(0.8f, 0.8f, 0.8f, 0.4f), DefensiveWall.share._renderers[0].SharedMaterials[2].Color);
    }

    /// <summary>
    /// On turn 0 team2 defends, so its keeper rating decides the recorded level: Italy's 10 becomes
    /// 9.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]    // index 0 has no row: the fallback keeper rating 8
    [InlineData(11, 7)]   // nor has anything past the table
    [InlineData(8, 9)]    // Italy's keeper rating 10
    [InlineData(9, 3)]    // Finland's 4
    public void TheKeeperLevelIsTheDefendingTeamsKeeperRatingLessOne(int team2, int level)
    {
        f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 1, team2: team2);
        Assert.Equal(level, f.Turns[0].KeeperLevel);
    }

    /// <summary>
    /// Ratings run from 1 to 10. Anything outside, on either side, gives zero for both values
    /// instead of the nearest valid rating's.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2f, 0f)]
    [InlineData(7, 0.8f, 0.6f)]
    [InlineData(10, 1f, 1f)]
    [InlineData(0, 0f, 0f)]
    [InlineData(11, 0f, 0f)]
    [InlineData(-3, 0f, 0f)]
    public void AnAttackRatingPicksTheComputersCurveAndDifficulty(int rating, float curve, float difficulty)
    {
        var match = f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 1);
        // Loading has already set both levels from the player's team, so this direct call must
        // overwrite them, with zeros too.
        match.changeAtackLevel(rating);
        Assert.Equal(curve, match._curveLevel);
        Assert.Equal(difficulty, match._difficultyShootLevel);
    }

    [Fact]
    public void TheForwardSpeedIsCutOverAWallAndRaisedWithout()
    {
        f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 2);
        for (int turn = 0; turn < 3; turn++) { f.Verdict(false); f.WaitForNextTurn(); }
        // Dividing by the speed recorded at placement leaves just the factor, whatever spot the
        // ball was given. Turn 0 has no wall; turn 2 opens round two, which has one.
        Assert.Equal(MatchRules.OpenSpeedFactor, f.Turns[0].ZVelocity / f.SpeedZAtPlacement[0], 4);
        Assert.Equal(MatchRules.WallSpeedFactor, f.Turns[2].ZVelocity / f.SpeedZAtPlacement[2], 4);
    }

    /// <summary>
    /// The goal scored first gives the restart something to clear, and the wait leaves the
    /// computer's kick one second from running.
    /// </summary>
    [Fact]
    public void RestartWhileTheComputersKickIsPendingCancelsItAndStartsWithThePlayersTurn()
    {
        var match = f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 3);
        f.Verdict(true);
        f.WaitForNextTurn();
        Assert.Equal(1, match._count);
        f.Host.RunSeconds(1f);               // the kick is due 2 s after the turn was ready
        match.OnClick_RestartGame();
        // The count is taken after the restart, and the three seconds that follow outlast the one
        // second the old kick had left. A kick that was not cancelled would raise it.
        int kicks = f.Kicks;
        f.Host.RunSeconds(3f);

        Assert.Equal(kicks, f.Kicks);
        Assert.Equal(0, match._count);
        Assert.Equal((0, 0), (match.CountGoalMe, match.CountGoalAi));
        Assert.Equal("0", match.textCountGoalMe!.Value);
        Assert.True(GoalKeeperHorizontalFly.share.IsAIControl);
        Assert.True(SwitchCamera.share.IsFront);
        Assert.Equal("Round 1", match.textCountTurn!.Value);
    }

    [Fact]
    public void TheResultPanelRestartsTheMatchAndItsMenuGoesToTheMainScreen()
    {
        var match = f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 1);
        f.Verdict(true);
        f.WaitForNextTurn();
        f.Verdict(false);
        f.WaitForNextTurn();
        Assert.True(match.panel!.IsShown);
        Assert.Equal("You Won", match.textResult!.Value);
        Assert.Equal("Argentina  1 - 0  Italy", match.panel.Detail.Value);

        // The restart button appears with a delay after the result, so the click has to wait for
        // it.
        f.WaitForRestart();
        f.Host.Click("Button_Restart");
        Assert.False(match.panel.IsShown);
        Assert.Equal(0, match._count);
        Assert.False(match.IsFinished);

        // The first match ended 1-0, so a tie after two misses also proves that the restart
        // cleared the old score.
        f.Verdict(false); f.WaitForNextTurn(); f.Verdict(false); f.WaitForNextTurn();
        Assert.Equal("Tie", match.textResult!.Value);
        // The main screen is another helper's; a stand-in shows where Menu leads.
        SceneManager.Register(SceneNames.Welcome, () => new SceneObject("WelcomeStandIn"));
        f.Host.Click("Menu");
        // The scene change is complete only after a frame has run.
        f.Host.RunFrames(1);
        Assert.Equal(SceneNames.Welcome, f.Host.ActiveSceneName);
    }

    /// <summary>
    /// The order under test is result, two seconds, advert, its closing, two more seconds, restart
    /// button. The menu button does not wait for any of it.
    /// </summary>
    [Fact]
    public void AnAdvertLoadedDuringTheMatchIsShownTwoSecondsAfterTheResultAndTheRestartTwoSecondsAfterIt()
    {
        var match = f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 1);
        // About every second start loads an advert.
        for (int i = 0; i < 20 && match.interstitial == null; i++) match.OnClick_RestartGame();
        Assert.NotNull(match.interstitial);
        f.Host.RunSeconds(1f);
        f.Verdict(false); f.WaitForNextTurn(); f.Verdict(false); f.WaitForNextTurn();

        Assert.True(match.panel!.IsShown);
        Assert.False(match.panel.IsControlShown(ResultControl.Restart));
        Assert.True(match.panel.IsControlShown(ResultControl.Menu));
        // The limit of 2.5 seconds allows half a second over the expected delay of two.
        Assert.True(f.Host.RunUntil(() => HouseAdvert.IsShowing, 2.5f));
        f.Host.PressKey(Key.Escape);
        Assert.False(HouseAdvert.IsShowing);
        // Closing the advert must not bring the button back at once, as its own delay only starts
        // here.
        Assert.False(match.panel.IsControlShown(ResultControl.Restart));
        Assert.True(f.Host.RunUntil(() => match.panel.IsControlShown(ResultControl.Restart), 2.5f));
        Assert.Null(match.interstitial);
    }

    /// <summary>
    /// Without a number of rounds the match counts as zero rounds, which is decided before any
    /// kick: no turn is prepared and no win is stored.
    /// </summary>
    [Fact]
    public void NoGameTimeEndsTheMatchAtOnceInATie()
    {
        var match = f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: null);
        Assert.True(match.IsFinished);
        Assert.Equal("Tie", match.textResult!.Value);
        Assert.Equal(0, Prefs.GetInt("match1p", 0));
        Assert.Empty(f.Turns);
    }
}
