using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Xunit;

namespace Brontaro.Tests.Challenges;

/// <summary>The crossbar challenge: bar hits count once, misses spend lives, the record and the board.</summary>
public sealed class CrossbarTests
{
    // With the host's seed the first ball lies at (14.4, -24.1); this swipe hits the bar and drops in.
    static readonly Vector3 BarAndInAim = new(1f, 2f, 0f);
    const float BarAndInPixels = 478f;
    // From the same spot this one goes in low by the far post, under the bar and past the keeper.
    static readonly Vector3 FarSideAim = new(-2f, 1.5f, 0f);
    const float FarSidePixels = 420f;

    [Fact]
    public void ABarHitThatThenGoesInIsReportedTwiceWithinTheDelayAndAddsOneHit()
    {
        using var f = new ChallengeFixture(SceneNames.CrossBar);
        f.DismissCard();
        var times = new List<float>();
        void Stamp(bool isGoal, Area area) => times.Add(Time.GameTime);
        GoalDetermine.EventFinishShoot += Stamp;
        try
        {
            int turns = f.NewTurns;
            f.SwipeTowards(BarAndInAim, BarAndInPixels);
            Assert.True(f.Host.RunUntil(() => f.Verdicts.Count >= 2, 10f), "no bar hit and goal");
            Assert.Equal(CrossbarVerdict.HitText, f.Controller.hud.Hud.FlashShown);
            f.Host.RunSeconds(2f);

            Assert.Equal(new[] { (true, Area.Top), (true, Area.CornerLeft) }, f.Verdicts);
            Assert.True(times[1] - times[0] < TurnCycle.DefaultResetAfter);
            Assert.Equal(1, f.Controller.goals);
            Assert.Equal(5, f.Controller.lives);
            Assert.Equal(turns + 1, f.NewTurns);
            Assert.Equal(0, f.TurnCycle.PendingFollowUps);
        }
        finally { GoalDetermine.EventFinishShoot -= Stamp; }
    }

    [Fact]
    public void ABallInTheNetThatMissedTheBarCostsALife()
    {
        using var f = new ChallengeFixture(SceneNames.CrossBar);
        f.DismissCard();

        // Low into the far side of the net, away from the keeper: a ball at his body meets his
        // legs now that they are closed, so it must not be aimed at the middle.
        f.SwipeTowards(FarSideAim, FarSidePixels);
        Assert.True(f.Host.RunUntil(() => f.Verdicts.Count > 0, 10f));
        Assert.Equal(CrossbarVerdict.InWithoutBarText, f.Controller.hud.Hud.FlashShown);
        f.Host.RunSeconds(2f);

        // A failure with an area of the goal mouth: in the net, not wide and not saved.
        Assert.False(f.Verdicts[0].isGoal);
        Assert.NotEqual(Area.None, f.Verdicts[0].area);
        Assert.Equal(0, f.Controller.goals);
        Assert.Equal(4, f.Controller.lives);
    }

    [Fact]
    public void WithOneLifeTheFirstMissIsSurvivedAndTheSecondEndsTheGame()
    {
        using var f = new ChallengeFixture(SceneNames.CrossBar);
        f.DismissCard();
        f.Controller.lives = 1;

        f.SwipeWide();
        Assert.True(f.PlayOut());
        Assert.False(f.Controller.IsOver);
        Assert.Equal(0, f.Controller.lives);

        f.SwipeWide();
        Assert.True(f.PlayOut());
        Assert.True(f.Controller.IsOver);
        Assert.Equal(0, f.Controller.lives);
        Assert.Equal(new[] { (false, Area.None), (false, Area.None) }, f.Verdicts);
        Assert.Equal("0 crossbar hit", f.Controller.textResult.Value);
    }

    [Fact]
    public void AWholeGameBySwipesStoresTheHitsAndPostsThem()
    {
        using var f = new ChallengeFixture(SceneNames.CrossBar);
        f.DismissCard();
        f.SwipeTowards(BarAndInAim, BarAndInPixels);
        Assert.True(f.PlayOut());
        while (!f.Controller.IsOver && f.Kicks < 10)
        {
            f.SwipeWide();
            Assert.True(f.PlayOut(), "shot " + f.Kicks + " had no verdict or follow-up");
        }

        // One hit, then five lives spent and the miss after them.
        Assert.Equal(7, f.Kicks);
        Assert.Equal("1 crossbar hit", f.Controller.textResult.Value);
        Assert.Equal(1, SavedKeys.Get(SavedKeys.crossbar));
        Assert.Equal("1", f.Controller.hud.Best!.Value.Value);

        f.Host.RunSeconds(0.5f);
        f.Host.Click("Leaderboard");
        f.Host.RunFrames(2);
        Assert.Equal(1, Assert.Single(PlatformServices.Store.TopScores(GameServices.leaderboard_crossbar, 10)).Score);
    }

    [Fact]
    public void LeavingTheSceneClearsTheCrossbarFlag()
    {
        using var f = new ChallengeFixture(SceneNames.CrossBar);
        Assert.True(Crossbar.isCrossbar);

        f.Host.LoadScene(SceneNames.Empty);

        Assert.False(Crossbar.isCrossbar);
        Assert.Null(Crossbar.share);
    }
}
