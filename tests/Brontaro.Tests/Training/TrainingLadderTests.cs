/*
 * Checks how the training mode answers verdicts: a goal raises the keeper's level and starts
 * another turn, a miss ends the game and brings up the result panel. Most tests call Report, which
 * passes a verdict to the turn cycle and runs the host past its 1.5 second delay; a few swipe at
 * the ball to involve goal detection. Outcomes are read from static state such as DemoShoot and
 * GoalKeeperLevel.share, which the fixture's scene load sets up for each case. Wall turns come up
 * by chance, so those tests repeat the reset until they see one.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shot;
using Xunit;
using DefensiveWall = Brontaro.Game.Goal.Wall;

namespace Brontaro.Tests.Training;

/// <summary>The training ladder through its turn cycle: verdicts in, turns and the result panel out.</summary>
public sealed class TrainingLadderTests : IDisposable
{
    /// <summary>
    /// Loads the training scene before each test case, so a case starts at level 1 with no
    /// verdicts.
    /// </summary>
    readonly TrainingFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looks the component up by name on each read, so it depends on the object still being in the
    /// scene.
    /// </summary>
    AutoResetAfterShootFinish Cycle => f.Host.Find("AutoResetAfterShootFinish")!.GetComponent<AutoResetAfterShootFinish>()!;

    /// <summary>A verdict as goal detection gives it, then the turn cycle's delay.</summary>
    void Report(bool isGoal, float wait = 1.6f)
    {
        // Goes straight to the cycle, so the fixture's Verdicts list stays empty here. The default
        // wait just outlasts the delay; a shorter one lets a test look before the follow-up.
        Cycle.OnShootFinished(isGoal, isGoal ? Area.Normal : Area.None);
        f.Host.RunSeconds(wait);
    }

    [Fact]
    public void EveryGoalRaisesTheKeeperOneLevelUpToThirteenWhereItStays()
    {
        Assert.Equal(1, DemoShoot.initialGKLevel);
        Assert.Equal(1, GoalKeeperLevel.share._level);
        var seen = new List<int>();
        // Twelve goals take the level from 1 to 13, and two more show that it stays there.
        for (int i = 0; i < 14; i++)
        {
            Report(isGoal: true);
            seen.Add(DemoShoot.initialGKLevel);
            Assert.Equal(DemoShoot.initialGKLevel, GoalKeeperLevel.share._level);
        }
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 13, 13 }, seen);
        Assert.False(f.Panel.IsShown);
    }

    /// <summary>
    /// The posted level is one plus the goals, at most 13: four goals give 5, and fifteen give 13
    /// instead of 16.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(12, 13)]
    [InlineData(15, 13)]
    public void AMissAfterSomeGoalsEndsTheGameAndPostsTheLevelReached(int goals, int posted)
    {
        for (int i = 0; i < goals; i++) Report(isGoal: true);
        // No panel at 1.4 seconds and a panel at 1.6 bracket the 1.5 second delay.
        Report(isGoal: false, wait: 1.4f);
        Assert.False(f.Panel.IsShown, $"level {DemoShoot.initialGKLevel} over {f.Demo.IsOver} pending {Cycle.PendingFollowUps}");
        f.Host.RunSeconds(0.2f);
        Assert.True(f.Panel.IsShown, $"level {DemoShoot.initialGKLevel} over {f.Demo.IsOver} pending {Cycle.PendingFollowUps} t {Time.TimeScale}");
        Assert.Equal(DemoShoot.GameOverText, f.Panel.textResult.Value);
        Assert.Equal(posted, DemoShoot.initialGKLevel);
        Assert.Equal(posted, SavedKeys.Get(SavedKeys.trainingBest));
        // The HUD's best agrees with the panel's from the moment the game is over.
        Assert.Equal(posted.ToString(), f.Demo.bestCounter!.Value.Value);

        // Restart and Leaderboard follow at once, or after an advert (which the player closes) when one was loaded.
        f.WaitForFollowUpControls();
        Assert.True(f.Panel.IsControlShown(ResultControl.Leaderboard));
        f.Host.RunSeconds(0.5f); // the panel has slid into place
        f.Host.Click("Leaderboard");
        f.Host.RunFrames(2);
        var scores = PlatformServices.Store.TopScores(GameServices.leaderboard_training, 5);
        Assert.Contains(scores, s => s.Score == posted);
    }

    [Fact]
    public void ALoadedAdvertShowsInsideTheResultPanelBeforeTheRestartControl()
    {
        f.Demo.interstitial = Ads.getInstanceInterst();
        f.Demo.request = Ads.getInstanceRequest();
        // Loading an advert and waiting for it makes the advert path certain;
        // WaitForFollowUpControls in the other tests copes with either path.
        f.Demo.interstitial.LoadAd(f.Demo.request);
        Assert.True(f.Host.RunUntil(() => f.Demo.interstitial!.IsLoaded(), 10f));

        Report(isGoal: false);
        Assert.True(f.Panel.IsShown);
        Assert.True(f.Demo.IsShowingAdvert);
        // While the advert is due, the restart control is held back, although the panel is already
        // up.
        Assert.False(f.Panel.IsControlShown(ResultControl.Restart));
        f.Host.RunSeconds(2.1f);
        Assert.True(HouseAdvert.IsShowing);
        // The shared advert is let go once it shows, so it cannot be shown a second time.
        Assert.Null(Ads.interst);
        f.Host.Click("AdvertClose");
        f.Host.RunSeconds(2.1f);
        Assert.True(f.Panel.IsControlShown(ResultControl.Restart));
        Assert.True(f.Panel.IsControlShown(ResultControl.Leaderboard));
        Assert.False(f.Demo.IsShowingAdvert);
    }

    [Fact]
    public void ABallReportedTwiceWithinTheDelayIsFollowedUpOnce()
    {
        Cycle.OnShootFinished(true, Area.Top);
        f.Host.RunSeconds(0.5f);
        Cycle.OnShootFinished(true, Area.Top);
        // Both reports are waiting at this point, yet once both have run the level has gone from 1
        // to 2 and not to 3.
        Assert.Equal(2, Cycle.PendingFollowUps);
        f.Host.RunSeconds(2f);
        Assert.Equal(2, DemoShoot.initialGKLevel);
        Assert.Equal(0, Cycle.PendingFollowUps);
    }

    [Fact]
    public void ADestroyedTurnCycleSchedulesNothingMore()
    {
        // Kept in a local because the property could no longer find the object once it is
        // destroyed.
        var cycle = Cycle;
        SceneObject.Destroy(cycle.SceneObject);
        f.Host.RunFrames(1);
        f.Place(0f, -20f);
        f.SwipeTowards(new Vector3(-2.5f, 1.2f, 0f));
        // The verdict shows that goal detection still runs without the cycle, so the checks below
        // cover a shot that was really judged.
        Assert.True(f.RunUntilVerdict(1));
        f.Host.RunSeconds(2f);
        Assert.Equal(0, RunAfter.pendingCount(cycle.SceneObject));
        // Goal or miss, nothing follows: the level does not rise and no panel comes up.
        Assert.Equal(1, DemoShoot.initialGKLevel);
        Assert.False(f.Panel.IsShown);
    }

    [Theory]
    [InlineData(3f, -0.7f)]
    [InlineData(-3f, 0.7f)]
    [InlineData(0f, 0f)]
    public void AWallTurnMovesTheKeeperToTheOpenSide(float ballX, float keeperX)
    {
        bool walled = false;
        // Each reset may or may not set a wall, so it is tried up to 40 times, and the assertion
        // after the loop reports the rare run without one.
        for (int i = 0; i < 40 && !walled; i++)
        {
            f.Place(ballX, -20f);
            f.Demo.Reset(false);
            walled = f.Demo.IsWallKick;
        }
        Assert.True(walled, "no wall turn in 40 tries");
        Assert.Equal(ballX, Shoot.share._ball.Position.X, 3);
        Assert.True(DefensiveWall.share.IsWall);
        // The keeper stands where placing it with that offset puts it, and not in the middle.
        Vector3 placed = GoalKeeper.share.Transform.Position;
        // The position was stored first because this call moves the keeper itself. Landing on the
        // same spot proves that the turn used this offset.
        GoalKeeper.share.placeGK(keeperX);
        Assert.Equal(GoalKeeper.share.Transform.Position, placed);
        GoalKeeper.share.placeGK(0f);
        // Both sides must agree: for offset 0 the keeper stands in the middle, and for 0.7 or -0.7
        // it does not.
        Assert.Equal(keeperX == 0f, GoalKeeper.share.Transform.Position.X == placed.X);
        if (keeperX != 0f) Assert.Equal(MathF.Sign(keeperX), MathF.Sign(placed.X - GoalKeeper.share.Transform.Position.X));
    }

    [Fact]
    public void TheWallAndNoWallSpeedFactorsApplyOncePerTurn()
    {
        f.Place(-4f, -22f);
        // The speed for this spot before any factor. Each later turn is compared with this same
        // number, so a factor applied on top of the last turn's would fail from the second turn
        // on.
        float computed = Shoot.share._zVelocity;
        bool sawWall = false, sawOpen = false;
        // Ends early once both kinds of turn have been seen, since either kind alone would leave
        // one factor unchecked.
        for (int i = 0; i < 30 && !(sawWall && sawOpen); i++)
        {
            f.Demo.Reset(false);
            float factor = f.Demo.IsWallKick ? DemoShoot.WallSpeedFactor : DemoShoot.NoWallSpeedFactor;
            Assert.Equal(computed * factor, Shoot.share._zVelocity, 3);
            if (f.Demo.IsWallKick) sawWall = true; else sawOpen = true;
        }
        Assert.True(sawWall && sawOpen);
    }

    [Fact]
    public void EnterPressesTheMainControlOfTheResultPanel()
    {
        Report(isGoal: false);
        f.WaitForFollowUpControls();
        Assert.Equal(ResultControl.Restart, f.Panel.MainControl);
        var before = DemoShoot.share;
        f.Host.PressKey(Key.Enter);
        f.Host.RunFrames(2);
        // A new DemoShoot shows that Enter reloaded the scene instead of merely hiding the panel.
        Assert.NotSame(before, DemoShoot.share);
        Assert.False(DemoShoot.share.panel.IsShown);
        Assert.Equal(1, DemoShoot.initialGKLevel);
    }

    [Fact]
    public void TheVerdictFlashFollowsGoalDetection()
    {
        f.Place(-2f, -20f);
        f.SwipeTowards(new Vector3(-2.5f, 1.2f, 0f));
        Assert.True(f.RunUntilVerdict(1));
        string expected = ModeHud.VerdictText(f.Verdicts[0].isGoal, keeperTouched: false, hitWoodwork: false);
        string shown = ModeHud.share.FlashShown;
        Assert.Contains(shown, new[] { ModeHud.GoalText, ModeHud.SavedText, ModeHud.PostText, ModeHud.MissText });
        // The verdict does not tell whether the keeper or the woodwork was hit, so the exact text
        // is checked for a goal, and otherwise just that no goal is shown.
        if (f.Verdicts[0].isGoal) Assert.Equal(expected, shown);
        else Assert.NotEqual(ModeHud.GoalText, shown);
    }
}
