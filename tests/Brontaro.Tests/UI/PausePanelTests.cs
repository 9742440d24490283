/*
 * Opens the pause panel with Escape and checks that game time, keeper and kicks stand still until
 * one of its ways out is taken. Each test starts from a sandbox with a keeper and counts kicks
 * through the static Shoot.EventShoot. Resume must let the same game go on, Restart must replace
 * the scene's objects, and Menu must load the welcome scene; each has to leave GamePause cleared.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Brontaro.Tests.Keeper;
using Xunit;

using Brontaro.Tests.Shot;

namespace Brontaro.Tests.UI;

/// <summary>Escape in the sandbox: the pause panel holds the game until Resume, Restart or Menu.</summary>
public sealed class PausePanelTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();
    int kicks;

    public PausePanelTests() => Shoot.EventShoot += OnKick;

    public void Dispose()
    {
        // The event is static, so a handler left on it would outlive this test and keep counting
        // other tests' kicks.
        Shoot.EventShoot -= OnKick;
        f.Dispose();
    }

    void OnKick() => kicks++;

    /// <summary>
    /// Looked up on each use because Restart builds the scene anew, and a stored panel would be the
    /// old one.
    /// </summary>
    PausePanel Panel => f.Host.Find<PausePanel>("PauseCanvas")!;

    [Fact]
    public void EscapeOpensThePanelAndHoldsTheGameUntilResume()
    {
        f.Place(0f, -20f);
        Assert.False(Panel.IsOpen);
        f.Host.PressKey(Key.Escape);
        Assert.True(Panel.IsOpen);
        Assert.True(GamePause.IsPaused);

        float time = Time.GameTime;
        Vector3 keeper = f.Keeper.Transform.Position;
        f.SwipeTowards(new Vector3(0f, 1f, 0f));   // lands on the dim layer, not the ball
        f.Host.PressKey(Key.K);                    // the sandbox's keys wait too
        f.Host.RunFrames(30);
        Assert.Equal(0, kicks);
        Assert.Equal(time, Time.GameTime);
        Assert.Equal(keeper, f.Keeper.Transform.Position);

        f.Host.Click("PauseResume");
        Assert.False(Panel.IsOpen);
        Assert.False(GamePause.IsPaused);
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        // Exactly one kick shows that the swipe made during the pause was dropped, not held back
        // until Resume.
        Assert.Equal(1, kicks);
    }

    [Fact]
    public void EscapeAgainResumes()
    {
        f.Host.PressKey(Key.Escape);
        f.Host.PressKey(Key.Escape);
        Assert.False(Panel.IsOpen);
        Assert.False(GamePause.IsPaused);
    }

    [Fact]
    public void RestartOpensTheSceneAfreshAndRunning()
    {
        // Kept only to compare identities: the same name must lead to a different object after the
        // restart.
        var turn = f.Host.Find("SandboxTurn");
        f.Host.PressKey(Key.Escape);
        f.Host.Click("PauseRestart");
        f.Host.RunFrames(2);
        Assert.Equal("Sandbox", f.Host.ActiveSceneName);
        Assert.NotSame(turn, f.Host.Find("SandboxTurn"));
        Assert.False(GamePause.IsPaused);
        Assert.False(Panel.IsOpen);
        float time = Time.GameTime;
        f.Host.RunFrames(10);
        Assert.True(Time.GameTime > time);
    }

    [Fact]
    public void MenuLeavesForTheMainScreen()
    {
        f.Host.PressKey(Key.Escape);
        f.Host.Click("PauseMenu");
        f.Host.RunFrames(2);
        Assert.Equal(SceneNames.Welcome, f.Host.ActiveSceneName);
        Assert.False(GamePause.IsPaused);
    }
}
