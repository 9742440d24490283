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
    [InlineData(-2f, 0.145f, 0.145f)]
    [InlineData(5f, 4.3f, 3.5f)]
    public void TheBendSlidersMapOntoTheDrawnHeightsOfTheComputerShooter(float value, float middle, float end)
    {
        using var host = GameHost.Headless();
        host.LoadScene("Sandbox");
        var d = host.Find<ShootAIDebug>("ShootAIDebug")!;
        var ai = ShootAI.shareAI;
        Assert.Equal("2.8", d._labelYMiddle!.Value);
        Assert.Equal("2.36", d._labelYEnd!.Value);
        Assert.Equal(2.8f, ai.yMiddle);
        Assert.Equal(2.36f, ai.yEnd);
        d.onChange_yMiddle(value);
        d.onChange_yEnd(value);
        Assert.Equal(middle, ai.yMiddle, 5);
        Assert.Equal(end, ai.yEnd, 5);
        Assert.Equal(ai.yMiddle.ToString(), d._labelYMiddle.Value);
        Assert.Equal(ai.yEnd.ToString(), d._labelYEnd.Value);
    }

    [Fact]
    public void TheKickButtonShootsToThePanelsSideWithItsCurveAndDifficulty()
    {
        using var host = GameHost.Headless();
        host.LoadScene("Sandbox");
        host.RunFrames(2);
        var d = host.Find<ShootAIDebug>("ShootAIDebug")!;
        var ai = ShootAI.shareAI;
        d.onValueChanged_PopupShootDirection(0);
        d.onChange_Difficulty(1f);
        d.onChange_CurveLevel(1f);
        d.OnClick_Shoot();
        Assert.Equal(Direction.Left, ai._shootDirection);
        Assert.True(ai._isShootByAI);
        Assert.InRange(ai._controlPoints[0].X, -3.45f, -3.3f);
        Assert.Equal(ai._controlPoints[1].X - (ai._controlPoints[0].X + ai._controlPoints[2].X) / 2f,
            float.Parse(d._labelCurve!.Value, System.Globalization.CultureInfo.InvariantCulture), 3);
    }
}
