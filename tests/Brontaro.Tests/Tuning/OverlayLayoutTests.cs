/*
 * Checks the sandbox's tuning overlay as it is laid out and as it takes input. The layout test
 * opens each page through its tab, gathers the widgets shown there and tests them against the
 * screen, their own text and one another. The other tests cover the F1 switch, which must also
 * keep a hidden overlay from catching presses, and the overlay's state at the start.
 */
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.UI;
using Brontaro.Game.Hosting;
using Brontaro.Game.Tuning;
using Xunit;

namespace Brontaro.Tests.Tuning;

public sealed class OverlayLayoutTests
{
    /// <summary>
    /// Upright, wide and narrow screens, so that a layout fitting just one shape fails.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(400, 960)]
    public void EveryPageFitsOnScreenWithoutOverlapsOrTextRunningOver(int width, int height)
    {
        using var host = GameHost.Headless(new HostOptions(width, height));
        host.LoadScene("Sandbox");
        var panel = host.Find<TuningPanel>("TuningCanvas")!;
        var screen = new UiRect(0f, 0f, width, height);
        for (int page = 0; page < panel.pages.Length; page++)
        {
            host.Click(panel.tabs[page].Name);
            Assert.Equal(page, panel.Page);
            // Gathered anew for each page, and checked for being non-empty, as the loops below
            // would pass on an empty list.
            var widgets = Shown(host.Find("TuningCanvas")!);
            Assert.NotEmpty(widgets);
            foreach (var w in widgets)
            {
                Assert.True(screen.Encloses(w.Rect), $"{w.Name} {w.Rect} leaves the {width}x{height} screen");
                if (w is Text t)
                {
                    var (tw, th) = t.TextSize;
                    // Half a pixel of slack absorbs rounding in the measured text.
                    Assert.True(tw <= w.Rect.Width + 0.5f && th <= w.Rect.Height + 0.5f,
                        $"the text of {w.Name} ({tw:0} x {th:0} px) runs over its rect {w.Rect}");
                }
            }
            // Starting j after i compares each pair once and no widget with itself.
            for (int i = 0; i < widgets.Count; i++)
                for (int j = i + 1; j < widgets.Count; j++)
                {
                    var a = widgets[i];
                    var b = widgets[j];
                    // A widget nested in another, such as a label in its button, overlaps it by
                    // design.
                    if (Contains(a, b) || Contains(b, a)) continue;
                    Assert.False(a.Rect.Overlaps(b.Rect), $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect} on page {page}");
                }
        }
    }

    // Everything drawn, except backgrounds (which hold the rest by design).
    static List<Widget> Shown(SceneObject root)
    {
        var all = new List<Widget>();
        root.GetComponentsInChildren(all);
        all.RemoveAll(w => w is Panel || !w.Enabled);
        return all;
    }

    static bool Contains(Widget outer, Widget inner)
    {
        // Starts at the parent, so a widget does not contain itself, and climbs until it meets the
        // outer transform or runs out of parents.
        for (var t = inner.Transform.Parent; t != null; t = t.Parent)
            if (t == outer.Transform) return true;
        return false;
    }

    [Fact]
    public void F1HidesAndShowsTheOverlayAndAHiddenOverlayTakesNoPress()
    {
        using var host = GameHost.Headless();
        host.LoadScene("Sandbox");
        var slider = host.Widget<Slider>("SliderSpeedZ")!;
        // Taken while the overlay shows and used again after it is hidden, so the three hit tests
        // probe the same point.
        var at = slider.Rect.Center;
        var ui = World.Current.GetSystem<UiSystem>();
        Assert.Same(slider, ui.HitTest(at));

        host.PressKey(Key.F1);
        Assert.False(slider.SceneObject.ActiveInHierarchy);
        Assert.Null(ui.HitTest(at));
        Assert.Throws<InvalidOperationException>(() => host.Click("SliderSpeedZ"));

        host.PressKey(Key.F1);
        Assert.Same(slider, ui.HitTest(at));
    }

    [Fact]
    public void TheSandboxShowsTheOverlayFromTheStart()
    {
        using var host = GameHost.Headless();
        host.LoadScene("Sandbox");
        // The panel's own flag and the overlay object's state are separate values and must agree
        // from the start.
        Assert.True(host.Find<TuningPanel>("TuningCanvas")!.shown);
        Assert.True(host.Find("TuningOverlay")!.ActiveSelf);
    }
}
