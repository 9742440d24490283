/*
 * Moves the shot-tuning panel's sliders and checks both the number that reaches the shot
 * controller and the label beside the slider. xUnit builds a new instance for each test, so each
 * one starts from its own ShotFixture, which Dispose closes. Most tests go through the host's
 * sliders or the pointer, while one calls a handler directly to pass a value below the slider's
 * range. The last two check that presses on the panel and swipes on the pitch stay apart.
 */
using System.Numerics;
using Brontaro.Engine.Input;
using Brontaro.Engine.UI;
using Brontaro.Game.Tuning;
using Brontaro.Tests.Shot;
using Xunit;

namespace Brontaro.Tests.Tuning;

public sealed class ShootDebugTests : IDisposable
{
    readonly ShotFixture f = new();

    public void Dispose() => f.Dispose();

    ShootDebug D => f.Host.Find<ShootDebug>("ShootDebug")!;

    [Theory]
    [InlineData(0f, -16.5f, "16.50m")]
    [InlineData(0.5f, -23f, "23.00m")]   // 16.5 + 0.5 x 13.5 = 23.25, cut to 23
    [InlineData(1f, -30f, "30.00m")]
    public void TheBallZSliderPlacesTheNextSpot(float value, float z, string label)
    {
        f.Host.SetSlider("SliderBallZ", value);
        Assert.Equal(z, f.Shoot.BallPositionZ);
        Assert.Equal(label, D._labelBallZ!.Value);
    }

    [Fact]
    public void TheBallZHandlerClampsAValueBelowTheSliderToJustUnderTheNearEnd()
    {
        // Clamped to 0, but only exactly 0 means 16.5.
        D.OnChange_SliderBallZ(-3f);
        Assert.Equal(-16f, f.Shoot.BallPositionZ);
        Assert.Equal("16.00m", D._labelBallZ!.Value);
    }

    [Theory]
    [InlineData(0.55f, 5f, "5")]
    [InlineData(1f, 10f, "10")]
    [InlineData(0.09f, 0f, "0")]
    public void TheLimitSliderSetsWholeMetres(float value, float limit, string label)
    {
        // The slider spans ten metres and the fraction is dropped, not rounded: 0.55 gives 5.5 and
        // so 5, and 0.09 gives 0.9 and so 0.
        f.Host.SetSlider("SliderBallControlLimit", value);
        Assert.Equal(limit, f.Shoot._ballControlLimit);
        Assert.Equal(label, D._labelBallControlLimit!.Value);
    }

    [Fact]
    public void AtStartTheSpotSlidersSitInTheMiddleAndTheSpeedFollowsEachReset()
    {
        Assert.Equal(0.5f, D._sliderBallZ!.Value);
        Assert.Equal(-23f, f.Shoot.BallPositionZ);
        Assert.Equal(0f, f.Shoot.BallPositionX); // -15 + 0.5 x 30
        Assert.Equal("00.00m", D._labelBallX!.Value);

        f.Shoot.reset(0f, -30f); // the far end gives the top speed
        Assert.Equal(1f, D._sliderVelocityZ!.Value, 4);
        Assert.Equal("30.00m", D._labelSpeedZ!.Value);
    }

    [Fact]
    public void DraggingTheSpeedSliderByPointerSetsTheSpeedAndNeverKicks()
    {
        f.Place(0f, -20f);
        var slider = f.Host.Widget<Slider>("SliderSpeedZ")!;
        // A tap low on the pitch leaves the shot controller's press point down there...
        f.Host.Pointer.Tap(f.BallOnScreen.X, f.BallOnScreen.Y - 40f);
        // ...so a press on the slider followed by a drag down over the pitch would read as an upward swipe.
        var half = slider.PointForValue(0.5f);
        // A frame runs after each pointer step so that the slider handles the press and both moves
        // separately.
        f.Host.Pointer.Press(slider.PointForValue(0f));
        f.Host.RunFrames(1);
        f.Host.Pointer.MoveTo(half);
        f.Host.RunFrames(1);
        // X stays at the half-way point while Y drops, so the slider must keep 0.5 although the
        // pointer has left it.
        f.Host.Pointer.MoveTo(new Vector2(half.X, f.Host.Pointer.Position.Y * 0.5f));
        f.Host.RunFrames(1);
        f.Host.Pointer.Release();
        // These extra frames give a swipe wrongly read from the drag time to turn into a kick.
        f.Host.RunFrames(20);

        Assert.Equal(0, f.Kicks);
        Assert.False(f.Shoot._isShoot);
        Assert.Equal(24f, f.Shoot._zVelocity, 3);   // 18 + 0.5 x (30 - 18)
        Assert.Equal("24.00m", D._labelSpeedZ!.Value);
    }

    [Fact]
    public void AfterAPressOnThePanelTheNextSwipeOnThePitchStillKicks()
    {
        f.Place(0f, -20f);
        // The press belongs to the panel. The swipe after it must still count as one on the pitch,
        // with the interface's claim on the pointer gone.
        f.Host.Click("SliderBallX");
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        Assert.Equal(1, f.Kicks);
        Assert.False(GameInput.PointerOverUi);
    }
}
