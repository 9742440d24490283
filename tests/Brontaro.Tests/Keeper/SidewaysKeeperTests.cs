/*
 * Checks how GoalKeeperHorizontalFly moves the keeper sideways before, during and after a dive.
 * Plan sets the target, the reach and the direction by hand and calls calculateFlyingDistance, so
 * the planned slide can be compared with simple numbers. Other tests set the after-save flags
 * directly, reload the scene or play a real kick, then run frames and read the result.
 */
using System.Numerics;
using Brontaro.Game.Goal;
using Brontaro.Tests.Shot;
using Xunit;

namespace Brontaro.Tests.Keeper;

public sealed class SidewaysKeeperTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();

    public void Dispose() => f.Dispose();

    static GoalKeeperHorizontalFly Fly => GoalKeeperHorizontalFly.share;

    /// <summary>
    /// Puts the target targetDx to the side of the keeper and gives both hands the same reach. The
    /// direction is 1 for a target on the +x side and 0 for the other side, and must agree with the
    /// sign of targetDx.
    /// </summary>
    void Plan(float targetDx, float reach)
    {
        f.Place(0f, -20f);
        Fly._deltaDistance = 1.1f;
        Fly.IsAIControl = true;
        float x = f.Keeper.Transform.Position.X;
        f.Keeper._ballTarget.Position = new Vector3(x + targetDx, 1f, 0f);
        f.Keeper._direction = targetDx > 0f ? 1f : 0f;
        GoalKeeperClone.share.nearDistanceLeft = reach;
        GoalKeeperClone.share.nearDistanceRight = reach;
        Fly.calculateFlyingDistance();
    }

    [Fact]
    public void ATargetTwoMetresOutStepsTowardsItAndPlansAOneMetreSlide()
    {
        Plan(2f, 1f);
        float x = f.Keeper.Transform.Position.X;
        Assert.Equal(-1, f.Keeper._animator.GetInteger("move"));
        // The slide is the target distance less the reach: 2 - 1 = 1. The speed after the save is
        // twice that, 2.
        Assert.Equal(1f, Fly.deltaX, 4);
        Assert.Equal(x + 1f, Fly.endX, 4);
        Assert.Equal(2f, Fly._postSaveMoveSpeed, 4);
    }

    [Fact]
    public void ATargetInsideTheReachSlidesTheBodyAwaySoTheHandMeetsIt()
    {
        Plan(0.5f, 1f);
        float x = f.Keeper.Transform.Position.X;
        Assert.Equal(0, f.Keeper._animator.GetInteger("move"));
        // Here 0.5 - 1 = -0.5: the target is closer than the hand reaches, so the body moves back,
        // and no side step is needed.
        Assert.Equal(-0.5f, Fly.deltaX, 4);
        Assert.Equal(x - 0.5f, Fly.endX, 4);
    }

    [Fact]
    public void AfterTheDiveTheKeeperDriftsAtTwiceTheSlideForOneSecond()
    {
        Plan(2f, 1f);
        // Root motion is turned off so that the drift alone changes his x.
        GoalKeeperRootMotion.share._shouldMove = false;
        f.Keeper._animator.Play("save down", 0, 0f);
        float x = f.Keeper.Transform.Position.X;
        Fly._isShoot = true;
        Fly.justFinishSaving = true;
        f.Host.RunSeconds(1.2f);
        Assert.False(Fly.justFinishSaving);
        Assert.False(Fly._isShoot);
        // The drift runs at 2 for one second. If it went on for the whole 1.2 s he would be at x +
        // 2.4 and this would fail.
        Assert.Equal(x + 2f, f.Keeper.Transform.Position.X, 1);
    }

    [Fact]
    public void ItIsReadyFromSceneStartSoALevelSetInTheFirstFrameKeepsItsFlyDistance()
    {
        f.Host.LoadScene("Sandbox");
        // No frame has run since the load, so the references must already be set by then. A later
        // set-up step would overwrite the 1.8 of level 9.
        Assert.Same(f.Keeper, Fly._goalKeeper);
        Assert.True(Fly.IsAIControl);
        GoalKeeperLevel.share.setLevel(9);
        f.Host.RunFrames(2);
        Assert.Equal(1.8f, Fly._deltaDistance);
    }

    [Fact]
    public void APersonsKeeperStandsStillWithNoFingerOnTheScreen()
    {
        f.Place(0f, -20f);
        Fly.IsAIControl = false;
        Fly.MoveGKToRight();
        f.Host.RunFrames(1);
        Assert.Equal(0, f.Keeper._animator.GetInteger("move"));
    }

    [Fact]
    public void DuringTheSaveTheBodySlidesAlongTheCurveTowardsTheTarget()
    {
        f.Place(0f, -20f, level: 9);
        f.SwipeTowards(new Vector3(3f, 1f, 0f), 320f);
        Assert.True(f.Host.RunUntil(() => Fly.isSaving, 2f));
        float begin = Fly.beginX, end = Fly.endX;
        Assert.True(end > begin, $"slide {begin} -> {end}");
        // The slide is finished when the animator leaves the save state, so valX is compared with
        // the planned end just after that.
        f.Host.RunUntil(() => !f.Keeper._animator.GetCurrentStateInfo(0).IsName("save"), 2f);
        Assert.Equal(end, Fly.valX, 1);
    }
}
