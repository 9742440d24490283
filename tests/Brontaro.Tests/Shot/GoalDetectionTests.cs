/*
 * Drives GoalDetermine directly instead of waiting for a real shot: eventShoot arms it, the ball
 * is placed by hand or hitPole reports a post, and OnUpdate or a run frame makes the check.
 * ShotFixture collects each verdict as a pair of goal flag and area, which the tests compare.
 * Crossbar.isCrossbar is static and changes how a bar hit is judged, so Dispose clears it.
 */
using System.Numerics;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Xunit;

namespace Brontaro.Tests.Shot;

/// <summary>Goal detection's verdicts for ball positions set by hand in the sandbox.</summary>
public sealed class GoalDetectionTests : IDisposable
{
    readonly ShotFixture f = new();

    public void Dispose()
    {
        // Left set, this static flag would carry the challenge's rules into later tests.
        Crossbar.isCrossbar = false;
        f.Dispose();
    }

    GoalDetermine Gd => GoalDetermine.share;

    /// <summary>Arms detection, puts the ball at p (coming from q) and runs one check.</summary>
    void CheckAt(Vector3 p, Vector3? from = null)
    {
        // An unturned pivot keeps the ball's world position exactly what we set.
        f.Shoot._ballParent.LocalRotation = Quaternion.Identity;
        // Arming comes first, then the previous position, then the ball. By default the ball
        // arrives from 0.3 behind: one placed at z = 0 has come from z = -0.3, so the check sees a
        // forward move.
        Gd.eventShoot();
        Gd._posCur = from ?? p - new Vector3(0f, 0f, 0.3f);
        f.Shoot._ball.Transform.Position = p;
        f.Shoot._ball.Velocity = new Vector3(0f, 0f, 20f);
        Gd.OnUpdate();
    }

    /// <summary>
    /// Only width and height exclude their bounds. Depth includes both of its own: z = 0 and z = 2
    /// score, z = 2.01 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, true)]        // on the goal-line plane counts as over it
    [InlineData(0f, 1f, 2f, true)]        // at the back bound, still in
    [InlineData(0f, 1f, 2.01f, false)]
    [InlineData(3.66f, 1f, 0.5f, false)]  // on a side bound: not in
    [InlineData(-3.66f, 1f, 0.5f, false)]
    [InlineData(0f, 2.44f, 0.5f, false)]  // on the top bound
    [InlineData(0f, 0f, 0.5f, false)]     // at height 0
    [InlineData(3.6f, 2.4f, 0.1f, true)]
    public void TheGoalMouthBoundsAreStrict(float x, float y, float z, bool goal)
    {
        CheckAt(new Vector3(x, y, z));
        if (goal) Assert.True(Assert.Single(f.Verdicts).isGoal);
        else Assert.Empty(f.Verdicts);
    }

    /// <summary>
    /// A corner needs the ball to be both wide and high: x = 3.3 with y = 2.2 is CornerRight, while
    /// x = 3.4 with y = 0.5 is plain Right.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.3f, Area.Top)]
    [InlineData(-3.4f, 0.5f, Area.Left)]
    [InlineData(3.4f, 0.5f, Area.Right)]
    [InlineData(-3.3f, 2.2f, Area.CornerLeft)]
    [InlineData(3.3f, 2.2f, Area.CornerRight)]
    [InlineData(0f, 1f, Area.Normal)]
    public void AGoalIsScoredInTheAreaItCrossed(float x, float y, Area area)
    {
        CheckAt(new Vector3(x, y, 0.1f));
        Assert.Equal((true, area), Assert.Single(f.Verdicts));
    }

    [Fact]
    public void APostTouchedDuringTheShotMakesAnyGoalCornerLeftWithTheIconAtTheContact()
    {
        Gd.eventShoot();
        var contact = new Vector3(3.6f, 1.2f, 0f);
        // The touch is on the right post and the ball then crosses at the centre, which alone
        // would be Normal; the post hit overrides both and gives CornerLeft.
        Gd.hitPole(Area.Right, contact);
        f.Shoot._ball.Transform.Position = new Vector3(0f, 1f, 0.2f);
        Gd.OnUpdate();
        Assert.Equal((true, Area.CornerLeft), Assert.Single(f.Verdicts));
        Assert.Equal(contact, Gd._goalSuccessIcon.Transform.Position);
    }

    [Fact]
    public void AGoalShowsThePulsingIconAndFlashesTheAreasThenHidesThem()
    {
        CheckAt(new Vector3(0f, 2.3f, 0.1f));
        Assert.True(Gd._goalSuccessIcon.ActiveSelf);
        Assert.Same(Gd._centerCritical, Gd._matCenter.MainTexture);
        Assert.True(Gd._effectTop.Enabled);
        f.Host.RunSeconds(0.5f);
        // Half a second in, the icon is caught partway through its pulse; after 2.2 seconds in
        // all, it and the flash are gone.
        Assert.InRange(Gd._goalSuccessIcon.Transform.LocalScale.X, 0.7f, 0.8f);
        f.Host.RunSeconds(1.7f);
        Assert.False(Gd._goalSuccessIcon.ActiveSelf);
        Assert.False(Gd._effectTop.Enabled);
    }

    [Fact]
    public void ABallRollingBackwardsForJustOverASecondIsAMiss()
    {
        Gd.eventShoot();
        // Kinematic, so physics leaves the ball where the loop puts it.
        f.Shoot._ball.IsKinematic = true;
        float z = -10f;
        int frames = 0;
        // The cap of 200 frames ends the loop if no verdict ever comes.
        while (f.Verdicts.Count == 0 && frames < 200)
        {
            z -= 0.01f;
            f.Shoot._ball.Transform.Position = new Vector3(0f, 0.11f, z);
            f.Host.RunFrames(1);
            frames++;
        }
        Assert.Equal((false, Area.None), Assert.Single(f.Verdicts));
        // At 60 frames a second this allows 60 to 66 frames.
        Assert.InRange(frames * (1f / 60f), 1f, 1.1f);
    }

    [Fact]
    public void InTheCrossbarChallengeABarHitScoresAtOnceAndALaterMissRaisesNothing()
    {
        Crossbar.isCrossbar = true;
        Gd.eventShoot();
        Gd.hitPole(Area.Top, new Vector3(0f, 2.5f, 0f));
        // The verdict comes from hitPole itself, before any OnUpdate has run.
        Assert.Equal((true, Area.Top), Assert.Single(f.Verdicts));
        f.Shoot._ball.Transform.Position = new Vector3(20f, 1f, 3f);
        for (int i = 0; i < 90; i++) Gd.OnUpdate();
        Assert.Single(f.Verdicts);
        Assert.False(Gd._goalSuccessIcon.ActiveSelf);
    }

    [Fact]
    public void InTheCrossbarChallengeABallThatMeetsTheBarTwiceThenGoesInIsOneHitAndOneGoal()
    {
        Crossbar.isCrossbar = true;
        Gd.eventShoot();
        Gd.hitPole(Area.Top, new Vector3(-1f, 2.5f, 0f));
        Gd.hitPole(Area.Top, new Vector3(-1.2f, 2.5f, 0f));
        f.Shoot._ball.Transform.Position = new Vector3(0f, 1f, 0.2f);
        Gd.OnUpdate();
        // The second touch adds no verdict. The ball crosses at a Normal spot but counts as
        // CornerLeft because the bar was touched, and the order of the two verdicts is checked
        // too.
        Assert.Equal(new[] { (true, Area.Top), (true, Area.CornerLeft) }, f.Verdicts);
    }
}
