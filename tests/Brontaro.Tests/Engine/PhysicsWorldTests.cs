/*
 * Runs the physics inside a headless game and checks the pair table's size, the contacts that
 * reach components, and static colliders that are moved after their body exists. Each test opens
 * its own host, builds objects, runs frames and then reads positions, rays or the names gathered
 * by ContactCounter. The frames run before a collider is moved matter, because they let the world
 * take it in at its old place first.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Engine;

public sealed class PhysicsWorldTests
{
    sealed class ContactCounter : Component
    {
        public readonly List<string> Touched = new();
        public override void OnContact(Contact contact) => Touched.Add(contact.Other.Name);
    }

    /// <summary>
    /// Looked up on each use, so it follows the current world. Inside this class the name hides the
    /// engine's static Physics class, which is why the ray test writes that one out in full.
    /// </summary>
    static PhysicsWorld Physics => World.Current.GetSystem<PhysicsWorld>();

    [Fact]
    public void ThePairTableStaysSmallThroughAWholeSandboxTurn()
    {
        using var host = GameHost.Headless();
        host.LoadScene(SceneNames.Sandbox);
        host.RunUntil(Autoplay.BallWaits, 5f);
        // The kick must really be taken, otherwise the frames that follow would measure a table at
        // rest.
        Assert.True(Autoplay.TryComputerKick(0.5f, 0.5f));
        host.RunFrames(240);
        var table = Physics.PairTable;
        // Jitter2's own table has 16384 slots; if ours was not put in (a renamed field), this shows it.
        Assert.Equal(SmallPairTable.Slots, table.Slots);
        // Even after a full turn the table may be at most half full.
        Assert.InRange(table.Pairs, 0, SmallPairTable.Slots / 2);
    }

    [Fact]
    public void MorePairsThanTheSmallTableHoldsGrowItAndContactsStillArrive()
    {
        using var host = GameHost.Headless();
        // A heap of overlapping blocks: far more pairs than the small table has room for.
        for (int i = 0; i < 40; i++)
        {
            // The centres span only 0.39 m while each block is 4 m wide, so each block overlaps
            // all the others: 40 * 39 / 2 = 780 pairs.
            var block = new SceneObject("Block" + i);
            block.Transform.Position = new Vector3(0.01f * i, 0f, 0f);
            block.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        }
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.11f;
        ball.AddComponent<Rigidbody>().CollisionDetection = CollisionDetection.Continuous;
        var counter = ball.AddComponent<ContactCounter>();
        host.RunFrames(90);
        Assert.True(Physics.PairTable.Slots > SmallPairTable.Slots, $"the table kept {Physics.PairTable.Slots} slots for {Physics.PairTable.Pairs} pairs");
        Assert.NotEmpty(counter.Touched);
        // The block tops are at y 0.5 and the radius is 0.11, so a ball at rest has its centre
        // near 0.61.
        Assert.InRange(ball.Transform.Position.Y, 0.5f, 0.7f);
    }
    /// <summary>
    /// A static collider moved while nothing is near keeps its old body until something comes
    /// within reach: the ball must still meet it where it is now, and never where it was.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, true)]
    [InlineData(0f, 5f, false)]
    public void AStaticColliderMovedWhileTheBallIsFarIsMetWhereItIsNow(float fromX, float toX, bool hit)
    {
        using var host = GameHost.Headless();
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(fromX, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.2f);
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0f, 1f, -12f);
        ball.AddComponent<SphereCollider>().Radius = 0.11f;
        var body = ball.AddComponent<Rigidbody>();
        // Without gravity the ball stays at the wall's height and flies straight along z at x 0.
        body.UseGravity = false;
        body.CollisionDetection = CollisionDetection.Continuous;
        var counter = ball.AddComponent<ContactCounter>();
        host.RunFrames(2);
        body.Velocity = new Vector3(0f, 0f, 20f);
        host.RunFrames(6);
        // Guards the setup: the wall has to move while the ball is still far off, or the late
        // update of its body would not be tried.
        Assert.True(ball.Transform.Position.Z < -8f, "the ball was already near the wall when it moved");
        wall.Transform.Position = new Vector3(toX, 1f, 0f);
        host.RunFrames(60);
        Assert.Equal(hit, counter.Touched.Contains("Wall"));
        // A wall at x 0 has its near face at z -0.1, which holds the ball's centre near -0.21. At
        // x 5 it covers only x 4 to 6, so the ball flies past z 0.
        Assert.Equal(hit, ball.Transform.Position.Z < 0f);
    }

    [Fact]
    public void ARayFindsAStaticColliderWhereItWasMovedWithNothingElseMoving()
    {
        using var host = GameHost.Headless();
        var board = new SceneObject("Board");
        board.Transform.Position = new Vector3(0f, 0f, 5f);
        board.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        host.RunFrames(3);
        board.Transform.Position = new Vector3(3f, 0f, 5f);
        host.RunFrames(3);
        Assert.True(Brontaro.Engine.Physics.Physics.Raycast(new Ray(new Vector3(3f, 0f, 0f), Vector3.UnitZ), out var hit));
        Assert.Equal("Board", hit.Collider!.SceneObject.Name);
        // The board is 0.2 deep and centred at z 5, so its near face is 4.9 from the ray's start.
        Assert.InRange(hit.Distance, 4.85f, 4.95f);
        // The old place must be empty: the moved board covers x 2.5 to 3.5, and this ray runs
        // along x 0.
        Assert.False(Brontaro.Engine.Physics.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
    }
}
