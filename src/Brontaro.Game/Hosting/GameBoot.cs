using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;
using Brontaro.Game.Content;
using Brontaro.Game.Scenes;

namespace Brontaro.Game.Hosting;

/// <summary>
/// Brings the game up, the same way for the window and the headless host: a fresh world, the
/// saved progress, settings, the generated content and the scene list, then the first scene.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene the app opens with when none is asked for.</summary>
    public const string FirstScene = "Sandbox";

    public static void Start(BootOptions options)
    {
        GameLoop.Reset();
        Rand.Seed(options.Seed ?? Environment.TickCount);
        Prefs.Open(DataPaths.ResolveDataDirectory(options.DataDirectory));
        Settings.Load(options.ConfigDirectory ?? DataPaths.ResolveConfigDirectory());
        ContentRegistry.RegisterAll();
        SceneRegistry.RegisterAll();
        Shell.SaveNotice.Build();
        Shell.ShotLog.Install();
        string scene = options.StartScene ?? FirstScene;
        if (!SceneManager.Exists(scene))
        {
            Log.Warning($"Unknown scene '{scene}'; opening '{FirstScene}'. Scenes: {string.Join(", ", SceneManager.SceneNames)}");
            scene = FirstScene;
        }
        SceneManager.LoadScene(scene);
    }

    public static void Stop()
    {
        GameLoop.Reset();
        Prefs.Close();
    }
}
