using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Game.Hosting;
using Xunit;

namespace Brontaro.Tests.Engine;

/// <summary>
/// A static collider switched off keeps its body without its shape (a wall player between turns),
/// and switching it on puts the shape back: it must stop and start colliding exactly like a body
/// made afresh, also when it is switched off while something touches it.
/// </summary>
public sealed class ParkedColliderTests : IDisposable
{
    readonly GameHost host = GameHost.Headless();

    public ParkedColliderTests() => host.LoadScene("Empty");

    public void Dispose() => host.Dispose();

    sealed class Hits : Component
    {
        public int Count;
        public override void OnContact(Contact contact) => Count++;
    }

    (Rigidbody Ball, Hits Hits) Ball(Vector3 at, Vector3 velocity)
    {
        var o = new SceneObject("TestBall");
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.11f;
        var rb = o.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = velocity;
        return (rb, o.AddComponent<Hits>());
    }

    [Fact]
    public void AWallSwitchedOffLetsTheBallThroughAndSwitchedOnAgainStopsIt()
    {
        var wall = new SceneObject("TestWall");
        wall.Transform.Position = new Vector3(0f, 1f, 5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 0.3f);
        host.RunFrames(2);

        wall.SetActive(false);
        host.RunFrames(2);
        var (through, throughHits) = Ball(new Vector3(0f, 1f, 3f), new Vector3(0f, 0f, 10f));
        host.RunFrames(40);
        Assert.Equal(0, throughHits.Count);
        Assert.True(through.Transform.Position.Z > 6f);

        wall.Transform.Position = new Vector3(0f, 1f, 12f); // moved while off: comes back where it now stands
        wall.SetActive(true);
        var (stopped, stoppedHits) = Ball(new Vector3(0f, 1f, 10f), new Vector3(0f, 0f, 10f));
        host.RunFrames(40);
        Assert.True(stoppedHits.Count > 0);
        Assert.True(stopped.Transform.Position.Z < 12f);
    }

    [Fact]
    public void SwitchingOffAWallTheBallRestsOnIsSafe()
    {
        var ground = new SceneObject("TestGround");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var (ball, _) = Ball(new Vector3(0f, 0.2f, 0f), Vector3.Zero);
        ball.UseGravity = true;
        host.RunFrames(30);
        ground.SetActive(false);
        host.RunFrames(30);
        Assert.True(ball.Transform.Position.Y < -0.5f); // nothing under it any more: it falls
        ground.SetActive(true);
        host.RunFrames(5);
    }
}
