/*
 * Taps box colliders in a 3D scene and checks which of them TapManager reports. The constructor
 * sets up a main camera, two named buttons and a decoration, then collects reported names in
 * taken. TapOn turns a box's position into a screen point for the pointer. A taken tap clears
 * canTap while the box pulses, and the manager sets it again at the end, which the tests use to
 * time the pulse.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.UI;

/// <summary>A 3D menu of two boxes in front of the main camera, tapped through the real pointer.</summary>
public sealed class TapManagerTests : IDisposable
{
    readonly UiFixture f = new();
    readonly TapManager tap;
    readonly SceneObject left, right;
    readonly List<string> taken = new();

    public TapManagerTests()
    {
        var cam = new SceneObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        left = Box("gameMode_1", new Vector3(-1.5f, 0f, 8f));
        right = Box("gameMode_2", new Vector3(1.5f, 0f, 8f));
        // It has a collider like the buttons, but its name isn't in buttonNames, so a tap that
        // hits it must be ignored.
        Box("Decoration", new Vector3(0f, 2.5f, 8f));
        tap = new SceneObject("MenuController").AddComponent<TapManager>();
        tap.buttonNames = new[] { "gameMode_1", "gameMode_2" };
        tap.onButton = b => taken.Add(b.Name);
        tap.canTap = true;
        f.Host.RunFrames(2);
    }

    static SceneObject Box(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.5f);
        return o;
    }

    public void Dispose() => f.Dispose();

    void TapOn(SceneObject o)
    {
        // Goes through the camera, so the tap lands on the box wherever it stands in the view.
        var p = Camera.Main!.WorldToScreenPoint(o.Transform.Position);
        f.Host.Pointer.Tap(p.X, p.Y);
    }

    [Fact]
    public void AButtonTapPulsesItAndNoOtherButtonIsTakenUntilThePulseEnds()
    {
        TapOn(left);
        Assert.Equal(new[] { "gameMode_1" }, taken);
        Assert.False(tap.canTap);

        TapOn(right); // during the pulse
        Assert.Equal(new[] { "gameMode_1" }, taken);

        Assert.True(f.Host.RunUntil(() => tap.canTap, 1f));
        TapOn(right);
        Assert.Equal(new[] { "gameMode_1", "gameMode_2" }, taken);
    }

    [Fact]
    public void ThePulseGrowsXAndYToATenthMoreAndBackLeavingZAlone()
    {
        // Three different scales show that the pulse multiplies the object's own size: the peaks
        // are 1.1 and 2.2, and Z stays at 3.
        left.Transform.LocalScale = new Vector3(1f, 2f, 3f);
        TapOn(left);
        float peakX = 0f, peakY = 0f;
        int frames = 0;
        // The limit of 120 frames ends the loop if the pulse doesn't finish.
        while (!tap.canTap && frames++ < 120)
        {
            f.Host.RunFrames(1);
            var s = left.Transform.LocalScale;
            peakX = MathF.Max(peakX, s.X);
            peakY = MathF.Max(peakY, s.Y);
            Assert.Equal(3f, s.Z);
        }
        // Two ninths of a second at 60 frames per second is about 13.3 frames, with some room on
        // both sides.
        Assert.InRange(frames, 12, 16); // two halves of 1/9 s at 60 frames per second
        Assert.Equal(1.1f, peakX, 3);
        Assert.Equal(2.2f, peakY, 3);
        Assert.Equal(new Vector3(1f, 2f, 3f), left.Transform.LocalScale);
    }

    [Fact]
    public void TapsOnOtherObjectsOnEmptySpaceOrWhileTheFlagIsOffDoNothing()
    {
        TapOn(SceneObject.Find("Decoration")!);
        f.Host.Pointer.Tap(5f, 5f);
        tap.canTap = false;
        TapOn(left);
        Assert.Empty(taken);
    }
}
