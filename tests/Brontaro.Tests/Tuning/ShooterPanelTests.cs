/*
 * Checks the panel that tunes the computer shooter, in a fresh headless host with the Sandbox
 * scene for each case. Slider values from 0 to 1 are mapped onto the heights ai.yMiddle and
 * ai.yEnd, once through the widgets and once by calling the handlers with values outside that
 * range. The last test sets side, difficulty and curve on the panel, presses its kick button and
 * reads the resulting control points from ShootAI.shareAI.
 */
using Brontaro.Game.Hosting;
using Brontaro.Game.Shot;
using Brontaro.Game.Tuning;
using Xunit;

namespace Brontaro.Tests.Tuning;

public sealed class ShooterPanelTests
{
    [Theory]
    [InlineData(0f, 0.145f, 0.145f)]
    [InlineData(1f, 4.3f, 3.5f)]
    public void TheBendSlidersMapOntoTheDrawnHeightsOfTheComputerShooter(float value, float middle, float end)
    {
        using var host = GameHost.Headless();
        host.LoadScene("Sandbox");
        var d = host.Find<ShootAIDebug>("ShootAIDebug")!;
        var ai = ShootAI.shareAI;
        // The starting heights are checked before any slider moves, so labels and shooter must
        // already agree when the scene opens.
        Assert.Equal("2.8", d._labelYMiddle!.Value);
        Assert.Equal("2.36", d._labelYEnd!.Value);
        Assert.Equal(2.8f, ai.yMiddle);
        Assert.Equal(2.36f, ai.yEnd);

        host.Click("TabShooter");
        host.SetSlider("SliderYMiddle", value);
        host.SetSlider("SliderYEnd", value);

        Assert.Equal(middle, ai.yMiddle, 4);
        Assert.Equal(end, ai.yEnd, 4);
        Assert.Equal(ai.yMiddle.ToString(), d._labelYMiddle.Value);
        Assert.Equal(ai.yEnd.ToString(), d._labelYEnd.Value);
    }

    [Theory]
    [InlineData(-2f, 0.145f, 0.145f)]
    [InlineData(5f, 4.3f, 3.5f)]
    public void TheBendHandlersKeepValuesPastTheSlidersInsideTheDrawnRange(float value, float middle, float end)
    {
        using var host = GameHost.Headless();
        host.LoadScene("Sandbox");
        var d = host.Find<ShootAIDebug>("ShootAIDebug")!;
        // Called directly, the handlers must do the clamping themselves: -2 gives the low end
        // 0.145, and 5 gives 4.3 and 3.5.
        d.onChange_yMiddle(value);
        d.onChange_yEnd(value);
        Assert.Equal(middle, ShootAI.shareAI.yMiddle, 5);
        Assert.Equal(end, ShootAI.shareAI.yEnd, 5);
    }

    [Fact]
    public void TheKickButtonShootsToThePanelsSideWithItsCurveAndDifficulty()
    {
        using var host = GameHost.Headless();
        host.LoadScene("Sandbox");
        host.RunFrames(2);
        var d = host.Find<ShootAIDebug>("ShootAIDebug")!;
        var ai = ShootAI.shareAI;
        host.Click("TabShooter");
        host.Choose("PopupShootDirection", 0);
        host.SetSlider("SliderDifficulty", 1f);
        host.SetSlider("SliderCurveLevel", 1f);
        host.Click("ButtonAIShoot");
        Assert.Equal(Direction.Left, ai._shootDirection);
        Assert.True(ai._isShootByAI);
        Assert.InRange(ai._controlPoints[0].X, -3.45f, -3.3f);
        // The curve label shows how far the middle control point lies sideways from the midpoint
        // of the other two. With ends at -3.4 and 0 and a middle at -1, that is -1 - (-1.7) = 0.7.
        Assert.Equal(ai._controlPoints[1].X - (ai._controlPoints[0].X + ai._controlPoints[2].X) / 2f,
            float.Parse(d._labelCurve!.Value, System.Globalization.CultureInfo.InvariantCulture), 3);
    }
}
