/*
 * Checks which widget a pointer press reaches and what the widget then reports. Tests place
 * widgets at fixed rects, move the pointer and run a frame after each step so that the UI system
 * handles it, or use host helpers such as Click. HitTest is read directly where only the choice of
 * widget matters. Listener counts show whether a press became a click, and GameInput.PointerOverUi
 * shows whether the interface owns it.
 */
using System.Numerics;
using Brontaro.Engine.Input;
using Brontaro.Engine.UI;
using Xunit;

namespace Brontaro.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    readonly UiFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheTopMostWidgetTakesThePressAcrossSiblingsAndCanvases()
    {
        var under = f.Put<Button>("Under", 100, 100, 200, 100);
        var over = f.Put<Button>("Over", 150, 120, 200, 100);
        int underClicks = 0, overClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        over.OnClick.AddListener(() => overClicks++);

        f.Host.Click("Under"); // its centre (200, 150) lies under the later sibling
        Assert.Equal((0, 1), (underClicks, overClicks));

        var top = UiBuild.Canvas("TopCanvas", sortOrder: 5);
        var cover = UiBuild.Add<Image>("Cover", top.SceneObject);
        // The cover spans (180, 130) to (240, 190), so it contains the point (200, 150) that the
        // next click aims at.
        cover.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(180f, 130f), new Vector2(60f, 60f));
        cover.RectTransform.Pivot = Vector2.Zero;
        Assert.Same(cover, f.Ui.HitTest(new Vector2(200f, 150f)));
        f.Host.Click("Under");
        // A plain image has no click of its own but still stops the press, so neither count moves.
        Assert.Equal((0, 1), (underClicks, overClicks));

        // Disabling the canvas takes its widgets out of hit testing, and the button below is found
        // again.
        top.Enabled = false;
        Assert.Same(over, f.Ui.HitTest(new Vector2(200f, 150f)));
    }

    [Fact]
    public void HiddenWidgetsAreNotHitAndNotDrawn()
    {
        var parent = f.Put<Panel>("Group", 0, 0, 300, 300);
        var button = f.Put<Button>("Inner", 50, 50, 100, 100, parent.SceneObject);
        Assert.Same(button, f.Ui.HitTest(new Vector2(100f, 100f)));

        // Switching off the parent hides the child too. The frame that follows rebuilds the draw
        // list, which must then be empty.
        parent.SceneObject.SetActive(false);
        f.Host.RunFrames(1);
        Assert.Null(f.Ui.HitTest(new Vector2(100f, 100f)));
        Assert.Equal(0, f.Ui.DrawList.Count);
        // The host refuses to click a hidden widget by throwing, so a test can't pass by clicking
        // nothing.
        Assert.Throws<InvalidOperationException>(() => f.Host.Click("Inner"));

        parent.SceneObject.SetActive(true);
        // Only the button component is disabled here, so the hit falls through to the panel behind
        // it.
        button.Enabled = false;
        Assert.Same(parent, f.Ui.HitTest(new Vector2(100f, 100f)));
    }

    [Fact]
    public void AButtonClicksOnlyWhenReleasedOverItselfAndStaysPressedWhileHeld()
    {
        var b = f.Put<Button>("B", 100, 100, 100, 60);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);

        f.Host.Pointer.Press(150, 130);
        f.Host.RunFrames(1);
        Assert.True(b.IsPressed);
        Assert.True(GameInput.PointerOverUi);
        // Leaving the button lifts it, yet the press still belongs to the interface, so the game
        // must not take the drag as its own.
        f.Host.Pointer.MoveTo(400, 700);
        f.Host.RunFrames(1);
        Assert.False(b.IsPressed);
        Assert.True(GameInput.PointerOverUi); // the press is still the interface's
        f.Host.Pointer.Release();
        f.Host.RunFrames(1);
        Assert.Equal(0, clicks);

        f.Host.Pointer.Press(400, 700); // a press elsewhere, released over the button
        f.Host.RunFrames(1);
        Assert.False(GameInput.PointerOverUi);
        // Ownership is settled where the press begins, so moving onto the button later doesn't
        // make the release a click.
        f.Host.Pointer.MoveTo(150, 130);
        f.Host.RunFrames(1);
        f.Host.Pointer.Release();
        f.Host.RunFrames(1);
        Assert.Equal(0, clicks);

        b.Interactable = false;
        f.Host.Click("B");
        Assert.Equal(0, clicks);
        b.Interactable = true;
        f.Host.Click("B");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ASliderFollowsTheDragAndReportsEachNewValue()
    {
        // 300 px wide, 20 tall: the handle's centre travels from x = 110 to x = 390.
        var s = f.Put<Slider>("S", 100, 100, 300, 20);
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);

        f.Host.Pointer.Press(110, 110);
        f.Host.RunFrames(1);
        f.Host.Pointer.MoveTo(250, 500); // leaving the slider vertically keeps the drag
        f.Host.RunFrames(1);
        f.Host.Pointer.MoveTo(1000, 500);
        f.Host.RunFrames(1);
        f.Host.Pointer.Release();
        f.Host.RunFrames(1);
        // The centre travels 280 px, so x = 250 gives (250 - 110) / 280 = 0.5, and x = 1000 is
        // held at 1. The press at 110 leaves the value at 0, which is no change and isn't
        // reported.
        Assert.Equal(new[] { 0.5f, 1f }, seen);

        f.Host.SetSlider("S", 0.25f);
        Assert.Equal(0.25f, s.Value, 4);
    }

    [Fact]
    public void AToggleFlipsOnClickAndADropdownOpensThenChoosesAnOption()
    {
        var t = f.Put<Toggle>("T", 20, 20, 30, 30);
        // Starts as null so that a listener that was not called can be told from one called with
        // false.
        bool? toggled = null;
        t.OnValueChanged.AddListener(v => toggled = v);
        f.Host.Click("T");
        Assert.True(t.IsOn);
        Assert.True(toggled);

        var d = f.Put<Dropdown>("D", 100, 500, 200, 40);
        d.SetOptions(new[] { "Left", "Right", "Both" });
        int? chosen = null;
        d.OnValueChanged.AddListener(v => chosen = v);
        f.Host.Click("D");
        Assert.True(d.IsOpen);
        var both = d.OptionRect(2);
        Assert.True(both.YMax <= 500f + 0.01f); // room below, so the list opens downwards
        f.Host.Pointer.Tap(both.Center.X, both.Center.Y);
        Assert.False(d.IsOpen);
        Assert.Equal(2, chosen);

        f.Host.Click("D");
        f.Host.Pointer.Tap(500, 900); // anywhere else closes it and clicks nothing
        Assert.False(d.IsOpen);
        // Closing the list from outside keeps the option chosen before.
        Assert.Equal(2, d.Value);
    }
}
