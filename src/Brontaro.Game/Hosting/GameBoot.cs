using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;
using Brontaro.Game.Content;
using Brontaro.Game.Modes;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shell;

namespace Brontaro.Game.Hosting;

/// <summary>
/// Brings the game up, the same way for the window and the headless host: a fresh world, the
/// saved progress, settings, the generated content and the scene list, then the first scene.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene the app opens with when none is asked for.</summary>
    public const string FirstScene = SceneNames.Loading;

    /// <summary>True when the app opens at the launch screen (no scene asked for, or that one).</summary>
    public static bool StartsAtLaunchScreen(string? scene) => scene == null || scene == FirstScene;

    public static void Start(BootOptions options)
    {
        GameLoop.Reset();
        Rand.Seed(options.Seed ?? Environment.TickCount);
        Prefs.Open(DataPaths.ResolveDataDirectory(options.DataDirectory));
        StorePrefs(options.Prefs);
        Settings.Load(options.ConfigDirectory ?? DataPaths.ResolveConfigDirectory());
        ContentRegistry.RegisterAll();
        SceneManager.UnregisterAll();
        SceneRegistry.RegisterAll(options);
        ModeFlags.HookSceneLoading();
        PlatformServices.Start(options.Clock);
        GameServices.HookArcadeAchievements();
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

    static void StorePrefs(IReadOnlyList<PrefSetting>? prefs)
    {
        if (prefs == null) return;
        foreach (var p in prefs)
        {
            if (!PrefSetting.IsPlainKey(p.Key))
            {
                Log.Warning($"Ignoring the saved value '{p.Key}': not a plain name.");
                continue;
            }
            Prefs.SetInt(p.Key, p.Value);
        }
    }

    public static void Stop()
    {
        GameLoop.Reset();
        PlatformServices.Stop();
        Prefs.Close();
    }
}
