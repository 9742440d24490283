/*
 * Drives a headless GameHost frame by frame and pins the rules of the loop: how many physics steps
 * a frame takes, the order of callbacks, when destroyed objects vanish, when waits and timed calls
 * come due, and what a scene load keeps. Tests register small scenes with SceneManager, load them
 * through the host and then read what the components noted. Probe components write to the static
 * Probe.Calls, which all of them share, so it is emptied before each test.
 */
using System.Collections;
using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Xunit;

namespace Brontaro.Tests.Engine;

public sealed class FrameLoopTests : IDisposable
{
    readonly GameHost host = GameHost.Headless();

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with its own host, an empty call
    /// list and this scene registered.
    /// </summary>
    public FrameLoopTests()
    {
        Probe.Calls.Clear();
        SceneManager.Register("Test.Probe", () =>
        {
            new SceneObject("A").AddComponent<Probe>();
            // Both objects carry a Probe; this one is marked to outlive the next load, while A
            // goes with its scene.
            var survivor = new SceneObject("Survivor") { SurvivesLoads = true };
            survivor.AddComponent<Probe>();
        });
    }

    public void Dispose() => host.Dispose();

    Probe ProbeOf(string name) => host.Find(name)!.GetComponent<Probe>()!;

    [Theory]
    [InlineData(1f, 60, 125)]   // 1 s of game time at scale 1
    [InlineData(0.1f, 60, 12)]  // 0.1 s of game time: 12.5 steps, so 12 or 13
    public void PhysicsStepsFollowGameTime(float timeScale, int frames, int expectedSteps)
    {
        host.LoadScene("Test.Probe");
        Time.FixedDeltaTime = 0.008f;
        Time.TimeScale = timeScale;
        var probe = ProbeOf("A");
        host.RunFrames(1); // spends what the accumulator held from the old step
        int before = probe.PhysicsSteps;
        host.RunFrames(frames);
        // Only the difference counts, since steps were already taken while the scene loaded and
        // settled.
        int steps = probe.PhysicsSteps - before;
        // The accumulator's remainder can complete one more step: 0.1 s at 0.008 s a step is 12.5,
        // giving 12 or 13 depending on what was left over.
        Assert.True(steps >= expectedSteps && steps <= expectedSteps + 1, $"{steps} steps");
        Assert.InRange(steps, expectedSteps, expectedSteps + 1);
    }

    [Fact]
    public void ALongFrameIsClampedToTheMaximumStep()
    {
        host.LoadScene("Test.Probe");
        Time.MaximumDeltaTime = 0.2f;
        float before = Time.GameTime;
        host.RunFrames(1, 1.5f);
        // Of the 1.5 s frame, game time takes only the 0.2 s maximum; the other 1.3 s must not
        // appear in it.
        Assert.Equal(0.2f, Time.GameTime - before, 4);
        Assert.Equal(0.2f, Time.DeltaTime, 4);
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdate()
    {
        host.LoadScene("Test.Probe");
        host.RunFrames(3);
        var probe = ProbeOf("A");
        Assert.Equal(1, probe.Starts);
        // Survivor's probe writes to the same list, so its entries are filtered out before the
        // order is checked.
        var own = Probe.Calls.Where(c => c.StartsWith("A.")).ToList();
        Assert.Equal(new[] { "A.create", "A.start", "A.update" }, own.Take(3));
    }

    [Fact]
    public void ADestroyedObjectAnswersThisFrameAndIsGoneTheNext()
    {
        host.LoadScene("Test.Probe");
        var a = host.Find("A")!;
        bool aliveInFrame = false;
        ProbeOf("Survivor").OnUpdateAction = () =>
        {
            // The action may run in more than one update, and the guard keeps the destroy request
            // to one.
            if (!a.IsDestroying) SceneObject.Destroy(a);
            // Within the frame the object still counts as alive and gives out its components, yet
            // a search by name no longer finds it.
            aliveInFrame = SceneObject.IsAlive(a) && SceneObject.Find("A") == null && a.GetComponent<Probe>() != null;
        };
        host.RunFrames(1);
        Assert.True(aliveInFrame);
        Assert.False(SceneObject.IsAlive(a));
        Assert.Null(host.Find("A"));
        Assert.Contains("A.destroy", Probe.Calls);
    }

    /// <summary>
    /// Starts a routine that waits for the end of the frame and then leaves a mark in the shared
    /// call list.
    /// </summary>
    sealed class EndOfFrameWaiter : Component
    {
        public override void OnStart() => StartRoutine(Run());

        IEnumerator Run()
        {
            yield return Wait.EndOfFrame;
            Probe.Calls.Add("endOfFrame");
        }
    }

    [Fact]
    public void EndOfFrameRoutinesResumeAfterLateUpdate()
    {
        SceneManager.Register("Test.EndOfFrame", () =>
        {
            var o = new SceneObject("A");
            o.AddComponent<Probe>();
            o.AddComponent<EndOfFrameWaiter>();
        });
        host.LoadScene("Test.EndOfFrame");
        // No frames are run here by hand: host.LoadScene has itself played the new scene's first
        // frame by the time it returns.
        int late = Probe.Calls.IndexOf("A.late");
        int end = Probe.Calls.IndexOf("endOfFrame");
        // IndexOf gives -1 for a missing entry, so late is checked too; otherwise a late update
        // that never ran would pass.
        Assert.True(late >= 0 && end > late, string.Join(",", Probe.Calls));
    }

    [Fact]
    public void TimedCallsRunWhenDueAndNeverAfterCancel()
    {
        host.LoadScene("Test.Probe");
        var probe = ProbeOf("A");
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        // 0.4 s is short of the 0.5 s delay and the next 0.2 s goes past it, so the call must fall
        // between the two checks.
        host.RunSeconds(0.4f);
        Assert.DoesNotContain("A.ping", Probe.Calls);
        host.RunSeconds(0.2f);
        Assert.Single(Probe.Calls, "A.ping");

        probe.Invoke(nameof(Probe.Ping), 0.5f);
        host.RunSeconds(0.3f);
        // Cancelled 0.3 s into a 0.5 s delay. The second after that would have shown the call, so
        // the single entry is still the first ping.
        probe.CancelInvoke();
        host.RunSeconds(1f);
        Assert.Single(Probe.Calls, "A.ping");
    }

    sealed class SecondsWaiter : Component
    {
        /// <summary>
        /// -1 means not yet resumed, which no clock reading here can be confused with.
        /// </summary>
        public float ResumedAt = -1f, RealResumedAt = -1f, StartedAt;

        public override void OnStart()
        {
            StartedAt = Time.RealTime;
            StartRoutine(Game());
            StartRoutine(Real());
        }

        IEnumerator Game()
        {
            yield return Wait.Seconds(1f);
            ResumedAt = Time.GameTime;
        }

        IEnumerator Real()
        {
            yield return Wait.RealSeconds(1f);
            RealResumedAt = Time.RealTime;
        }
    }

    [Fact]
    public void GameSecondsStretchUnderTimeScaleButRealSecondsDoNot()
    {
        SceneManager.Register("Test.Waits", () => new SceneObject("W").AddComponent<SecondsWaiter>());
        host.LoadScene("Test.Waits");
        Time.TimeScale = 0.5f;
        // 70 frames are about 1.17 s of real time but only some 0.58 s of game time at half speed,
        // so just the real wait is over.
        host.RunFrames(70);
        var w = host.Find("W")!.GetComponent<SecondsWaiter>()!;
        Assert.InRange(w.RealResumedAt - w.StartedAt, 0.99f, 1.04f);
        Assert.Equal(-1f, w.ResumedAt);
        // 130 frames in all bring game time to about 1.08 s, past the one-second wait.
        host.RunFrames(60);
        Assert.True(w.ResumedAt > 0f);
    }

    [Fact]
    public void ASceneLoadDestroysTheOldSceneButKeepsSurvivors()
    {
        host.LoadScene("Test.Probe");
        var survivor = host.Find("Survivor")!;
        host.LoadScene("Empty");
        Assert.Contains("A.destroy", Probe.Calls);
        // Calls from Survivor's probe go to the same list, so a destroy there would be seen.
        Assert.DoesNotContain("Survivor.destroy", Probe.Calls);
        Assert.True(SceneObject.IsAlive(survivor));
        Assert.Null(host.Find("A"));
        Assert.Equal("Empty", host.ActiveSceneName);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithAWarning()
    {
        SceneManager.LoadScene("No.Such.Scene");
        host.RunFrames(1);
        // Nothing was loaded before, so Empty is the scene the host begins with, and the refused
        // load must leave it active.
        Assert.Equal("Empty", host.ActiveSceneName);
        Assert.Contains(host.LogLines, l => l.Contains("No.Such.Scene"));
    }
}
