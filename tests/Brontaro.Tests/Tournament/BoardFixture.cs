using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Storage;
using Brontaro.Game.Hosting;
using Brontaro.Game.Matches;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;

namespace Brontaro.Tests.Tournament;

/// <summary>
/// The headless game for the 3D board screens (setup, bracket): taps objects through the main
/// camera where a player would, waits out the button pulse, and records the scenes asked for.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly List<string> Requested = new();

    public BoardFixture(int seed = 1)
    {
        Arcade.ResetState();
        ConfigController.is2playerMode = false;
        Host = GameHost.Headless(new HostOptions(Seed: seed));
        SceneManager.LoadRequested += OnRequested;
    }

    void OnRequested(string name) => Requested.Add(name);

    public string Active => Host.ActiveSceneName;

    public static void Store(string key, int value) => Prefs.SetInt(key, value);

    public static int Stored(string key) => Prefs.GetInt(key, 0);

    public void Open(string scene)
    {
        Host.LoadScene(scene);
        Requested.Clear();
    }

    /// <summary>Taps a 3D object through the main camera, then lets the pulse run out.</summary>
    public void Tap(string name)
    {
        var target = Host.Find(name) ?? throw new ArgumentException($"no object named '{name}'");
        var p = Camera.Main!.WorldToScreenPoint(target.Transform.Position);
        Host.Pointer.Tap(p.X, p.Y);
        Host.RunSeconds(0.3f);
    }

    public void Key(Key key)
    {
        Host.PressKey(key);
        Host.RunFrames(2);
    }

    /// <summary>Runs until the scene asked for has been loaded.</summary>
    public void RunUntilScene(string scene, float seconds = 5f)
    {
        if (!Host.RunUntil(() => Host.ActiveSceneName == scene, seconds))
            throw new InvalidOperationException($"still in '{Host.ActiveSceneName}', waiting for '{scene}' (asked for: {string.Join(", ", Requested)})");
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        SceneManager.LoadRequested -= OnRequested;
        Host.Dispose();
        Arcade.ResetState();
        ConfigController.is2playerMode = false;
    }
}
