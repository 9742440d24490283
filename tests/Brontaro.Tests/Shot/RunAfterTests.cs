/*
 * Exercises the delayed-task scheduler: when tasks run, how they are cancelled by owner, and how
 * its runner objects are reused. A test schedules callbacks that write to a shared list, advances
 * the headless host by frames or seconds, then compares the list and the scheduler's counts.
 * Delays are in game time, so they follow the time scale. A scene has to be loaded first, since
 * the runners live among the world's objects.
 */
using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Shot;

public sealed class RunAfterTests : IDisposable
{
    readonly GameHost host = GameHost.Headless();
    /// <summary>
    /// Plain objects serve as owners: they are only keys that tasks are counted and cancelled by.
    /// </summary>
    readonly object owner = new(), other = new();
    readonly List<string> ran = new();

    public RunAfterTests() => host.LoadScene("Empty");

    public void Dispose() => host.Dispose();

    [Fact]
    public void ATaskRunsOnALaterFrameNeverInsideTheCall()
    {
        int frame = Time.FrameCount;
        int ranOnFrame = -1;
        // The delay is shorter than one frame (1/60 s), so the task is due at once, yet it must
        // still wait for a later frame.
        RunAfter.runAfter(owner, () => ranOnFrame = Time.FrameCount, 0.01f);
        Assert.Equal(-1, ranOnFrame);
        host.RunFrames(3);
        Assert.True(ranOnFrame > frame);
        Assert.Equal(0, RunAfter.pendingCount(owner));
        Assert.Equal(0, RunAfter.ownerCount);
    }

    [Fact]
    public void ADoneRunnerCarriesTheNextTaskSoTurnsMakeNoNewObjects()
    {
        RunAfter.runAfter(owner, () => ran.Add("first"), 0.01f);
        host.RunFrames(3);
        // Taken after the first task is done, so its runner is already in the count. Five more
        // turns must leave the number unchanged, and the six entries prove that the tasks really
        // ran.
        int objects = World.Current.Objects.Count;
        for (int i = 0; i < 5; i++)
        {
            RunAfter.runAfter(owner, () => ran.Add("again"), 0.01f);
            host.RunFrames(3);
        }
        Assert.Equal(objects, World.Current.Objects.Count);
        Assert.Equal(6, ran.Count);
    }

    [Fact]
    public void ATaskThatCancelsItsOwnerAndSchedulesAgainKeepsTheNewTask()
    {
        // The running task frees its own runner, which the new task may then take: finishing the
        // first task must not drop the second.
        RunAfter.runAfter(owner, () =>
        {
            RunAfter.removeTasks(owner);
            RunAfter.runAfter(owner, () => ran.Add("second"), 0.1f);
            ran.Add("first");
        }, 0.1f);
        // The first task runs at about 0.1 s and the one it schedules is due at about 0.2 s, so
        // 0.15 s falls between them: one has run, one is pending.
        host.RunSeconds(0.15f);
        Assert.Equal(new[] { "first" }, ran);
        Assert.Equal(1, RunAfter.pendingCount(owner));
        host.RunSeconds(0.2f);
        Assert.Equal(new[] { "first", "second" }, ran);
        Assert.Equal(0, RunAfter.pendingCount(owner));
    }

    [Fact]
    public void TwoPendingTasksNeverShareARunner()
    {
        // Leaves one idle runner behind for the two tasks below to compete for.
        RunAfter.runAfter(owner, () => ran.Add("a"), 0.01f);
        host.RunFrames(3);
        // Both could be handed the one idle runner if it were not taken off the idle list.
        RunAfter.runAfter(owner, () => ran.Add("b"), 0.1f);
        RunAfter.runAfter(other, () => ran.Add("c"), 0.1f);
        host.RunSeconds(0.3f);
        Assert.Equal(new[] { "a", "b", "c" }, ran);
    }

    [Fact]
    public void TheTableForgetsOwnersWhoseTasksRanWereCancelledOrDiedWithTheirScene()
    {
        object cancelled = new(), unloaded = new();
        RunAfter.runAfter(owner, () => ran.Add("ran"), 0.05f);
        RunAfter.runAfter(cancelled, () => ran.Add("cancelled"), 5f);
        RunAfter.runAfter(unloaded, () => ran.Add("unloaded"), 5f);
        Assert.Equal(3, RunAfter.ownerCount);

        // By 0.2 s the 0.05 s task has run, and the next line cancels the second owner, so only
        // the owner with the pending 5 s task remains in the table.
        host.RunSeconds(0.2f);
        RunAfter.removeTasks(cancelled);
        host.RunFrames(1);
        Assert.Equal(1, RunAfter.ownerCount);

        host.LoadScene("Empty");
        Assert.Equal(0, RunAfter.ownerCount);
        Assert.Equal(0, RunAfter.pendingCount(unloaded));
        // Runs past the 5 s delays, so a task that had survived its cancellation or the scene load
        // would show up in the list.
        host.RunSeconds(6f);
        Assert.Equal(new[] { "ran" }, ran);
    }

    [Fact]
    public void RemovingBeforeExpiryPreventsTheTaskAndOwnersAreIndependent()
    {
        RunAfter.runAfter(owner, () => ran.Add("mine"), 0.5f);
        RunAfter.runAfter(other, () => ran.Add("theirs"), 0.5f);
        host.RunSeconds(0.2f);
        RunAfter.removeTasks(owner);
        // Brings the clock to 0.7 s, beyond both 0.5 s delays, so the missing entry is due to the
        // removal and not to an early look.
        host.RunSeconds(0.5f);
        Assert.Equal(new[] { "theirs" }, ran);
        RunAfter.removeTasks(owner); // after it would have run: nothing happens
        RunAfter.removeTasks(new object()); // never scheduled anything
    }

    [Fact]
    public void CancellingFromInsideTheRunningTaskIsSafeAndTheCallbackCompletes()
    {
        RunAfter.runAfter(owner, () =>
        {
            RunAfter.removeTasks(owner);
            ran.Add("completed");
        }, 0.1f);
        // Has the same delay but was scheduled later, so the first task runs before it and cancels
        // it. The first callback still goes on to its last line after removing its own owner.
        RunAfter.runAfter(owner, () => ran.Add("second"), 0.1f);
        host.RunSeconds(0.3f);
        Assert.Equal(new[] { "completed" }, ran);
        Assert.Equal(0, RunAfter.pendingCount(owner));
    }

    [Fact]
    public void DelaysStretchUnderSlowTimeAndStopWhenPaused()
    {
        Time.TimeScale = 0.5f;
        RunAfter.runAfter(owner, () => ran.Add("done"), 1f);
        host.RunFrames(90); // 1.5 s of frames = 0.75 s of game time
        Assert.Empty(ran);
        Time.TimeScale = 0f;
        // Two seconds of paused frames add nothing to the 0.75 s already counted.
        host.RunFrames(120);
        Assert.Empty(ran);
        Time.TimeScale = 0.5f;
        // 40 frames at half speed add 0.33 s, bringing the total to about 1.08 s, just past the 1
        // s delay.
        host.RunFrames(40);
        Assert.Single(ran);
    }

    [Fact]
    public void ASceneLoadDropsPendingTasks()
    {
        RunAfter.runAfter(owner, () => ran.Add("stale"), 0.2f);
        host.LoadScene("Empty");
        // Well past the 0.2 s delay, so a task carried over from the old scene would have run by
        // now.
        host.RunSeconds(0.5f);
        Assert.Empty(ran);
    }
}
