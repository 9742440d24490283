using Brontaro.Engine.Audio;
using Brontaro.Engine.Resources;

namespace Brontaro.Game.Content.Sounds;

/// <summary>
/// Every sound the game plays, registered under its resource path. Each is synthesized on first
/// load (a few milliseconds) and cached by <see cref="Resources"/>; a .wav under assets/ with the
/// same path takes precedence.
/// </summary>
public static class SoundLibrary
{
    static readonly (string path, Func<float[]> make)[] sounds =
    [
        ("Sound/kick", EffectSounds.Kick),
        ("Sound/catch", EffectSounds.Catch),
        ("Sound/whistle", SignalSounds.Whistle),
        ("Sound/final_whistle", SignalSounds.FinalWhistle),
        ("Sound/cheer", CrowdSounds.Cheer),
        ("Sound/groan", CrowdSounds.Groan),
        ("Sound/click", EffectSounds.Click),
        ("Sound/post", EffectSounds.Post),
        ("Sound/net", EffectSounds.Net),
        ("Sound/thud", EffectSounds.Thud),
        ("Sound/goal", SignalSounds.Goal),
        ("Sound/goal_extra", SignalSounds.GoalExtra),
        ("Sound/crowd", CrowdSounds.Crowd),
        ("Sound/theme_menu", MusicSounds.ThemeMenu),
        ("Sound/theme_fast", MusicSounds.ThemeFast),
        ("Sound/won", SignalSounds.Won),
    ];

    static readonly string[] paths = Array.ConvertAll(sounds, s => s.path);

    /// <summary>Every registered sound path.</summary>
    public static IReadOnlyList<string> Paths => paths;

    /// <summary>The paths meant to be played looping; their last sample runs into their first.</summary>
    public static IReadOnlyList<string> Loops { get; } = ["Sound/crowd", "Sound/theme_menu", "Sound/theme_fast"];

    public static void RegisterAll()
    {
        foreach (var (path, _) in sounds)
        {
            string p = path;
            Resources.Register<AudioClip>(p, () => Generate(p));
        }
    }

    /// <summary>Synthesizes the sound for a path afresh, bypassing files and the cache.</summary>
    public static AudioClip Generate(string path)
    {
        foreach (var (p, make) in sounds)
            if (p == path) return Synth.Clip(path, make());
        throw new ArgumentException($"no sound is registered under '{path}'", nameof(path));
    }
}
