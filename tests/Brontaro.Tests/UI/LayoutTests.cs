/*
 * Checks how reference pixels, anchors and text measures turn into screen rectangles. Each test
 * opens its own UiFixture at a chosen screen size, places widgets on its canvas, and reads either
 * the widget's rect or the text commands drawn after a frame. Expected numbers rest on a 540 x 960
 * reference screen and on the approximate measurer, which gives each character 0.55 of the font
 * size.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Xunit;

namespace Brontaro.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The scale is the height over 960 unless that leaves under 540 reference pixels of width. At
    /// 400 x 1200 the height would give 1.25 and only 320 px across, so 400 / 540 is used.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1080, 1920, 2f)]
    [InlineData(1280, 720, 0.75f)]
    [InlineData(400, 1200, 400f / 540f)] // narrower than 9:16: the canvas keeps 540 px of width
    public void ReferencePixelsScaleWithTheScreenHeight(int width, int height, float scale)
    {
        using var f = new UiFixture(width, height);
        // 200 x 50 reference px, 10 in from the top-right corner.
        var box = UiBuild.Add<Image>("Box", f.Canvas.SceneObject);
        box.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(200f, 50f));
        var r = box.Rect;
        Assert.Equal(width - 10f * scale, r.XMax, 3);
        Assert.Equal(height - 10f * scale, r.YMax, 3);
        Assert.Equal(200f * scale, r.Width, 3);
        Assert.Equal(50f * scale, r.Height, 3);
    }

    [Fact]
    public void StretchedChildrenFollowTheirParentAndAResize()
    {
        using var f = new UiFixture(540, 960);
        var parent = UiBuild.Add<Panel>("Parent", f.Canvas.SceneObject);
        parent.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        var child = UiBuild.Add<Image>("Child", parent.SceneObject);
        child.RectTransform.Stretch(new Vector2(0f, 0f), new Vector2(1f, 0.5f), left: 10f, bottom: 20f, right: 30f, top: 5f);

        // The parent is centred, so its corner is at ((540 - 400) / 2, (960 - 300) / 2) = (70,
        // 330). The child spans its full width and lower half, less 10 + 30 across and 20 + 5 up.
        Assert.Equal(new UiRect(70f + 10f, 330f + 20f, 400f - 40f, 150f - 25f), child.Rect);

        f.Host.Resize(1080, 1920);
        Assert.Equal(new UiRect(2f * 80f, 2f * 350f, 2f * 360f, 2f * 125f), child.Rect);
    }

    /// <summary>
    /// The box is 200 x 100 and the text 110 x 24. Centred, it starts at 100 - 55 and tops out at
    /// 50 + 12; at the lower right its top is one line height above the floor.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 100f - 55f, 50f + 12f)]
    [InlineData(TextAnchor.LowerRight, 200f - 110f, 24f)]
    public void TextIsPlacedByItsAlignmentWithTheApproximateMeasure(TextAnchor anchor, float x, float top)
    {
        using var f = new UiFixture();
        var t = f.Put<Text>("T", 0, 0, 200, 100);
        t.FontSize = 20f;
        t.Alignment = anchor;
        t.Value = "0123456789"; // 10 x 0.55 x 20 = 110 px wide, one 24 px line
        f.Host.RunFrames(1);
        var c = RichTextTests.TextCommands(f.Ui.DrawList).Single();
        Assert.Equal(x, c.Rect.X, 3);
        Assert.Equal(top, c.Rect.YMax, 3);
    }

    [Fact]
    public void LongTextWrapsAtSpacesWithinItsWidthAndKeepsItsLines()
    {
        using var f = new UiFixture();
        var t = f.Put<Text>("T", 0, 0, 120, 200);
        t.FontSize = 20f; // 11 px per character: 10 characters fit
        // "aaaa bbbb" is 9 characters, 99 px, and adding "cccc" would make 154 px. The run of 14
        // d's is also 154 px but has no space to break at, so it keeps a line to itself.
        t.Value = "aaaa bbbb cccc dddddddddddddd e";
        f.Host.RunFrames(1);
        var lines = RichTextTests.TextCommands(f.Ui.DrawList).Select(c => c.Text).ToArray();
        Assert.Equal(new[] { "aaaa bbbb", "cccc", "dddddddddddddd", "e" }, lines);
        Assert.Equal(4, t.LineCount);
        t.Wrap = false;
        Assert.Equal(1, t.LineCount);
        // With wrapping off, a written line break still starts a new line.
        t.Value = "one\ntwo";
        Assert.Equal(2, t.LineCount);
    }

    [Fact]
    public void ANewMeasurerRelaysTheTextOut()
    {
        using var f = new UiFixture();
        var t = f.Put<Text>("T", 0, 0, 500, 40);
        t.Value = "abc";
        float before = t.TextSize.Width;
        // The measurer is static and shared by all text, so it must be put back even when the
        // assertion fails, or later tests would measure at double width.
        try
        {
            UiSystem.TextMeasurer = new DoubleWidth();
            Assert.Equal(2f * before, t.TextSize.Width, 3);
        }
        finally
        {
            UiSystem.TextMeasurer = ApproxTextMeasurer.Instance;
        }
    }

    sealed class DoubleWidth : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, float fontPixels, bool bold) =>
            2f * ApproxTextMeasurer.Instance.Measure(text, fontPixels, bold);
    }

    [Fact]
    public void ScreenRectIsTheParentOfATopLevelRect()
    {
        using var f = new UiFixture(800, 600);
        var rt = f.Canvas.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(new UiRect(0f, 0f, Screen.Width, Screen.Height), rt.Rect);
    }
}
