using Brontaro.Game.Hosting;
using Brontaro.Game.Tuning;
using Xunit;

namespace Brontaro.Tests.Tuning;

public sealed class ShooterPanelTests
{
    [Theory]
    [InlineData(0f, 0.145f, 0.145f)]
    [InlineData(1f, 4.3f, 3.5f)]
    [InlineData(-2f, 0.145f, 0.145f)]
    [InlineData(5f, 4.3f, 3.5f)]
    public void TheBendSlidersMapOntoTheDrawnHeights(float value, float middle, float end)
    {
        using var host = GameHost.Headless();
        host.LoadScene("Sandbox");
        var d = host.Find<ShootAIDebug>("ShootAIDebug")!;
        Assert.Equal("2.8", d._labelYMiddle!.Value);
        Assert.Equal("2.36", d._labelYEnd!.Value);
        d.onChange_yMiddle(value);
        d.onChange_yEnd(value);
        Assert.Equal(middle, d.yMiddle, 5);
        Assert.Equal(end, d.yEnd, 5);
        Assert.Equal(d.yMiddle.ToString(), d._labelYMiddle.Value);
        d.OnClick_Shoot(); // no computer shooter in the sandbox: nothing happens
    }
}
