using Brontaro.Engine.Audio;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.Resources;

/// <summary>
/// Loads a resource by path: a file under the assets folder first (".png" for textures,
/// ".wav" for sounds), then a generator registered under that exact path, else null.
/// Results are cached, so every caller of a path shares one instance.
/// </summary>
public static class Resources
{
    static readonly Dictionary<(Type, string), Func<object>> generators = new();
    static readonly Dictionary<(Type, string), object?> cache = new();

    /// <summary>The folder searched for files; null means no file lookup.</summary>
    public static string? AssetRoot { get; set; } = DefaultAssetRoot();

    public static void Register<T>(string path, Func<T> generator) where T : class =>
        generators[(typeof(T), path)] = generator;

    public static bool IsRegistered<T>(string path) => generators.ContainsKey((typeof(T), path));

    /// <summary>Every path with a generator for <typeparamref name="T"/>, in registration order (the launch screen prepares them).</summary>
    public static List<string> RegisteredPaths<T>()
    {
        var paths = new List<string>();
        foreach (var key in generators.Keys)
            if (key.Item1 == typeof(T)) paths.Add(key.Item2);
        return paths;
    }

    /// <summary>True when the path has been loaded (or found missing) and is cached.</summary>
    public static bool IsCached<T>(string path) => cache.ContainsKey((typeof(T), path));

    public static T? Load<T>(string path) where T : class
    {
        var key = (typeof(T), path);
        if (cache.TryGetValue(key, out object? hit)) return (T?)hit;
        T? result = LoadFile<T>(path);
        if (result == null && generators.TryGetValue(key, out var generate)) result = (T)generate();
        cache[key] = result;
        return result;
    }

    /// <summary>Forgets cached instances (tests that swap generators or files use it).</summary>
    public static void ClearCache() => cache.Clear();

    static T? LoadFile<T>(string path) where T : class
    {
        if (AssetRoot == null || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        string? file = null;
        object? loaded = null;
        try
        {
            if (typeof(T) == typeof(Texture) && File.Exists(file = Path.Combine(AssetRoot, path + ".png")))
                loaded = PngCodec.Decode(File.ReadAllBytes(file), path);
            else if (typeof(T) == typeof(AudioClip) && File.Exists(file = Path.Combine(AssetRoot, path + ".wav")))
                loaded = WavFile.Read(File.ReadAllBytes(file), path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Resources: could not read {file}: {e.Message}; using the built-in one instead");
        }
        return loaded as T;
    }

    static string? DefaultAssetRoot()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "assets");
        return Directory.Exists(dir) ? dir : null;
    }
}
