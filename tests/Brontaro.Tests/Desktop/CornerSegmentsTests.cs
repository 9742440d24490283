using Brontaro.Desktop.Rendering;
using Xunit;

namespace Brontaro.Tests.Desktop;

/// <summary>How finely the interface's rounded corners are sliced.</summary>
public sealed class CornerSegmentsTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(8f)]
    [InlineData(16f)]
    [InlineData(28f)]
    [InlineData(56f)]
    [InlineData(200f)]
    public void EverySliceStaysWithinAQuarterPixelOfTheArcWithoutOverSlicing(float radius)
    {
        int n = UiRenderer.CornerSegments(radius);
        Assert.InRange(n, 1, 16);
        // The gap between a chord and its arc is r(1 - cos(half the slice's angle)).
        float gap(int slices) => radius * (1f - MathF.Cos(MathF.PI / 4f / slices));
        if (n < 16) Assert.True(gap(n) <= 0.25f + 1e-4f, $"{n} slices leave {gap(n):F3} px at radius {radius}");
        // One slice fewer would not do: the count is no higher than it needs to be.
        if (n > 1) Assert.True(gap(n - 1) > 0.25f, $"{n - 1} slices would do at radius {radius}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void ANonsenseRadiusGetsOneSlice(float radius) => Assert.Equal(1, UiRenderer.CornerSegments(radius));
}
