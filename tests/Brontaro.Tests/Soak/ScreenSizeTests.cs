/*
 * Loads each game scene, squeezes or stretches the screen, swipes and tries a computer kick there,
 * then returns to 540 by 960 and checks the ball's screen position and the log. One host serves
 * the whole loop, so a scene also starts after the odd sizes its predecessors went through.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Soak;

/// <summary>A window squeezed to nothing, to a line, or stretched far wider or taller than a phone.</summary>
public sealed class ScreenSizeTests
{
    public static TheoryData<int, int> Sizes => new()
    {
        { 0, 0 }, { 1, 1 }, { 0, 960 }, { 540, 0 }, { 4000, 64 }, { 64, 4000 }, { 1, 2000 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryScenePlaysOnAtOddSizesAndRecovers(int width, int height)
    {
        using var host = GameHost.Headless(new HostOptions(Seed: 4));
        foreach (string scene in GameScenes.All())
        {
            host.LoadScene(scene);
            host.Resize(width, height);
            host.RunFrames(3);
            // The swipe follows the odd size: 4000 by 64 gives (2000, 51.2) to (2000, 19.2), while
            // 0 by 0 gives a swipe that starts and ends at the origin.
            host.Pointer.Swipe(new Vector2(width / 2f, height * 0.8f), new Vector2(width / 2f, height * 0.3f), 6);
            host.RunFrames(30);
            Autoplay.TryComputerKick();
            host.RunFrames(60);
            // Back to a normal size: the game carries on with sane numbers.
            host.Resize(540, 960);
            host.RunFrames(3);
            // A scene may have no camera or shooter, and the static share can still point at a
            // shooter whose scene object is gone.
            if (Camera.Main != null && Shoot.share != null && SceneObject.IsAlive(Shoot.share.SceneObject))
            {
                var p = Camera.Main.WorldToScreenPoint(Shoot.share._ball.Position);
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{scene}: ball on screen at {p}");
            }
            Assert.DoesNotContain(host.LogLines, l => l.Contains("Unexpected") || l.Contains("Exception"));
        }
    }
}
