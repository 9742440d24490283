/*
 * Plays one shot in the keeper sandbox, cancels the tasks scheduled by SandboxTurn, and keeps the
 * host running past the recording limit. The ball, keeper and animator recordings are reached
 * through the static share fields and compared with ShootRecord.MaxFrames.
 */
using Brontaro.Game.Sandbox;
using System.Numerics;
using Brontaro.Game.Goal;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shot;
using Brontaro.Tests.Keeper;
using Xunit;

using Brontaro.Tests.Shot;

namespace Brontaro.Tests.Soak;

/// <summary>A turn that never ends (as after a game over) must not let the replay recordings grow without end.</summary>
public sealed class RecordingCapTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();

    public void Dispose() => f.Dispose();

    [Fact]
    public void RecordingsStopAtTheirCapWhenNoNextTurnComes()
    {
        f.Place(-3f, -20f, level: 6);
        ShootRecord.share.fullRecord = true;
        f.SwipeTowards(new Vector3(-2f, 1f, 0f));
        // Called again after the verdict, because a task scheduled while the shot is in flight is
        // not covered by this first call.
        RunAfter.removeTasks(f.Host.Find<SandboxTurn>("SandboxTurn")!);
        f.RunUntilVerdict();
        RunAfter.removeTasks(f.Host.Find<SandboxTurn>("SandboxTurn")!);
        f.Host.RunFrames(ShootRecord.MaxFrames + 120);

        var keeper = GoalKeeperRecord.share;
        Assert.True(ShootRecord.share.shouldCapture);
        Assert.Equal(ShootRecord.MaxFrames, ShootRecord.share.ballRecordPosRot.Count);
        Assert.Equal(ShootRecord.MaxFrames, keeper.positionGK.Count);
        Assert.Equal(ShootRecord.MaxFrames, keeper._animatorGK.RecordedFrameCount);
        // The list's capacity is held against a later reading, so a backing array that grew during
        // 60 more frames would show.
        int capacity = keeper.positionGK.Capacity;
        f.Host.RunFrames(60);
        Assert.Equal(capacity, keeper.positionGK.Capacity);
        Assert.Equal(ShootRecord.MaxFrames, keeper._animatorGK.RecordedFrameCount);
    }
}
