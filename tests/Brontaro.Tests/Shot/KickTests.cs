/*
 * Plays whole shots in the sandbox, from the pointer swipe through the kick and flight to the
 * verdict. Place sets the ball down, a swipe makes Shoot raise EventShoot, and RunUntilVerdict
 * lets the game run until goal detection has answered. Tests of one moment in flight first make a
 * normal kick, so that Shoot is in its shooting state, and then overwrite the ball's position or
 * velocity. Shoot's events are static, so handlers are taken off again after use.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Shot;

public sealed class KickTests : IDisposable
{
    readonly ShotFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The ball's velocity in the frame of its pivot, where z is forward. Shoot's launch values,
    /// such as _zVelocity, hold in this frame and not in the world's.
    /// </summary>
    Vector3 LocalVelocity => f.Shoot._ballParent.InverseTransformDirection(f.Shoot._ball.Velocity);

    [Theory]
    [InlineData(0f, -400f)]   // straight down
    [InlineData(400f, 0f)]    // sideways
    [InlineData(-400f, -5f)]  // sideways and a little down
    [InlineData(0f, 60f)]     // up, but shorter than 100 px
    public void SwipesThatAreNotLongUpwardMovesNeverKick(float dx, float dy)
    {
        f.Place(0f, -20f);
        Vector2 from = f.BallOnScreen + new Vector2(0f, 150f);
        f.Host.Pointer.Swipe(from, from + new Vector2(dx, dy), 10);
        // Half a second of frames, so that a kick raised late would still be counted.
        f.Host.RunFrames(30);
        Assert.Equal(0, f.Kicks);
        Assert.False(f.Shoot._isShoot);
    }

    [Fact]
    public void AnUpwardSwipeKicksOnceWithLiftFromTheRiseAndAimUnderThePointer()
    {
        f.Place(0f, -20f);
        Vector3 launch = default, pointerAt = default;
        float rise = 0f;
        void OnKick()
        {
            // Read inside the event, because a frame later both the flight and the pointer have
            // moved on.
            launch = LocalVelocity;
            rise = f.Shoot._curPos.Y - f.Shoot.beginPos.Y;
            pointerAt = f.Shoot._hit.Point;
        }
        Shoot.EventShoot += OnKick;
        try
        {
            f.SwipeTowards(new Vector3(1.5f, 1f, 0f), pixels: 400f, frames: 8);
        }
        finally
        {
            // In a finally block, so a failing swipe cannot leave the handler on the static event
            // for later tests.
            Shoot.EventShoot -= OnKick;
        }
        Assert.Equal(1, f.Kicks);
        Assert.Equal(rise * f.Shoot.factorUp, launch.Y, 3);
        Assert.Equal(f.Shoot._zVelocity, launch.Z, 3);
        // The horizontal launch points at the ground point under the pointer ray.
        Vector3 ballAtKick = new(0f, 0.16f, -20f);
        // The pointer's ground point is in world space, so the launch is turned back to world
        // space before the two are compared.
        Vector3 worldLaunch = f.Shoot._ballParent.TransformDirection(launch);
        Vector2 aim = Vector2.Normalize(new Vector2(pointerAt.X - ballAtKick.X, pointerAt.Z - ballAtKick.Z));
        Vector2 flight = Vector2.Normalize(new Vector2(worldLaunch.X, worldLaunch.Z));
        // For unit vectors a dot product above 0.9999 means less than about 0.8 degrees apart.
        Assert.True(Vector2.Dot(aim, flight) > 0.9999f, $"aim {aim} flight {flight}");
        // In flight the forward speed stays pinned.
        f.Host.RunFrames(20);
        Assert.Equal(f.Shoot._zVelocity, LocalVelocity.Z, 2);
    }

    [Theory]
    [InlineData(0)]   // swiped at once
    [InlineData(5)]   // after the ball has sat a while, as a player takes time to aim
    public void AKickGoesWhereThePointerAimsHoweverLongTheBallSat(int secondsWaiting)
    {
        f.Place(-8.60397f, -20.57922f);
        f.Host.RunSeconds(secondsWaiting);
        Vector3 ballAtKick = default, launch = default, pointerAt = default;
        void OnKick()
        {
            // The position is read at the kick rather than taken from Place, so any movement
            // during the wait is part of the comparison.
            ballAtKick = f.Shoot._ball.Position;
            launch = f.Shoot._ball.Velocity;
            pointerAt = f.Shoot._hit.Point;
        }
        Shoot.EventShoot += OnKick;
        try
        {
            f.Host.Pointer.Swipe(f.BallOnScreen, new Vector2(200f, 960f - 420f), 6);
        }
        finally
        {
            Shoot.EventShoot -= OnKick;
        }
        Assert.Equal(1, f.Kicks);
        Vector2 aim = Vector2.Normalize(new Vector2(pointerAt.X - ballAtKick.X, pointerAt.Z - ballAtKick.Z));
        Vector2 flight = Vector2.Normalize(new Vector2(launch.X, launch.Z));
        Assert.True(Vector2.Dot(aim, flight) > 0.9999f, $"aim {aim} flight {flight}");
        Assert.True(f.RunUntilVerdict(4f));
        Assert.True(Assert.Single(f.Verdicts).isGoal);
    }

    [Fact]
    public void AShotAtTheGoalCentreScores()
    {
        f.Place(0f, -20f);
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        Assert.True(f.RunUntilVerdict(4f));
        var (isGoal, area) = Assert.Single(f.Verdicts);
        Assert.True(isGoal);
        Assert.Equal(Area.Normal, area);
    }

    [Fact]
    public void AShotTwentyMetresWideIsAMissWithinThreeSeconds()
    {
        f.Place(0f, -20f);
        f.SwipeTowards(new Vector3(20f, 0f, 0f));
        // Game time, taken once the swipe has returned. The upper bound of 3.2 below leaves a
        // little slack over the three seconds in the name.
        float kickedAt = Time.GameTime;
        Assert.True(f.RunUntilVerdict(4f));
        Assert.Equal((false, Area.None), Assert.Single(f.Verdicts));
        Assert.InRange(Time.GameTime - kickedAt, 0.5f, 3.2f);
    }

    [Fact]
    public void AfterTouchBendsTheFlightUntilTheControlLimit()
    {
        // Dragging steers the ball only while its z is below -8, which leaves 17 metres of
        // steerable flight from z = -25.
        f.Shoot._ballControlLimit = 8f;
        f.Place(0f, -25f);
        f.SwipeTowards(new Vector3(0f, 1f, 0f), pixels: 300f, frames: 6);
        float straightX = Predict();
        // Same kick again, now dragging right while the ball flies.
        f.Place(0f, -25f);
        // The swipe is made by hand because the pointer must stay down after the kick. Six steps
        // of 50 pixels repeat the 300 pixels in 6 frames used above.
        Vector2 from = f.BallOnScreen;
        Vector2 dir = Vector2.Normalize(f.ScreenOf(new Vector3(0f, 1f, 0f)) - from);
        f.Host.Pointer.Press(from);
        f.Host.RunFrames(1);
        for (int i = 1; i <= 6; i++) { f.Host.Pointer.MoveTo(from + dir * 50f * i); f.Host.RunFrames(1); }
        Vector2 at = f.Host.Pointer.Position;
        Vector3 lastVelocity = default;
        bool changedPastLimit = false;
        for (int i = 1; i <= 120; i++)
        {
            // Taken before the frame runs, so a frame that starts inside the limit and ends beyond
            // it is not held against the rule.
            bool pastLimit = !(f.Shoot._ball.Position.Z < -f.Shoot._ballControlLimit);
            Vector3 before = LocalVelocity;
            f.Host.Pointer.MoveTo(at + new Vector2(6f * i, 0f));
            f.Host.RunFrames(1);
            // Tiny changes up to 0.05 are ignored, and _isShooting leaves out sideways changes
            // that come after flight control has ended, as when the net is touched.
            if (pastLimit && MathF.Abs(LocalVelocity.X - before.X) > 0.05f && f.Shoot._isShooting) changedPastLimit = true;
            lastVelocity = LocalVelocity;
        }
        f.Host.Pointer.Release();
        Assert.False(f.Shoot._canControlBall);
        Assert.False(changedPastLimit);
        // Compares the final x with the x at which the undragged kick passed z = -8, and asks for
        // more than half a metre between them.
        Assert.True(f.Shoot._ball.Position.X > straightX + 0.5f, $"bent {f.Shoot._ball.Position.X} vs straight {straightX}");

        float Predict()
        {
            // Runs the undragged kick on to the control limit, for three seconds at most, and
            // returns its x there.
            f.Host.RunUntil(() => f.Shoot._ball.Position.Z > -8f, 3f);
            return f.Shoot._ball.Position.X;
        }
    }

    [Fact]
    public void TouchingTheNetDividesTheSpeedByThreeAndEndsFlightControl()
    {
        f.Place(0f, -20f);
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        // Multiples of three, so the division comes out exact: 3, 6, 21 become 1, 2, 7.
        f.Shoot._ball.Velocity = new Vector3(3f, 6f, 21f);
        var net = f.Host.Find("NetBack")!.GetComponent<Collider>()!;
        var self = f.Shoot.GetComponent<Collider>()!;
        // The contact is handed straight to Shoot, so no physics step can alter the velocity
        // between the touch and the check.
        f.Shoot.OnContact(new Contact(self, net, Vector3.Zero, -Vector3.UnitZ, Vector3.Zero));
        Assert.Equal(new Vector3(1f, 2f, 7f), f.Shoot._ball.Velocity);
        Assert.False(f.Shoot._isShooting);
    }

    [Fact]
    public void ABallInTheNetStopsQuicklyInsideTheGoal()
    {
        f.Place(0f, -18f);
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        f.Host.RunUntil(() => f.Shoot._ball.Position.Z > 1.5f, 3f);
        f.Host.RunSeconds(1f); // the sandbox places the next ball 1.5 s after the verdict
        var p = f.Shoot._ball.Position;
        Assert.InRange(p.Z, -1f, 2.2f);
        Assert.InRange(p.X, -3.7f, 3.7f);
    }

    [Fact]
    public void AGoalAfterAPostHitReportsCornerLeft()
    {
        f.Place(-2f, -20f);
        f.SwipeTowards(new Vector3(-2f, 1f, 0f));
        // Send the ball at the inside of the left post from close range; it glances in.
        f.Shoot._ball.Position = new Vector3(-3.62f, 1f, -0.6f);
        f.Shoot._ball.Velocity = new Vector3(0f, 0f, 15f);
        // Flight holds the forward speed at _zVelocity, so it must match the new velocity;
        // otherwise the ball would be pulled back to the kick's own speed.
        f.Shoot._zVelocity = 15f;
        Assert.True(f.RunUntilVerdict(3f));
        var (isGoal, area) = Assert.Single(f.Verdicts);
        Assert.True(isGoal, $"ball at {f.Shoot._ball.Position}");
        Assert.Equal(Area.CornerLeft, area);
        // The side really hit is still kept in _poleArea, though the verdict says CornerLeft.
        Assert.Equal(Area.Left, GoalDetermine.share._poleArea);
    }

    [Theory]
    [InlineData(0f, 40f)]
    [InlineData(-0.05f, 40f)]
    [InlineData(-0.1f, 30f)]
    [InlineData(-0.16f, 40f)]  // grazing the inside of the post
    public void AFastBallNeverPassesThroughAPost(float offset, float speed)
    {
        f.Place(3.72f + offset, -20f);
        f.SwipeTowards(new Vector3(3.72f, 1f, 0f));
        int postHits = 0;
        // Counts only contacts with a collider that carries a Pole, so the ground and the net do
        // not add to the total.
        void OnContact(Contact c) { if (c.Other.GetComponent<Pole>() != null) postHits++; }
        Shoot.EventBallContact += OnContact;
        f.Shoot._isShooting = false; // free flight, no pinning
        // Without gravity the ball stays at height 1.2 and meets the post level.
        f.Shoot._ball.UseGravity = false;
        f.Shoot._ball.Position = new Vector3(3.72f + offset, 1.2f, -3f);
        f.Shoot._ball.Velocity = new Vector3(0f, 0f, speed);
        // Twelve frames are 0.2 seconds. At 40 the ball covers about 0.67 metres a frame and 8 in
        // all, and at 30 it covers 6, so from z = -3 an unhindered ball would end well behind the
        // post.
        f.Host.RunFrames(12);
        Shoot.EventBallContact -= OnContact;
        var v = f.Shoot._ball.Velocity;
        // Exactly one: none would mean the ball missed or tunnelled through, and more would mean
        // one touch is reported repeatedly.
        Assert.Equal(1, postHits);
        // Stopped, bounced back or sent off sideways: never on through the post undeflected.
        Assert.True(v.Z < speed * 0.9f || MathF.Abs(v.X) > 1f, $"passed through: {f.Shoot._ball.Position} v={v}");
    }
}
