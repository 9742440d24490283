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

    // The names the game asks for, each sounding one of the clips above.
    static readonly (string alias, string path)[] aliases =
    [
        ("Sound/shoot", "Sound/kick"),
        ("Sound/goalkeeper_catch", "Sound/catch"),
        ("Sound/crowd_goal", "Sound/cheer"),
        ("Sound/crowd_out", "Sound/groan"),
        ("Sound/button", "Sound/click"),
        ("Sound/ball_hit_bar", "Sound/post"),
        ("Sound/ball_hit_net", "Sound/net"),
        ("Sound/ball_hit_player_wall", "Sound/thud"),
        ("Sound/ball_hit_goal_signal", "Sound/goal"),
        ("Sound/ball_hit_goal_extra_signal", "Sound/goal_extra"),
        ("Sound/BG_crowd", "Sound/crowd"),
        ("Sound/BG_Football_Menu", "Sound/theme_menu"),
        ("Sound/BG_Football_Fast", "Sound/theme_fast"),
        ("Sound/Won", "Sound/won"),
        ("Sound/EndWhistle", "Sound/final_whistle"),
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
        // An alias shares its clip's samples but keeps its own name, so what plays reads as asked.
        // A .wav dropped in under the alias path still wins, as for any sound.
        foreach (var (alias, path) in aliases)
        {
            string a = alias, p = path;
            Resources.Register<AudioClip>(a, () => Rename(Resources.Load<AudioClip>(p) ?? Generate(p), a));
        }
    }

    /// <summary>The game's own names for the sounds, each with the path of the clip it plays.</summary>
    public static IReadOnlyList<(string alias, string path)> Aliases => aliases;

    static AudioClip Rename(AudioClip clip, string name) => clip.Renamed(name);

    /// <summary>Synthesizes the sound for a path afresh, bypassing files and the cache.</summary>
    public static AudioClip Generate(string path)
    {
        foreach (var (p, make) in sounds)
            if (p == path) return Synth.Clip(path, make());
        throw new ArgumentException($"no sound is registered under '{path}'", nameof(path));
    }
}
