using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Shot;

public sealed class RunAfterTests : IDisposable
{
    readonly GameHost host = GameHost.Headless();
    readonly object owner = new(), other = new();
    readonly List<string> ran = new();

    public RunAfterTests() => host.LoadScene("Empty");

    public void Dispose() => host.Dispose();

    [Fact]
    public void ATaskRunsOnALaterFrameNeverInsideTheCall()
    {
        int frame = Time.FrameCount;
        int ranOnFrame = -1;
        RunAfter.runAfter(owner, () => ranOnFrame = Time.FrameCount, 0.01f);
        Assert.Equal(-1, ranOnFrame);
        host.RunFrames(3);
        Assert.True(ranOnFrame > frame);
        Assert.Equal(0, RunAfter.pendingCount(owner));
        Assert.Null(host.Find("RunAfter"));
    }

    [Fact]
    public void TheTableForgetsOwnersWhoseTasksRanWereCancelledOrDiedWithTheirScene()
    {
        object cancelled = new(), unloaded = new();
        RunAfter.runAfter(owner, () => ran.Add("ran"), 0.05f);
        RunAfter.runAfter(cancelled, () => ran.Add("cancelled"), 5f);
        RunAfter.runAfter(unloaded, () => ran.Add("unloaded"), 5f);
        Assert.Equal(3, RunAfter.ownerCount);

        host.RunSeconds(0.2f);
        RunAfter.removeTasks(cancelled);
        host.RunFrames(1);
        Assert.Equal(1, RunAfter.ownerCount);

        host.LoadScene("Empty");
        Assert.Equal(0, RunAfter.ownerCount);
        Assert.Equal(0, RunAfter.pendingCount(unloaded));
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
        host.RunFrames(120);
        Assert.Empty(ran);
        Time.TimeScale = 0.5f;
        host.RunFrames(40);
        Assert.Single(ran);
    }

    [Fact]
    public void ASceneLoadDropsPendingTasks()
    {
        RunAfter.runAfter(owner, () => ran.Add("stale"), 0.2f);
        host.LoadScene("Empty");
        host.RunSeconds(0.5f);
        Assert.Empty(ran);
    }
}
