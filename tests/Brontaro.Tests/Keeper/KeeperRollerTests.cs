using System.Numerics;
using Xunit;

using Brontaro.Tests.Shot;

namespace Brontaro.Tests.Keeper;

/// <summary>A ball rolled straight at the keeper meets his legs or gloves; it never goes in through him.</summary>
public sealed class KeeperRollerTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(-18f)]
    [InlineData(-20f)]
    [InlineData(-24f)]
    public void ARollerAtTheKeeperIsStoppedByHim(float z)
    {
        f.Place(0f, z, level: 3);
        // A short upward flick from the ball: a fast ball along the grass, straight at the keeper.
        Vector2 from = f.ScreenOf(f.Shoot._ball.Position);
        f.Host.Pointer.Swipe(from, from + new Vector2(0f, 120f), 6);
        float maxHeight = 0f, keeperZ = f.Keeper.Transform.Position.Z;
        Assert.True(f.Host.RunUntil(() =>
        {
            var ball = f.Shoot._ball.Position;
            if (f.KeeperTouches == 0 && ball.Z > keeperZ - 3f && ball.Z < keeperZ - 0.5f) maxHeight = MathF.Max(maxHeight, ball.Y);
            return f.Verdicts.Count > 0;
        }, 6f), "no verdict");
        Assert.True(maxHeight < 0.3f, $"not a roller: the ball rose to {maxHeight:F2} m on its way into the keeper");
        Assert.True(f.KeeperTouches > 0, "the ball passed through the keeper without touching him");
        Assert.False(f.Verdicts[0].isGoal);
    }
}
