/*
 * Puts the player in the keeper's place on an upright and a wide screen and checks that no visible
 * corner button covers the help text.
 */
using Brontaro.Engine.UI;
using Brontaro.Tests.Keeper;
using Xunit;

using Brontaro.Tests.Shot;

namespace Brontaro.Tests.Tuning;

public sealed class CornerButtonsTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheKeepersMoveButtonsAndKickLeaveTheHelpTextClear(int width, int height)
    {
        f.Host.Resize(width, height);
        f.Host.Click("TabKeeper");
        f.Host.Click("ToggleBeGoalKeeper"); // the player keeps goal: the move buttons show
        f.Host.RunFrames(1);
        var hint = f.Host.Widget<Text>("Hint")!.Rect;
        foreach (string name in new[] { "ButtonGKLeft", "ButtonGKRight", "ButtonGKShoot" })
        {
            var b = f.Host.Widget<Button>(name)!;
            // Hidden buttons cannot cover anything, so they are skipped; the last assertion makes
            // sure that the left button at least was really compared.
            if (!b.SceneObject.ActiveInHierarchy) continue;
            Assert.False(hint.Overlaps(b.Rect), $"{name} {b.Rect} covers the help text {hint}");
        }
        Assert.True(f.Host.Find("ButtonGKLeft")!.ActiveInHierarchy);
    }
}
