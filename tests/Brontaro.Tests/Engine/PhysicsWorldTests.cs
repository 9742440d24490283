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

    static PhysicsWorld Physics => World.Current.GetSystem<PhysicsWorld>();

    [Fact]
    public void ThePairTableStaysSmallThroughAWholeSandboxTurn()
    {
        using var host = GameHost.Headless();
        host.LoadScene(SceneNames.Sandbox);
        host.RunUntil(Autoplay.BallWaits, 5f);
        Assert.True(Autoplay.TryComputerKick(0.5f, 0.5f));
        host.RunFrames(240);
        var table = Physics.PairTable;
        // Jitter2's own table has 16384 slots; if ours was not put in (a renamed field), this shows it.
        Assert.Equal(SmallPairTable.Slots, table.Slots);
        Assert.InRange(table.Pairs, 1, SmallPairTable.Slots / 2);
    }

    [Fact]
    public void MorePairsThanTheSmallTableHoldsGrowItAndContactsStillArrive()
    {
        using var host = GameHost.Headless();
        // A heap of overlapping blocks: far more pairs than the small table has room for.
        for (int i = 0; i < 40; i++)
        {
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
        Assert.InRange(ball.Transform.Position.Y, 0.5f, 0.7f);
    }
}
