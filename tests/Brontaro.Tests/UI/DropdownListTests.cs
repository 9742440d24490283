/*
 * Opens a dropdown whose list colour has an alpha of 0.5, then scans the draw list to check that
 * the list's rectangles come out with full alpha, so that widgets beneath cannot show through.
 */
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Xunit;

namespace Brontaro.Tests.UI;

public sealed class DropdownListTests : IDisposable
{
    readonly UiFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void AnOpenListIsOpaqueEvenWithSeeThroughColoursSet()
    {
        f.Put<Slider>("Under", 100, 380, 200, 40);
        var d = f.Put<Dropdown>("D", 100, 500, 200, 40);
        d.SetOptions(new[] { "Left", "Right", "Both" });
        d.ListColor = new Color(0.1f, 0.1f, 0.1f, 0.5f);
        f.Host.Click("D");
        Assert.True(d.IsOpen);
        f.Host.RunFrames(1);
        var list = f.Ui.DrawList;
        var listRect = d.OptionRect(0);
        int rects = 0;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            // List rectangles are recognised by sharing the first option's left edge and width and
            // reaching at least up to its bottom edge.
            if (c.Kind != UiDrawKind.Rect || c.Rect.X != listRect.X || c.Rect.Width != listRect.Width || c.Rect.YMax < listRect.Y) continue;
            if (c.Rect.Y > d.Rect.Y - 1f) continue; // the closed box itself
            rects++;
            Assert.Equal(1f, c.Color.A);
        }
        Assert.True(rects >= 2, $"found {rects} list rectangles"); // the list and the chosen option's highlight
    }
}
