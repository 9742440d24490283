using Brontaro.Desktop;
using Brontaro.Desktop.Rendering;
using Xunit;

namespace Brontaro.Tests.Desktop;

/// <summary>The capped 3D picture: its size for a window, and when it is made, made again and let go.</summary>
public sealed class SceneTargetTests
{
    /// <summary>Stands in for the GPU: counts what was made and freed, and can refuse to make one.</summary>
    sealed class FakeGpu
    {
        public readonly List<(int W, int H)> Made = new();
        public readonly List<int> Freed = new();
        public bool Refuse;

        public int? Create(int w, int h)
        {
            if (Refuse) return null;
            Made.Add((w, h));
            return Made.Count;
        }

        public void Release(int id) => Freed.Add(id);
    }

    [Theory]
    [InlineData(540, 960, 700_000, 540, 960)]
    [InlineData(1080, 1920, 0, 1080, 1920)]
    [InlineData(0, 0, 700_000, 0, 0)]
    [InlineData(0, 960, 700_000, 0, 0)]
    [InlineData(540, -1, 700_000, 0, 0)]
    public void AWindowWithinTheBudgetOrWithNoAreaIsNotScaled(int width, int height, int budget, int w, int h) =>
        Assert.Equal((w, h), ScenePixels.For(width, height, budget));

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(4000, 64)]
    [InlineData(64, 4000)]
    [InlineData(1, 20000)]
    [InlineData(16384, 16384)]
    public void AnOversizedWindowKeepsItsShapeWithinTheBudget(int width, int height)
    {
        const int budget = 518_400;
        var (w, h) = ScenePixels.For(width, height, budget);
        Assert.InRange(w, 1, width);
        Assert.InRange(h, 1, height);
        Assert.True((long)w * h <= budget, $"{w}x{h} is over the budget");
        // Same shape to within a pixel on each side (a one-pixel-wide window stays one pixel wide).
        Assert.InRange(w, width * (double)h / height - 1.0, width * (double)h / height + 1.0);
    }

    [Fact]
    public void ResizingRemakesTheTargetAndFittingTheBudgetLetsItGo()
    {
        var gpu = new FakeGpu();
        using var target = new SceneTarget<int>(gpu.Create, gpu.Release);

        Assert.Null(target.Ensure(540, 960, 700_000));
        Assert.Empty(gpu.Made);

        int first = target.Ensure(1080, 1920, 700_000)!.Value;
        Assert.Equal(first, target.Ensure(1080, 1920, 700_000));
        Assert.Single(gpu.Made);
        Assert.True(target.Width * target.Height <= 700_000 && target.Width < target.Height);

        // A resize while the target exists: the old one is freed, one of the new shape made.
        int second = target.Ensure(1920, 1080, 700_000)!.Value;
        Assert.Equal(new[] { first }, gpu.Freed);
        Assert.NotEqual(first, second);
        Assert.True(target.Width > target.Height);

        // Minimised (no area), then back within the budget: nothing is kept.
        Assert.Null(target.Ensure(0, 0, 700_000));
        Assert.Equal(new[] { first, second }, gpu.Freed);
        Assert.Equal((0, 0), (target.Width, target.Height));
        Assert.Null(target.Ensure(540, 960, 700_000));
        Assert.Equal(2, gpu.Made.Count);
    }

    [Fact]
    public void ATargetTheGpuRefusesMeansDrawingToTheWindowAndTryingAgainLater()
    {
        var gpu = new FakeGpu { Refuse = true };
        using var target = new SceneTarget<int>(gpu.Create, gpu.Release);
        Assert.Null(target.Ensure(1080, 1920, 700_000));
        Assert.Null(target.Current);
        gpu.Refuse = false;
        Assert.NotNull(target.Ensure(1080, 1920, 700_000));
        target.Dispose();
        Assert.Single(gpu.Freed);
        target.Dispose();
        Assert.Single(gpu.Freed);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("518400", 518_400)]
    public void TheScenePixelBudgetIsReadFromTheCommandLine(string value, int expected)
    {
        var o = LaunchOptions.Parse(new[] { "--scene-pixels", value }, out string? error);
        Assert.Null(error);
        Assert.Equal(expected, o!.ScenePixels);
        Assert.Equal(ScenePixels.DefaultBudget, LaunchOptions.Parse(Array.Empty<string>(), out _)!.EffectiveScenePixels);
        // Multisampling asked for: no cap unless a budget is given too.
        Assert.Equal(0, LaunchOptions.Parse(new[] { "--msaa" }, out _)!.EffectiveScenePixels);
        Assert.Equal(expected, LaunchOptions.Parse(new[] { "--msaa", "--scene-pixels", value }, out _)!.EffectiveScenePixels);
    }

    [Theory]
    [InlineData("-5")]
    [InlineData("100")]
    [InlineData("lots")]
    public void ABadScenePixelBudgetIsRefused(string value)
    {
        Assert.Null(LaunchOptions.Parse(new[] { "--scene-pixels", value }, out string? error));
        Assert.Contains("--scene-pixels", error);
    }
}
