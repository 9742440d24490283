/*
 * Presses the sandbox's wall and keeper-level keys and checks the message each one puts on the
 * toast. The toast is reached through the static UiToast.share, which stays null until a key first
 * shows one.
 */
using Brontaro.Engine.Input;
using Brontaro.Game.Goal;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Shell.Ui;
using Brontaro.Tests.Keeper;
using Xunit;

using Brontaro.Tests.Shot;

namespace Brontaro.Tests.UI;

/// <summary>The sandbox's W and level keys say on screen what they changed.</summary>
public sealed class ToastTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();

    public void Dispose() => f.Dispose();

    static UiToast Toast => UiToast.share;

    [Theory]
    [InlineData(Key.W, "Wall: free kick")]
    [InlineData(Key.Digit5, "Keeper level 5")]
    [InlineData(Key.Plus, "Keeper level 4")]
    [InlineData(Key.Minus, "Keeper level 2")]
    public void AKeyShowsWhatItChangedThenTheToastGoes(Key key, string message)
    {
        // The plus and minus cases depend on starting at level 3, which gives 4 and 2.
        Assert.Equal(3, GoalKeeperLevel.share._level);
        Assert.Null(UiToast.share);
        f.Host.PressKey(key);
        Assert.True(Toast.IsShowing);
        Assert.Equal(message, Toast.Message.Value);
        // Runs one second past the showing time, at 60 frames per second, so that the toast has
        // left.
        f.Host.RunFrames((int)((SandboxToasts.ShowSeconds + 1f) * 60f));
        Assert.False(Toast.IsShowing);
    }

    [Fact]
    public void WCyclesTheLayoutsAndEachPressSaysTheNewOne()
    {
        // The fourth press returns to no wall, which closes the cycle.
        string[] expected = { "Wall: free kick", "Wall: scattered", "Wall: cross shot", "Wall: off" };
        foreach (string text in expected)
        {
            f.Host.PressKey(Key.W);
            Assert.Equal(text, Toast.Message.Value);
        }
    }
}
