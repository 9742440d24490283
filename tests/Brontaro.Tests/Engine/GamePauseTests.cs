/*
 * Checks that GamePause stops game time, physics, routines and ordinary updates while anyone holds
 * it, and that components which ask to run while paused carry on. Holders are told apart by
 * object: Push adds one, Pop takes it away, and the game resumes when none is left. The first test
 * compares counters taken before, during and after a pause; the second covers only the bookkeeping
 * of holders.
 */
using System.Collections;
using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Xunit;

namespace Brontaro.Tests.Engine;

public sealed class GamePauseTests : IDisposable
{
    readonly GameHost host = GameHost.Headless();

    /// <summary>
    /// Opts out of the pause, so its update count shows that frames still go by.
    /// </summary>
    sealed class Awake : Component
    {
        public int Updates;
        public override bool RunsWhilePaused => true;
        public override void OnUpdate() => Updates++;
    }

    sealed class Counter : Component
    {
        public int RoutineSteps;
        public override void OnStart() => StartRoutine(Count());
        /// <summary>
        /// Never ends and advances once per resume, so the count stands still exactly when routines
        /// do.
        /// </summary>
        IEnumerator Count() { while (true) { RoutineSteps++; yield return null; } }
    }

    public GamePauseTests()
    {
        SceneManager.Register("Test.Pause", () =>
        {
            new SceneObject("A").AddComponent<Probe>();
            new SceneObject("B").AddComponent<Awake>();
            new SceneObject("C").AddComponent<Counter>();
        });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void APauseFreezesGameTimePhysicsRoutinesAndUpdatesButNotThoseThatRunWhilePaused()
    {
        host.LoadScene("Test.Pause");
        host.RunFrames(2);
        var probe = host.Find<Probe>("A")!;
        var awake = host.Find<Awake>("B")!;
        var counter = host.Find<Counter>("C")!;
        var holder = new object();
        GamePause.Push(holder);
        GamePause.Push(holder); // the same holder counts once
        float time = Time.GameTime;
        int updates = probe.Updates, steps = probe.PhysicsSteps, awakeUpdates = awake.Updates, routine = counter.RoutineSteps;

        host.RunFrames(30);
        Assert.Equal(time, Time.GameTime);
        Assert.Equal(updates, probe.Updates);
        Assert.Equal(steps, probe.PhysicsSteps);
        Assert.Equal(routine, counter.RoutineSteps);
        // An exact count: one update per frame, none lost or doubled by the pause.
        Assert.Equal(awakeUpdates + 30, awake.Updates);

        // One Pop is enough even after two pushes by the same holder.
        GamePause.Pop(holder);
        Assert.False(GamePause.IsPaused);
        host.RunFrames(30);
        // 30 frames are about 0.5 s; 0.4 leaves room for rounding.
        Assert.True(Time.GameTime > time + 0.4f);
        Assert.True(probe.PhysicsSteps > steps);
        Assert.True(counter.RoutineSteps > routine);
    }

    [Fact]
    public void TwoHoldersKeepThePauseUntilBothLetGo()
    {
        object a = new(), b = new();
        GamePause.Push(a);
        GamePause.Push(b);
        GamePause.Pop(a);
        // Letting go twice must not use up b's hold.
        GamePause.Pop(a);
        Assert.True(GamePause.IsPaused);
        GamePause.Pop(b);
        Assert.False(GamePause.IsPaused);
    }
}
