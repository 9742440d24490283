/*
 * Plays the points challenge in a headless game and checks its shot count, its scoring, the stored
 * best total and arcade level five. Some tests swipe at the ball and let the kick play out, others
 * hand a result to the turn cycle or call the fixture's Verdict to skip the flight. A shot spends
 * its life as soon as the verdict arrives, but its points join the total only in the follow-up, so
 * a test that reads goals between the two still sees the old total. Saved scores and the arcade
 * level are static, so each test works through a ChallengeFixture of its own.
 */
using System.Numerics;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Tests.Storage;
using Xunit;

namespace Brontaro.Tests.Challenges;

/// <summary>The points challenge: thirteen shots from twelve lives, points by area, records and the arcade's points levels.</summary>
public sealed class MaxScoreTests
{
    [Fact]
    public void AWholeGameBySwipesHasThirteenShotsCountsTheLastAndPostsTheScore()
    {
        using var f = new ChallengeFixture(SceneNames.MaxScore);
        f.DismissCard();
        int expected = 0;
        // The cap of 20 kicks turns a game that never ends into a failed count below instead of an
        // endless loop.
        while (!f.Controller.IsOver && f.Kicks < 20)
        {
            f.SwipeTowards(new Vector3(0f, 2.3f, 0f), 380f);
            Assert.True(f.PlayOut(), "shot " + f.Kicks + " had no verdict or follow-up");
            // The expected total is built from the areas the game itself reported, so the test
            // doesn't depend on where each swipe ends up. A miss has to be worth 0 here for the
            // sum to agree with the controller's.
            expected += MaxScore.PointsOf(f.Verdicts[^1].area);
        }

        Assert.Equal(13, f.Kicks);
        // This seed's thirteenth shot goes in, and its points are in the total.
        Assert.True(f.Verdicts[12].isGoal);
        Assert.Equal(expected, f.Controller.goals);
        Assert.Equal("Score: " + expected, f.Controller.textResult.Value);
        Assert.Equal(expected, SavedKeys.Get(SavedKeys.maxscore));

        // The panel slides in first.
        f.Host.RunSeconds(0.5f);
        f.Host.Click("Leaderboard");
        f.Host.RunFrames(2);
        // The click both posts the score and opens the leaderboards scene; a single entry shows
        // that it was posted once.
        var posted = Assert.Single(PlatformServices.Store.TopScores(GameServices.leaderboard_max_score, 10));
        Assert.Equal(expected, posted.Score);
        Assert.Equal(SceneNames.Leaderboards, f.Host.ActiveSceneName);
    }

    [Theory]
    [InlineData(Area.Top, "+50", 50)]
    [InlineData(Area.Left, "+40", 40)]
    [InlineData(Area.Right, "+40", 40)]
    [InlineData(Area.CornerLeft, "+80", 80)]
    [InlineData(Area.CornerRight, "+80", 80)]
    [InlineData(Area.Normal, "+20", 20)]
    public void AGoalPopsUpItsPointsAndTheNextTurnAddsThem(Area area, string popup, int points)
    {
        using var f = new ChallengeFixture(SceneNames.MaxScore);
        var controller = (MaxScore)f.Controller;

        // The verdict goes straight to the turn cycle, with no ball in flight, so the state
        // between verdict and follow-up can be inspected: popup up, life gone (12 to 11), points
        // not yet added.
        f.TurnCycle.OnShootFinished(true, area);
        Assert.Equal(popup, controller.hud.PopupShown);
        Assert.Equal(11, controller.lives);
        Assert.Equal(0, controller.goals);

        // The follow-up comes 1.5 s after the verdict, so 1.6 s is just enough to carry the game
        // past it.
        f.Host.RunSeconds(1.6f);
        Assert.Equal(points, controller.goals);
        Assert.Equal("", controller.hud.PopupShown);
        Assert.Equal(points.ToString(), controller.hud.Score.Value.Value);
    }

    [Fact]
    public void AMissShowsNoPopupAndStillSpendsAShot()
    {
        using var f = new ChallengeFixture(SceneNames.MaxScore);
        var controller = (MaxScore)f.Controller;

        f.TurnCycle.OnShootFinished(false, Area.None);

        Assert.Equal("", controller.hud.PopupShown);
        Assert.Equal(11, controller.lives);
        f.Host.RunSeconds(1.6f);
        Assert.Equal(0, controller.goals);
        Assert.Equal("11", controller.hud.Lives.Value.Value);
    }

    [Fact]
    public void TwelveLivesGiveThirteenShotsAndTheThirteenthStillScores()
    {
        using var f = new ChallengeFixture(SceneNames.MaxScore);
        for (int shot = 1; shot <= 12; shot++)
        {
            // Verdict returns with the follow-up already run, which is why IsOver and the totals
            // can be read without running more time.
            f.Verdict(false);
            Assert.False(f.Controller.IsOver, "over after shot " + shot);
        }
        // Having no lives left doesn't end the game by itself. The shot taken at zero lives does,
        // which makes 12 + 1 = 13 shots.
        Assert.Equal(0, f.Controller.lives);

        f.Verdict(true, Area.CornerLeft);

        Assert.True(f.Controller.IsOver);
        Assert.Equal(80, f.Controller.goals);
        Assert.Equal("Score: 80", f.Controller.textResult.Value);
        Assert.Equal("0", f.Controller.hud.Lives.Value.Value);
        Assert.Equal("", f.Controller.hud.PopupShown);
    }

    /// <summary>
    /// The three games total 80 + 80 + 50 + 40 = 250, 80 + 80 + 80 + 50 + 20 = 310 and 80 + 80 + 80
    /// + 40 + 20 = 300: below, above and equal to the stored 300. The tie keeps the old record
    /// line.
    /// </summary>
    [Theory]
    // stored, the game's goals, what is stored afterwards, the record line
    [InlineData(300, new[] { Area.CornerLeft, Area.CornerRight, Area.Top, Area.Left }, 300, "Best: 300 points")]
    [InlineData(300, new[] { Area.CornerLeft, Area.CornerRight, Area.CornerLeft, Area.Top, Area.Normal }, 310, "New best!")]
    [InlineData(300, new[] { Area.CornerLeft, Area.CornerRight, Area.CornerLeft, Area.Left, Area.Normal }, 300, "Best: 300 points")]
    public void TheBestTotalIsStoredOnlyWhenStrictlyHigher(int stored, Area[] goals, int after, string record)
    {
        using var data = new TempDataDirectory();
        // A first host writes the old best into the directory and is disposed before the fixture
        // opens a second host on the same data.
        using (GameHost.Headless(new HostOptions(DataDirectory: data.Path))) SavedKeys.Set(SavedKeys.maxscore, stored);
        using var f = new ChallengeFixture(SceneNames.MaxScore, data.Path);
        int total = 0;
        foreach (var area in goals)
        {
            f.Verdict(true, area);
            total += MaxScore.PointsOf(area);
        }
        while (!f.Controller.IsOver) f.Verdict(false);

        Assert.Equal("Score: " + total, f.Controller.textResult.Value);
        Assert.Equal(record, f.Controller.panel.Record.Value);
        Assert.Equal(after, SavedKeys.Get(SavedKeys.maxscore));
    }

    [Fact]
    public void ArcadeLevelFiveIsClearedAtTheSetupThatFindsOneHundredPoints()
    {
        using var f = new ChallengeFixture(SceneNames.MaxScore, arcadeLevel: 5);
        Assert.Equal(5, f.Controller.lives);
        Assert.Equal("0/100", f.Controller.hud.Score.Value.Value);

        // Two shots to the top make 50 + 50 = 100, exactly the target, so reaching it is enough.
        f.TurnCycle.OnShootFinished(true, Area.Top);
        f.Host.RunSeconds(1.6f);
        Assert.False(f.Controller.IsOver);
        f.TurnCycle.OnShootFinished(true, Area.Top);
        // The points are counted, and the level cleared, only when the next turn is set up.
        Assert.False(f.Controller.IsOver);
        f.Host.RunSeconds(1.6f);

        Assert.True(f.Controller.IsOver);
        Assert.Equal("Level Completed!", f.Controller.textResult.Value);
        Assert.Equal(6, Arcade.level);
        Assert.True(SavedKeys.IsArcadeLevelOpen(6));
        Assert.True(f.Controller.panel.IsControlShown(ResultControl.Next));
        // The free game's best stays at 0 although 100 points were scored: arcade games don't
        // write it.
        Assert.Equal(0, SavedKeys.Get(SavedKeys.maxscore));
    }

    [Fact]
    public void ArcadeLevelFiveEndingOnNinetyPointsIsFailedAndStoresNothing()
    {
        using var f = new ChallengeFixture(SceneNames.MaxScore, arcadeLevel: 5);
        f.Verdict(true, Area.Top);
        f.Verdict(true, Area.Left);
        int shots = 2;
        while (!f.Controller.IsOver)
        {
            f.Verdict(false);
            shots++;
        }

        // Five lives give six shots: the two goals and four misses. The goals bring 50 + 40 = 90,
        // one step short of the 100 needed.
        Assert.Equal(6, shots);
        Assert.Equal(90, f.Controller.goals);
        Assert.Equal("Level Failed", f.Controller.textResult.Value);
        Assert.Equal(0, SavedKeys.Get(SavedKeys.maxscore));
        Assert.Equal(5, Arcade.level);
        Assert.False(SavedKeys.IsArcadeLevelOpen(6));
        Assert.True(f.Controller.panel.IsControlShown(ResultControl.Restart));
        Assert.False(f.Controller.panel.IsControlShown(ResultControl.Leaderboard));
    }
}
