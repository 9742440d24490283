using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Engine.UI;
using Brontaro.Game.Hosting;
using Brontaro.Tests.UI;
using Xunit;

namespace Brontaro.Tests.Engine;

/// <summary>
/// What a scene leaves behind is handed to the next one (physics bodies, label lists) and timed
/// calls share one delegate per type and name: each must behave exactly as if made afresh.
/// </summary>
public sealed class ReuseAcrossRebuildTests
{
    sealed class Counter : Component
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    [Fact]
    public void TimedCallsOfOneMethodOnTwoComponentsOfATypeEachReachTheirOwn()
    {
        using var host = GameHost.Headless();
        host.LoadScene("Empty");
        var a = new SceneObject("A").AddComponent<Counter>();
        var b = new SceneObject("B").AddComponent<Counter>();
        host.RunFrames(1);
        a.Invoke(nameof(Counter.Hit), 0.05f);
        b.Invoke(nameof(Counter.Hit), 0.2f);
        b.Invoke(nameof(Counter.Hit), 0.3f);
        host.RunSeconds(0.1f);
        Assert.Equal((1, 0), (a.Hits, b.Hits));
        host.RunSeconds(0.3f);
        Assert.Equal((1, 2), (a.Hits, b.Hits));
    }

    sealed class Landing : Component
    {
        public long Step = -1;
        public Vector3 At;
        public override void OnContact(Contact contact)
        {
            if (Step >= 0) return;
            Step = GameLoop.PhysicsStepCount;
            At = Transform.Position;
        }
    }

    // A box to land on and a falling ball; the ball is made after the box, so on a rebuild the box
    // takes the ball's old body (moving, now made static) and the ball the box's (static, asleep).
    static (long Steps, Vector3 At, Vector3 Settled) DropBall(GameHost host)
    {
        host.LoadScene("Empty");
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0.3f, 2f, 0.2f);
        ball.AddComponent<SphereCollider>().Radius = 0.11f;
        var rb = ball.AddComponent<Rigidbody>();
        rb.Velocity = new Vector3(1f, 0f, 0f);
        var landing = ball.AddComponent<Landing>();
        long start = GameLoop.PhysicsStepCount;
        host.RunUntil(() => landing.Step >= 0, 5f);
        host.RunFrames(30);
        return (landing.Step - start, landing.At, ball.Transform.Position);
    }

    [Fact]
    public void BodiesKeptFromTheLastSceneFallLandAndRestAsNewOnes()
    {
        using var host = GameHost.Headless();
        var first = DropBall(host);
        var again = DropBall(host);
        Assert.InRange(first.Steps, 1, 1000);
        Assert.Equal(first.Steps, again.Steps);
        Assert.True(Vector3.Distance(first.At, again.At) < 1e-4f, $"{first.At} vs {again.At}");
        Assert.True(Vector3.Distance(first.Settled, again.Settled) < 1e-3f, $"{first.Settled} vs {again.Settled}");
        Assert.InRange(again.Settled.Y, 0.05f, 0.2f);
    }

    [Fact]
    public void ANewLabelTakingADestroyedOnesListsShowsOnlyItsOwnWordsAndColours()
    {
        using var f = new UiFixture();
        var old = f.Put<Text>("Old", 0, 0, 500, 40);
        old.Value = "Pos <color=#ff0000>3</color> and more";
        var kept = f.Put<Text>("Kept", 0, 100, 500, 40);
        kept.Value = "kept words";
        f.Host.RunFrames(1);
        Assert.Equal(new[] { "Pos ", "3", " and more", "kept words" }, Words(f));

        SceneObject.Destroy(old.SceneObject);
        f.Host.RunFrames(1);
        var fresh = f.Put<Text>("Fresh", 0, 200, 500, 40);
        fresh.Value = "<color=#00ff00>go</color>";
        f.Host.RunFrames(1);

        Assert.Equal(new[] { "kept words", "go" }, Words(f));
        var go = RichTextTests.TextCommands(f.Ui.DrawList).Single(c => c.Text == "go");
        Assert.Equal((0f, 1f), (go.Color.R, go.Color.G));
        Assert.Single(fresh.Runs);
        // The destroyed label still knows its own text.
        Assert.Equal("Pos 3 and more", old.PlainText);
        Assert.Equal(3, old.Runs.Count);
    }

    static string[] Words(UiFixture f) => RichTextTests.TextCommands(f.Ui.DrawList).Select(c => c.Text ?? "").ToArray();
}
