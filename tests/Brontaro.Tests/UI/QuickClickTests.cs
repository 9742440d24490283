/*
 * Queues several pointer presses and releases before a single frame and checks that the UI system
 * plays them all in order. If it looked only at the pointer's state at the frame, a press already
 * released would be lost. The tests count clicks per button and read PressedWidget to see what is
 * still held afterwards.
 */
using System.Numerics;
using Brontaro.Engine.UI;
using Xunit;

namespace Brontaro.Tests.UI;

/// <summary>Presses and releases that fall between two frames still reach the widgets, each in its order.</summary>
public sealed class QuickClickTests : IDisposable
{
    readonly UiFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void APressAndReleaseWithinOneFrameClicks()
    {
        var b = f.Put<Button>("B", 100, 100, 100, 60);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        f.Host.Pointer.Press(new Vector2(150f, 130f));
        f.Host.Pointer.Release();
        f.Host.RunFrames(1);
        Assert.Equal(1, clicks);
        // The release was handled in the same frame, so no widget may be left holding the press.
        Assert.Null(f.Ui.PressedWidget);
    }

    [Fact]
    public void TwoQuickClicksWithinOneFrameClickTwice()
    {
        var b = f.Put<Button>("B", 100, 100, 100, 60);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        for (int i = 0; i < 2; i++)
        {
            f.Host.Pointer.Press(new Vector2(150f, 130f));
            f.Host.Pointer.Release();
        }
        // Both pairs are handled here; merging equal events would give one click.
        f.Host.RunFrames(1);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AClickOnOneButtonThenAPressOnAnotherWithinOneFrameGoEachToTheirOwn()
    {
        var first = f.Put<Button>("First", 100, 100, 100, 60);
        var second = f.Put<Button>("Second", 300, 100, 100, 60);
        int firstClicks = 0, secondClicks = 0;
        first.OnClick.AddListener(() => firstClicks++);
        second.OnClick.AddListener(() => secondClicks++);
        f.Host.Pointer.Press(new Vector2(150f, 130f));
        f.Host.Pointer.Release();
        f.Host.Pointer.Press(new Vector2(350f, 130f));
        f.Host.RunFrames(1);
        // The second button has been pressed but not released, so it holds the press without a
        // click until the next frame.
        Assert.Equal((1, 0), (firstClicks, secondClicks));
        Assert.Same(second, f.Ui.PressedWidget);
        f.Host.Pointer.Release();
        f.Host.RunFrames(1);
        Assert.Equal((1, 1), (firstClicks, secondClicks));
    }
}
