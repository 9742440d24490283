using System.Numerics;
using Brontaro.Game.Goal;
using Xunit;

namespace Brontaro.Tests.Shot;

public sealed class KickTests : IDisposable
{
    readonly ShotFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void AnUpwardSwipeAtTheGoalCentreKicksOnceAndScores()
    {
        f.Place(0f, -20f);
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        Assert.Equal(1, f.Kicks);
        Assert.True(f.RunUntilVerdict());
        Assert.Single(f.Verdicts);
        Assert.True(f.Verdicts[0].isGoal, $"verdict {f.Verdicts[0]}; ball at {f.Shoot._ball.Position}");
    }
}
