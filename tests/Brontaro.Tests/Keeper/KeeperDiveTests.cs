/*
 * Plays kicks at the keeper and compares its dive with the ball's flight. A test places the ball
 * and sets the level, swipes, then runs frames until a condition holds, and reads the keeper's
 * timing fields and animator state. GloveGapAtArrival serves both the top level and level 0, which
 * must fall on opposite sides of the same 0.35 m limit. CountPlacements takes its number from the
 * host's log.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Tests.Shot;
using Xunit;

namespace Brontaro.Tests.Keeper;

/// <summary>Real kicks at a keeper: the dive starts inside the reaction window and the gloves meet the ball.</summary>
public sealed class KeeperDiveTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Runs frames until the ball reaches the keeper's plane or touches the keeper; returns how
    /// near it came to a glove or the middle of a forearm (the reaching parts).
    /// </summary>
    (float distance, Vector3 ball) GloveGapAtArrival()
    {
        var left = f.Host.Find("HandL")!.Transform;
        var right = f.Host.Find("HandR")!.Transform;
        var foreLeft = f.Host.Find("ForearmL")!.Transform;
        var foreRight = f.Host.Find("ForearmR")!.Transform;
        float keeperZ = f.Keeper.Transform.Position.Z;
        // Stays at MaxValue if the ball never gets within the last metre, so a ball that does not
        // arrive cannot pass as a near one.
        float best = float.MaxValue;
        Vector3 at = default;
        // The condition also does the measuring: it samples on each check, before it decides to
        // stop, so the arrival itself is counted.
        f.Host.RunUntil(() =>
        {
            Vector3 b = f.Shoot._ball.Position;
            // The ball flies towards +z, so this skips everything until it is one metre before the
            // keeper's plane.
            if (b.Z > keeperZ - 1f)
            {
                // Four points are compared: each hand, and on each side the point halfway between
                // hand and forearm.
                float d = MathF.Min(MathF.Min(Vector3.Distance(left.Position, b), Vector3.Distance(right.Position, b)),
                    MathF.Min(Vector3.Distance((left.Position + foreLeft.Position) * 0.5f, b),
                        Vector3.Distance((right.Position + foreRight.Position) * 0.5f, b)));
                if (d < best) { best = d; at = b; }
            }
            // A touch ends the run too, because after it the ball is on its rebound and no longer
            // on the shot's path.
            return b.Z >= keeperZ || f.KeeperTouches > 0;
        }, 3f);
        return (best, at);
    }

    [Theory]
    [InlineData(0f, -20f, 2.4f, 1f, 360f)]    // to the keeper's left
    [InlineData(-5f, -22f, -2.4f, 1f, 380f)]  // to its right, at chest height
    [InlineData(4f, -18f, 1.5f, 1f, 420f)]    // up high
    public void AtTopLevelTheGlovesMeetTheBallAsItArrives(float x, float z, float aimX, float aimY, float pixels)
    {
        f.Place(x, z, level: 12);
        f.SwipeTowards(new Vector3(aimX, aimY, 0f), pixels);
        var (gap, ball) = GloveGapAtArrival();
        Assert.True(f.Keeper._isJumped);
        // Centre to centre: within a glove's width of a touch, and the keeper does touch it.
        Assert.True(gap < 0.35f, $"nearest glove {gap:F2} m from the ball at {ball}");
        // The run ends at a touch or once the ball is past z 0.3; the second half then demands the
        // touch, so a ball that slips by fails without waiting out the second.
        Assert.True(f.Host.RunUntil(() => f.KeeperTouches > 0 || f.Shoot._ball.Position.Z > 0.3f, 1f) && f.KeeperTouches > 0);
    }

    [Fact]
    public void TheDiveStartsInsideTheReactionWindowAtTheMatchingNormalizedTime()
    {
        f.Place(0f, -20f, level: 6);
        // The -1 marks "not seen yet", since 0 would be a valid start time.
        float startedAt = -1f, jumpWindow = 0f, timeLeft = 0f, normalizedAtStart = -1f;
        f.SwipeTowards(new Vector3(2f, 1f, 0f));
        f.Host.RunUntil(() =>
        {
            // Only the first check that sees the dive is kept; later ones would read a time left
            // and an animation that have moved on.
            if (f.Keeper._isJumped && startedAt < 0f)
            {
                startedAt = f.Keeper._startTime;
                jumpWindow = f.Keeper._jumpDuration;
                timeLeft = f.Keeper._timeLeftForBallToReachEndPoint;
                normalizedAtStart = f.Keeper._animator.GetCurrentStateInfo(0).NormalizedTime;
            }
            return startedAt >= 0f;
        }, 2f);
        Assert.True(startedAt >= 0f, "no dive");
        Assert.InRange(timeLeft, 0f, jumpWindow);
        // The later the dive begins, the further into the clip it starts: with no time left it
        // would start at the whole window times the factor.
        Assert.Equal((jumpWindow - timeLeft) * f.Keeper._predictFactor, startedAt, 4);
        // The twin idles at the level's reaction length.
        Assert.Equal(f.Keeper._animatorSave.GetCurrentStateInfo(0).Length * f.Keeper._delayFactor, jumpWindow, 4);
        // The animation may already have advanced when the condition sees the dive, so it can be
        // ahead of the start time but not behind it.
        Assert.True(normalizedAtStart >= startedAt);
    }

    [Fact]
    public void ABallAlreadyInsideTheWindowStartsTheDivePartWay()
    {
        f.Place(0f, -20f, level: 6);
        f.SwipeTowards(new Vector3(2f, 1f, 0f));
        // Cleared so that the direct checkJump call below can start a dive, whatever the swipe has
        // set off.
        f.Keeper._isJumped = false;
        // Teleport the flying ball close to the line: the first check finds it inside the window.
        f.Shoot._ball.Position = new Vector3(1.5f, 0.8f, -2f);
        // 2 m to the target at 20 m/s gives the 0.1 s expected below.
        f.Shoot._ball.Velocity = new Vector3(0f, 0f, 20f);
        f.Keeper._ballTarget.Position = new Vector3(1.5f, 0.8f, 0f);
        f.Keeper.checkJump();
        float t = f.Keeper._timeLeftForBallToReachEndPoint;
        Assert.Equal(0.1f, t, 3);
        Assert.Equal((f.Keeper._jumpDuration - t) * 2f, f.Keeper._startTime, 4);
        // No frame runs between checkJump and this read, so the animation stands exactly at the
        // start time.
        Assert.Equal(f.Keeper._startTime, f.Keeper._animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void ABallThatHitsTheKeeperRaisesTheEventAndStopsTheReach()
    {
        f.Place(0f, -18f, level: 6);
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        Assert.True(f.Host.RunUntil(() => f.KeeperTouches > 0, 2f), $"ball at {f.Shoot._ball.Position}");
        Assert.Equal(0, f.Keeper._isTouchedTheBall);
        // The touch sets the flag at once, but the weight is read only after one more frame has
        // run.
        f.Host.RunFrames(1);
        Assert.Equal(0f, f.Keeper.hitWeight);
    }

    [Fact]
    public void AtLevelZeroTheKeeperIsLateForAWideShot()
    {
        f.Place(0f, -20f, level: 0);
        f.SwipeTowards(new Vector3(2.2f, 1f, 0f));
        var (gap, _) = GloveGapAtArrival();
        // The limit is the one the top level must stay under, so the level alone has to account
        // for a clear miss.
        Assert.True(gap > 0.35f, $"level 0 reached the ball ({gap:F2} m)");
    }

    [Fact]
    public void AfterTheDiveTheKeeperGoesDownAndAsksForAReset()
    {
        f.Place(0f, -20f, level: 6);
        f.SwipeTowards(new Vector3(2.2f, 1f, 0f));
        Assert.True(f.Host.RunUntil(() => f.Keeper._animator.GetCurrentStateInfo(0).IsName("save down"), 3f));
        // Placing the keeper for this turn may already be in the log, so only the difference
        // counts.
        int placedBefore = CountPlacements();
        Assert.True(f.Host.RunUntil(() => f.Keeper._animator.GetCurrentStateInfo(0).IsName("idle"), 3f));
        Assert.Equal(placedBefore + 1, CountPlacements());
        Assert.Equal(1, f.Keeper._isTouchedTheBall);
    }

    [Fact]
    public void AResetWhileIdlingLetsTheIdleCarryOnAndFromADiveStartsItAfresh()
    {
        f.Place(0f, -20f);
        // Lets the idle move off 0; otherwise carrying on and starting afresh would look the same.
        f.Host.RunFrames(20);
        var animator = f.Keeper._animator;
        var idle = animator.GetCurrentStateInfo(0);
        Assert.True(idle.IsName("idle"));
        Assert.True(idle.NormalizedTime > 0f);
        f.Keeper.reset();
        Assert.Equal(idle.NormalizedTime, animator.GetCurrentStateInfo(0).NormalizedTime);
        // Halfway through a save, the same reset has to go back to idle at time 0.
        animator.Play("save", 0, 0.5f);
        f.Keeper.reset();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
    }

    /// <summary>
    /// Counts the keeper's placements by the start of their log line, colour tag included, so a
    /// change to that message must be made here too.
    /// </summary>
    int CountPlacements()
    {
        int n = 0;
        foreach (var line in f.Host.LogLines)
            if (line.StartsWith("<color=#c3ff44>Place GK Pos", StringComparison.Ordinal)) n++;
        return n;
    }
}
