using Brontaro.Engine.Storage;

namespace Brontaro.Desktop;

/// <summary>
/// The runtime records which methods a launch had to compile, and on the next launches compiles
/// them on another core ahead of their first call. (The ahead-of-time image cannot hold the
/// library's generic code made for the game's own types, such as a List of Vector3.) The profile
/// lives in the cache folder, one for the launch screen and one per scene opened directly, and is
/// written again at each exit; the first launch, which has none, has <see cref="JitWarmup"/> instead.
/// </summary>
static class JitProfile
{

    /// <summary>True when this launch replays a profile an earlier one wrote.</summary>
    public static bool Found { get; private set; }

    public static void Start(string? scene)
    {
        string name = Brontaro.Game.Hosting.GameBoot.StartsAtLaunchScreen(scene) ? "launch" : "scene-" + Safe(scene!);
        string fileName = name + ".jitprofile";
        try
        {
            string dir = DataPaths.ResolveCacheDirectory();
            Directory.CreateDirectory(dir);
            Found = File.Exists(Path.Combine(dir, fileName));
            System.Runtime.ProfileOptimization.SetProfileRoot(dir);
            System.Runtime.ProfileOptimization.StartProfile(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only a head start: without a cache folder the launch compiles as it goes.
        }
    }

    /// <summary>The scene name with anything but letters, digits, dots and dashes made a dash.</summary>
    internal static string Safe(string scene)
    {
        var chars = (scene.Length > 64 ? scene[..64] : scene).ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] is '.' or '-') || (i == 0 && chars[i] == '.')) chars[i] = '-';
        return new string(chars);
    }
}
