/*
 * Checks when a kick is slowed down and how normal speed returns. SlowMotion picks kicks in
 * eventShootStart, starts the slow window once the ball is near the goal, and writes the global
 * Time.TimeScale. Most tests skip the picking by setting _slowMotion and use BallAt to put the
 * ball at a chosen distance for one frame. Reset, pause and unPause are then called inside an open
 * window.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Game.Shot;
using Brontaro.Tests.Shot;
using Xunit;

namespace Brontaro.Tests.Keeper;

public sealed class SlowMotionTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();

    /// <summary>
    /// The fixture field is initialised before this body runs, so the scene's SlowMotion already
    /// exists when the mode is set.
    /// </summary>
    public SlowMotionTests() => Slow._mode = "Sometimes";

    public void Dispose() => f.Dispose();

    static SlowMotion Slow => SlowMotion.share;

    [Fact]
    public void EveryFourthKickIsSelected()
    {
        var selected = new List<int>();
        for (int kick = 1; kick <= 12; kick++)
        {
            // The choice is made anew at each start: kick 4 selects and kick 5 clears it again.
            Slow.eventShootStart();
            if (Slow._slowMotion) selected.Add(kick);
        }
        Assert.Equal(new[] { 4, 8, 12 }, selected);
    }

    /// <summary>Holds the ball still at a distance from the goal centre and runs one frame.</summary>
    void BallAt(float distance)
    {
        var body = f.Shoot._ball;
        // A kinematic body is not moved by gravity or speed, so the distance still holds when the
        // frame is evaluated.
        body.IsKinematic = true;
        body.Position = new Vector3(0f, 0f, -distance);
        body.Velocity = Vector3.Zero;
        f.Host.RunFrames(1);
    }

    [Fact]
    public void ASelectedKickSlowsOnlyOnceTheBallIsWithinThreeMetres()
    {
        Slow._slowMotion = true;
        // 3.2 lies just outside the three metre limit and 2.9 just inside, with the kick selected
        // in both cases.
        BallAt(3.2f);
        Assert.False(Slow._slowMotionActive);
        Assert.Equal(1f, Time.TimeScale);
        BallAt(2.9f);
        Assert.True(Slow._slowMotionActive);
        Assert.Equal(0.1f, Time.TimeScale);
        // 75 slowed steps of 0.08 each use the six real seconds up; then normal speed for good.
        f.Host.RunSeconds(0.7f);
        Assert.True(Slow._slowMotionTimeCount >= Slow._slowMotionTime, $"count {Slow._slowMotionTimeCount} active {Slow._slowMotionActive} scale {Time.TimeScale}");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AnUnselectedKickIsNeverSlowed()
    {
        // At 1 m the distance condition is met, so the missing selection is what keeps the speed
        // normal.
        Slow._slowMotion = false;
        BallAt(1f);
        Assert.False(Slow._slowMotionActive);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AResetDuringTheWindowRestoresNormalSpeedAtOnce()
    {
        Slow._slowMotion = true;
        BallAt(1f);
        Assert.Equal(0.1f, Time.TimeScale);
        Slow.reset();
        // No frame runs between the reset and this check, so reset itself has to write the scale
        // back.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Slow._slowMotionActive);
    }

    [Fact]
    public void PauseFreezesAndResumeRestoresTheSlowScale()
    {
        Slow._slowMotion = true;
        BallAt(1f);
        float count = Slow._slowMotionTimeCount;
        Slow.pause();
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Slow.Enabled);
        f.Host.RunFrames(5);
        // Paused frames must not use up the slow window, or the slowing would be shorter after a
        // pause.
        Assert.Equal(count, Slow._slowMotionTimeCount);
        Slow.unPause();
        // Resuming returns to 0.1 and not to 1, because the window is still open; the count then
        // grows again.
        Assert.Equal(0.1f, Time.TimeScale);
        f.Host.RunSeconds(0.05f);
        Assert.True(Slow._slowMotionTimeCount > count);
    }
}
