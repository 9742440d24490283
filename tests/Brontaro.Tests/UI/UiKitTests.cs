/*
 * Checks the ready-made interface pieces built by UiKit, along with UiPlace, UiToast and UiAnim,
 * on an otherwise empty canvas. Each test makes its own UiFixture, builds a piece, runs frames and
 * then reads rects, colours or text. The toast and animation tests stop game time first, to show
 * that both run on real time and so still work while the game is paused.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell.Ui;
using Xunit;

namespace Brontaro.Tests.UI;

public sealed class UiKitTests
{
    [Fact]
    public void AKitButtonSinksWhileHeldAndClicksOnRelease()
    {
        using var f = new UiFixture();
        int clicks = 0;
        var b = UiKit.Button(f.Canvas.SceneObject, "Play", "Play");
        b.OnClick.AddListener(() => clicks++);
        f.Host.RunFrames(1);
        float upBottom = b.Face.Rect.Y;

        f.Host.Pointer.Press(b.Button.Rect.Center);
        f.Host.RunFrames(1);
        // Half the button's depth is enough to prove the sinking without fixing its exact travel.
        Assert.True(b.Face.Rect.Y < upBottom - UiTheme.ButtonDepth * 0.5f);
        f.Host.Pointer.Release();
        f.Host.RunFrames(1);

        Assert.Equal(1, clicks);
        Assert.Equal(upBottom, b.Face.Rect.Y, 3);
        // The kit button is also found by the name given to it, so the host's click reaches the
        // same listener.
        f.Host.Click("Play");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ADisabledKitButtonLooksDisabledAndDoesNotClick()
    {
        using var f = new UiFixture();
        int clicks = 0;
        var b = UiKit.Button(f.Canvas.SceneObject, "Play", "Play");
        b.OnClick.AddListener(() => clicks++);
        b.Interactable = false;
        // Clicking a disabled button by name doesn't throw, unlike clicking a hidden one; the
        // click just has no effect.
        f.Host.Click("Play");
        Assert.Equal(0, clicks);
        Assert.Equal(UiTheme.Disabled, b.Face.Color);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void CornerPlacementKeepsTheInsetInPortraitAndLandscape(int width, int height)
    {
        using var f = new UiFixture(width, height);
        var box = UiBuild.Add<Image>("Box", f.Canvas.SceneObject);
        var size = new Vector2(100f, 50f);
        // The margin is in reference pixels and scales like the box. At 1280 x 720 the scale is
        // 0.75, which makes the box 75 x 37.5 px.
        float scale = height / 960f, inset = UiTheme.Margin * scale;
        foreach (var (edge, x, y) in new[] { (UiEdge.TopLeft, inset, height - inset - 50f * scale),
                     (UiEdge.BottomRight, width - inset - 100f * scale, inset),
                     (UiEdge.Top, (width - 100f * scale) * 0.5f, height - inset - 50f * scale) })
        {
            UiPlace.At(box.RectTransform, edge, size);
            Assert.Equal(x, box.Rect.X, 2);
            Assert.Equal(y, box.Rect.Y, 2);
        }
    }

    [Fact]
    public void ACounterFormatsItsValueAndTarget()
    {
        using var f = new UiFixture();
        var c = UiKit.Counter(f.Canvas.SceneObject, "Goals", "GOALS");
        c.Set(3, 5);
        Assert.Equal("3/5", c.Value.Value);
        // int.MinValue stands for no target, so the slash is left out and the suffix follows the
        // value.
        c.Set(27, int.MinValue, "m");
        Assert.Equal("27m", c.Value.Value);
        c.Set(4);
        Assert.Equal("4", c.Value.Value);
    }

    [Theory]
    [InlineData(7, "")]
    [InlineData(99999, "")]
    [InlineData(98765, "m")]
    [InlineData(1234567, "m")]
    public void ACountersValueIsDrawnInsideItsBoxHoweverLong(int value, string suffix)
    {
        using var f = new UiFixture();
        var c = UiKit.Counter(f.Canvas.SceneObject, "Best", "BEST");
        c.Set(value, int.MinValue, suffix);
        // The text is laid out and drawn in a frame, so the drawn rect exists only after this.
        f.Host.RunFrames(1);
        var box = c.Back.Rect;
        // The counter's caption is drawn as well, so the command is picked by its words.
        var drawn = RichTextTests.TextCommands(f.Ui.DrawList).Single(t => t.Text == c.Value.Value).Rect;
        Assert.True(drawn.X >= box.X && drawn.XMax <= box.XMax, $"{c.Value.Value} at {drawn}, box {box}");
    }

    [Fact]
    public void AToastLeavesAfterItsRealSecondsEvenWhileGameTimeStandsStill()
    {
        using var f = new UiFixture();
        Time.TimeScale = 0f;
        var toast = UiToast.Show("Brontaro", "Let's score some goals!", 1f);
        // Thirty frames are half a second, within the toast's one second; the sixty after them
        // bring it to a second and a half.
        f.Host.RunFrames(30);
        Assert.True(toast.IsShowing);
        f.Host.RunFrames(60);
        Assert.False(toast.IsShowing);
        Assert.Same(toast, UiToast.Show("Again", "the same toast is reused"));
    }

    [Fact]
    public void APopInEndsAtTheRestingSizeAndASlideInAtTheRestingPlace()
    {
        using var f = new UiFixture();
        Time.TimeScale = 0f;
        var card = UiKit.Card(f.Canvas.SceneObject, "Card", new Vector2(400f, 300f));
        card.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        UiAnim.PopIn(card.RectTransform);
        UiAnim.SlideIn(card.RectTransform, UiEdge.Bottom);   // interrupts the pop, still lands in place
        f.Host.RunFrames(2);
        // After two frames the card must still be below its resting place, or the slide wouldn't
        // have started.
        Assert.True(card.RectTransform.AnchoredPosition.Y < 40f);
        f.Host.RunFrames(60);
        Assert.Equal(new Vector2(0f, 40f), card.RectTransform.AnchoredPosition);
        // The interrupted pop must not leave the card at a size from the middle of its growth.
        Assert.Equal(new Vector2(400f, 300f), card.RectTransform.SizeDelta);
    }
}
