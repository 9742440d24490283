using Brontaro.Engine.Storage;

namespace Brontaro.Desktop;

/// <summary>
/// The runtime records which methods a launch had to compile, and on the next launches compiles
/// them on another core ahead of their first call. (The ahead-of-time image cannot hold the
/// library's generic code made for the game's own types, such as a List of Vector3.) The profile
/// lives in the cache folder and is written again at each exit; the first launch, which has none,
/// has <see cref="JitWarmup"/> instead.
/// </summary>
static class JitProfile
{
    const string FileName = "launch.jitprofile";

    /// <summary>True when this launch replays a profile an earlier one wrote.</summary>
    public static bool Found { get; private set; }

    public static void Start()
    {
        try
        {
            string dir = DataPaths.ResolveCacheDirectory();
            Directory.CreateDirectory(dir);
            Found = File.Exists(Path.Combine(dir, FileName));
            System.Runtime.ProfileOptimization.SetProfileRoot(dir);
            System.Runtime.ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only a head start: without a cache folder the launch compiles as it goes.
        }
    }
}
