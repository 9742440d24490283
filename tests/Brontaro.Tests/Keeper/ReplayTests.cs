/*
 * Checks the two recorders behind the replay: ShootRecord for the ball and GoalKeeperRecord for
 * the keeper and his animator. KickAndFinish plays one recorded kick to its verdict; the tests
 * then start a replay by setting shouldReplay or calling Replay, and step frames to compare the
 * poses with the recorded lists. They also check that control returns afterwards, to physics for
 * the ball and to the keeper's own components for him.
 */
using System.Numerics;
using Brontaro.Engine.Animation;
using Brontaro.Game.Goal;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shot;
using Brontaro.Tests.Shot;
using Xunit;

namespace Brontaro.Tests.Keeper;

public sealed class ReplayTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Leaves a finished kick with both recordings filled. Recording goes on for ten frames after
    /// the verdict, and the sandbox's scheduled tasks are then dropped.
    /// </summary>
    void KickAndFinish()
    {
        f.Place(-3f, -20f, level: 6);
        ShootRecord.share.fullRecord = true;
        f.SwipeTowards(new Vector3(-2f, 1f, 0f));
        f.RunUntilVerdict();
        f.Host.RunFrames(10);
        // No automatic next turn in the middle of a replay.
        RunAfter.removeTasks(f.Host.Find<SandboxTurn>("SandboxTurn")!);
    }

    [Fact]
    public void ABallReplayWithNothingRecordedChangesNothing()
    {
        f.Place(2f, -20f);
        Vector3 before = f.Shoot._ball.Position;
        ShootRecord.share.shouldReplay = true;
        f.Host.RunFrames(5);
        Assert.Equal(before.X, f.Shoot._ball.Position.X, 3);
        // The request stays set when there is nothing to play, so the flag alone does not prove
        // that a replay is running.
        Assert.True(ShootRecord.share.shouldReplay);
    }

    [Fact]
    public void WithoutFullRecordTheBallRecordingEndsOnTheFrameItReachesTheLimit()
    {
        f.Place(0f, -20f);
        f.Shoot._ballControlLimit = 8f;
        // The second Place is what turns the new control limit of 8 into a near limit of -4; the
        // ball flies from z -20 up towards it.
        f.Place(0f, -20f);
        Assert.Equal(-4f, ShootRecord.share.ballNearLimit);
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        f.RunUntilVerdict();
        var poses = ShootRecord.share.ballRecordPosRot;
        Assert.False(ShootRecord.share.shouldCapture);
        // In this list the member called speed holds the position. The last pose is the first one
        // at or past z -4 and the one before it is still short of it, so the crossing frame itself
        // is recorded.
        Assert.True(poses[^1].speed.Z >= -4f);
        Assert.True(poses[^2].speed.Z < -4f);
    }

    [Fact]
    public void TheBallReplayPosesTheFlightThenHandsTheBallBackToPhysics()
    {
        KickAndFinish();
        var record = ShootRecord.share;
        // A full recording runs on until the next turn; hold it so the flight has a fixed length.
        record.shouldCapture = false;
        int frames = record.ballRecordPosRot.Count;
        Assert.True(frames > 20);
        record.shouldReplay = true;
        f.Host.RunFrames(1);
        // One frame shows pose 0, and the remaining frames - 1 show the rest: a recording of 90
        // poses takes 1 + 89 frames.
        Assert.Equal(record.ballRecordPosRot[0].speed, f.Shoot._ball.Transform.Position);
        f.Host.RunFrames(frames - 1);
        Assert.False(record.shouldReplay);
        Assert.Equal(0, record._index);
        // The ball gets the last recorded velocity back, so it carries on moving instead of
        // stopping dead at the final pose.
        Assert.Equal(record.ballRecordSpeed[^1].speed, f.Shoot._ball.Velocity);
    }

    [Fact]
    public void TheKeeperReplayPlaysWithItsLogicOffAndHandsBackAFreshAnimator()
    {
        KickAndFinish();
        var record = GoalKeeperRecord.share;
        var animator = f.Keeper._animator;
        Assert.Equal(AnimatorRecorderMode.Record, animator.RecorderMode);
        animator.StopRecording();
        Assert.True(animator.RecorderStopTime > 0.5f);
        Vector3 first = record.positionGK[0];
        record.Replay();
        // The keeper's logic, root motion and sideways movement are switched off at once, before a
        // frame runs, as they would otherwise move him away from the recorded positions.
        Assert.False(f.Keeper.Enabled);
        Assert.False(GoalKeeperRootMotion.share._shouldMove);
        Assert.False(GoalKeeperHorizontalFly.share.Enabled);
        Assert.Equal(AnimatorRecorderMode.Playback, animator.RecorderMode);
        f.Host.RunFrames(1);
        Assert.Equal(first, f.Keeper.Transform.Position);
        bool sawDisabled = false;
        f.Host.RunUntil(() =>
        {
            // After the replay ends the animator must be seen switched off and then on again. The
            // flag remembers the off phase, which a check at the end alone would miss.
            if (!record.shouldReplay && !animator.Enabled) sawDisabled = true;
            return sawDisabled && animator.Enabled;
        }, 6f);
        Assert.False(record.shouldReplay);
        Assert.True(sawDisabled);
        Assert.True(animator.Enabled);
        Assert.True(f.Keeper.Enabled);
        Assert.True(GoalKeeperRootMotion.share._shouldMove);
        Assert.True(GoalKeeperHorizontalFly.share.Enabled);
        Assert.Equal(AnimatorRecorderMode.Offline, animator.RecorderMode);
    }

    [Fact]
    public void RecordingLogsItsStartAndTheNextTurnItsEnd()
    {
        KickAndFinish();
        f.Place(0f, -20f);
        Assert.Contains("Start Record time : 0", f.Host.LogLines);
        // A turn without recorded time would log 0, so a line with another value is needed to show
        // that the kick was recorded.
        Assert.Contains(f.Host.LogLines, l => l.StartsWith("End Record time : ", StringComparison.Ordinal) && l != "End Record time : 0");
    }
}
