/*
 * Plays the cross-and-shoot challenge both by swipes and by verdicts handed to the turn cycle. A
 * swiped goal takes two gestures: Cross kicks the ball from the wing, and Steer bends it once the
 * controller reports that it has reached the strip, when after-touch is on again. The rules on
 * keeper level and starting spots use verdicts, which need no accurate shot. The last test watches
 * a static event, so it has to unsubscribe whatever happens.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Challenges;

/// <summary>Cross and shoot: after-touch back in the strip, the keeper rising every five goals, the flag cleared on leaving.</summary>
public sealed class CrossShootTests
{
    /// <summary>A lofted cross to the far edge of the strip, over the defenders' column.</summary>
    static void Cross(ChallengeFixture f)
    {
        // The aim keeps the sign of the ball's x: from 44.7 the swipe goes towards (15, 0, -9),
        // from -44.7 towards (-15, 0, -9).
        float side = f.Ball.X > 0f ? 1f : -1f;
        f.SwipeTowards(new Vector3(side * 15f, 0f, -9f), 600f);
    }

    /// <summary>A second swipe once the ball is in the strip, bending it towards the goal.</summary>
    static void Steer(ChallengeFixture f, float side)
    {
        var at = new Vector2(270f, 400f);
        f.Host.Pointer.Press(at.X, at.Y);
        f.Host.RunFrames(1);
        // Eight moves of 31.25 pixels, a frame apart, take the pointer from x = 270 to 520, or to
        // 20 when side is -1.
        for (int k = 1; k <= 8; k++)
        {
            f.Host.Pointer.MoveTo(at.X + side * 250f * k / 8f, at.Y);
            f.Host.RunFrames(1);
        }
        f.Host.Pointer.Release();
    }

    [Fact]
    public void AfterTouchEndsSoonAfterTheCrossAndComesBackWhenTheBallReachesTheStrip()
    {
        using var f = new ChallengeFixture(SceneNames.CrossShoot);
        f.DismissCard();
        var controller = (CrossShoot)f.Controller;
        // The wing is drawn at random, so only the distance from the middle is fixed.
        Assert.Equal(44.7f, MathF.Abs(f.Ball.X), 3);
        Assert.Equal(-23f, f.Ball.Z, 3);

        Cross(f);
        // The time is read after the swipe, and 0.45 seconds of game time later the after-touch
        // must be off.
        float kicked = Time.GameTime;
        f.Host.RunUntil(() => Time.GameTime > kicked + 0.45f, 5f);
        Assert.False(Shoot.share._canControlBall);

        Assert.True(f.Host.RunUntil(() => controller.BallReachedArea, 10f), "the cross never reached the strip");
        Assert.True(Shoot.share._canControlBall);
        Assert.Equal(CrossShoot.ShootCue, controller.hud.Hud.FlashShown);
    }

    [Fact]
    public void AWholeGameBySwipesScoresFromACrossThenStoresAndPostsTheGoals()
    {
        using var f = new ChallengeFixture(SceneNames.CrossShoot);
        f.DismissCard();
        var controller = (CrossShoot)f.Controller;
        // The side is read before the cross, because the ball's x changes in flight and Steer
        // needs the wing it came from.
        float side = f.Ball.X > 0f ? 1f : -1f;
        Cross(f);
        Assert.True(f.Host.RunUntil(() => controller.BallReachedArea, 10f));
        Steer(f, side);
        Assert.True(f.Host.RunUntil(() => f.Verdicts.Count > 0, 10f));
        Assert.True(f.Verdicts[0].isGoal, "the steered cross missed");
        f.Host.RunSeconds(2f);
        Assert.Equal(1, controller.goals);

        // The limit of ten kicks keeps a game that fails to end from looping on.
        while (!controller.IsOver && f.Kicks < 10)
        {
            f.SwipeWide();
            Assert.True(f.PlayOut(), "shot " + f.Kicks + " had no verdict or follow-up");
        }

        // One goal, five misses that spend the lives and the sixth miss that ends the game make
        // seven kicks.
        Assert.Equal(7, f.Kicks);
        Assert.Equal("1 goals", controller.textResult.Value);
        Assert.Equal(1, SavedKeys.Get(SavedKeys.crossShot));
        f.Host.RunSeconds(0.5f);
        f.Host.Click("Leaderboard");
        f.Host.RunFrames(2);
        Assert.Equal(1, Assert.Single(PlatformServices.Store.TopScores(GameServices.leaderboard_cross__shoot, 10)).Score);
    }

    [Fact]
    public void TheKeeperRisesAtTheSetupAfterTheFifthGoalAgainAfterAMissThereAndNotAtTheSixth()
    {
        using var f = new ChallengeFixture(SceneNames.CrossShoot);
        var controller = (CrossShoot)f.Controller;
        Assert.Equal(1, GoalKeeperLevel.share._level);
        for (int i = 0; i < 4; i++) f.Verdict(true, Area.Normal);
        Assert.Equal(1, GoalKeeperLevel.share._level);

        f.Verdict(true, Area.Normal);
        Assert.Equal(2, GoalKeeperLevel.share._level);
        // A miss leaves the count at five goals, so the next setup raises the keeper again, from 2
        // to 3. The sixth goal moves the count off five and the level stays.
        f.Verdict(false);
        Assert.Equal(3, GoalKeeperLevel.share._level);
        f.Verdict(true, Area.Normal);
        Assert.Equal(3, GoalKeeperLevel.share._level);
        Assert.Equal(6, controller.goals);
        Assert.Equal(3, controller.goalkeeperLevel);
    }

    [Fact]
    public void EveryTurnIsFromAWingBehindTheDefendersColumn()
    {
        using var f = new ChallengeFixture(SceneNames.CrossShoot);
        var seen = new HashSet<float>();
        for (int turn = 0; turn < 6; turn++)
        {
            Assert.Equal(-23f, f.Ball.Z, 3);
            seen.Add(MathF.Round(f.Ball.X, 1));
            Assert.True(Brontaro.Game.Goal.Wall.share.IsWall);
            // Goals cost no lives, so the game lasts through all six turns.
            f.Verdict(true, Area.Normal);
        }
        // Both wings must turn up within six turns, which rests on the fixture's fixed seed. The
        // rounding above lets the floats match as set members.
        Assert.Equal(new HashSet<float> { -44.7f, 44.7f }, seen);
    }

    [Fact]
    public void LeavingTheSceneClearsItsFlagSoTheNextModeHasNoStrip()
    {
        using var f = new ChallengeFixture(SceneNames.CrossShoot);
        Assert.True(CrossShoot.isCrossShoot);
        int strip = 0;
        void OnStrip(bool isGoal, Area area) => strip++;
        GoalDetermine.EventBallReachedArea += OnStrip;
        try
        {
            f.Host.LoadScene(SceneNames.Sandbox);
            f.Host.RunFrames(2);
            Assert.False(CrossShoot.isCrossShoot);
            Assert.Null(CrossShoot.share);

            // A ball rolled through the strip in the sandbox is an ordinary shot there.
            Shoot.share.reset(-12f, -20f);
            Brontaro.Game.Modes.TurnReset.Run();
            f.Host.RunFrames(2);
            f.SwipeTowards(new Vector3(0f, 0.5f, -9f), 200f);
            f.Host.RunSeconds(3f);
            // Without a kick, a strip count of zero would prove nothing.
            Assert.True(f.Kicks > 0);
            Assert.Equal(0, strip);
        }
        finally { GoalDetermine.EventBallReachedArea -= OnStrip; }
    }
}
