using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Hosting;
using Brontaro.Game.Matches;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;

namespace Brontaro.Tests.Shell;

/// <summary>
/// The headless game for the shell's screens. It records every scene the game asks for, so a
/// screen that leads to a scene another part of the game registers can be checked by the name
/// it asked for.
/// </summary>
public sealed class ShellFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly List<string> Requested = new();

    public ShellFixture(int width = 540, int height = 960)
    {
        Arcade.ResetState();
        ConfigController.is2playerMode = false;
        Host = GameHost.Headless(new HostOptions(width, height));
        SceneManager.LoadRequested += OnRequested;
    }

    void OnRequested(string name) => Requested.Add(name);

    public string? LastRequested => Requested.Count > 0 ? Requested[^1] : null;

    /// <summary>Opens a scene and lets a frame run, forgetting the requests made so far.</summary>
    public void Open(string scene)
    {
        Host.LoadScene(scene);
        Requested.Clear();
    }

    /// <summary>Clicks a widget, then lets two frames run so a requested load has happened.</summary>
    public void Click(string widget)
    {
        Host.Click(widget);
        Host.RunFrames(2);
    }

    public void Escape()
    {
        Host.PressKey(Brontaro.Engine.Input.Key.Escape);
        Host.RunFrames(2);
    }

    /// <summary>Taps a 3D object through the main camera, where the player would.</summary>
    public void TapObject(string name)
    {
        var target = Host.Find(name) ?? throw new ArgumentException($"no object named '{name}'");
        var p = Camera.Main!.WorldToScreenPoint(target.Transform.Position);
        Host.Pointer.Tap(p.X, p.Y);
    }

    public void Dispose()
    {
        SceneManager.LoadRequested -= OnRequested;
        Host.Dispose();
        Arcade.ResetState();
        ConfigController.is2playerMode = false;
        SystemLanguage.Reset();
    }
}
