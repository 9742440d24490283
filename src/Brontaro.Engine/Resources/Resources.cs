using Brontaro.Engine.Audio;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.Resources;

/// <summary>
/// Loads a resource by path: a file under the assets folder first (".png" for textures,
/// ".wav" for sounds), then a generator registered under that exact path, else null.
/// Results are cached, so every caller of a path shares one instance. Safe to call from any
/// thread: the app makes its content on worker threads while the first scene is built, and a
/// path asked for while another thread is making it waits for that one instead of making it twice.
/// </summary>
public static class Resources
{
    /// <summary>One path's result: made once, by whichever thread asks first.</summary>
    sealed class Entry
    {
        public object? Value;
        // A droppable entry holds what it made only while something else does.
        public WeakReference<object>? Weak;
        public volatile bool Made;

        public bool TryGet(out object? value)
        {
            value = Value;
            if (!Made) return false;
            if (Weak == null) return true;
            return Weak.TryGetTarget(out value);
        }
    }

    static readonly object gate = new();
    static readonly Dictionary<(Type, string), Func<object>> generators = new();
    static readonly Dictionary<(Type, string), Entry> cache = new();
    static readonly HashSet<(Type, string)> droppable = new();

    /// <summary>The folder searched for files; null means no file lookup.</summary>
    public static string? AssetRoot { get; set; } = DefaultAssetRoot();

    public static void Register<T>(string path, Func<T> generator) where T : class
    {
        lock (gate)
        {
            generators[(typeof(T), path)] = generator;
            droppable.Remove((typeof(T), path));
        }
    }

    /// <summary>
    /// Like <see cref="Register{T}"/>, for things only some scenes use (a team's shirt, a number):
    /// what it makes is kept only while something holds it, and made again by the next load after
    /// the collector took it. Load it when a scene is built, not in play.
    /// </summary>
    public static void RegisterDroppable<T>(string path, Func<T> generator) where T : class
    {
        lock (gate)
        {
            generators[(typeof(T), path)] = generator;
            droppable.Add((typeof(T), path));
        }
    }

    public static bool IsRegistered<T>(string path)
    {
        lock (gate) return generators.ContainsKey((typeof(T), path));
    }

    /// <summary>Every path with a generator for <typeparamref name="T"/>, in registration order (the launch screen prepares them).</summary>
    public static List<string> RegisteredPaths<T>(bool withDroppable = true)
    {
        var paths = new List<string>();
        lock (gate)
        {
            foreach (var key in generators.Keys)
                if (key.Item1 == typeof(T) && (withDroppable || !droppable.Contains(key))) paths.Add(key.Item2);
        }
        return paths;
    }

    /// <summary>True when the path has been loaded (or found missing) and is cached.</summary>
    public static bool IsCached<T>(string path)
    {
        lock (gate) return cache.TryGetValue((typeof(T), path), out var e) && e.TryGet(out _);
    }

    public static T? Load<T>(string path) where T : class
    {
        var key = (typeof(T), path);
        Entry? entry;
        Func<object>? generate;
        bool drop;
        lock (gate)
        {
            if (cache.TryGetValue(key, out entry) && entry.TryGet(out object? kept)) return (T?)kept;
            if (entry == null || entry.Made)
            {
                // New, or made before and taken by the collector since.
                entry = new Entry();
                cache[key] = entry;
            }
            generators.TryGetValue(key, out generate);
            drop = droppable.Contains(key);
        }
        // Made outside the gate, so other paths load meanwhile (and a generator may load others);
        // a second thread asking for this path waits on the entry.
        lock (entry)
        {
            if (entry.Made && entry.TryGet(out object? made)) return (T?)made;
            T? result;
            try
            {
                result = LoadFile<T>(path);
                if (result == null && generate != null) result = (T)generate();
            }
            catch
            {
                // Nothing is kept for a failed path, so the next load tries again.
                lock (gate)
                    if (cache.TryGetValue(key, out var e) && ReferenceEquals(e, entry)) cache.Remove(key);
                throw;
            }
            if (drop && result != null) entry.Weak = new WeakReference<object>(result);
            else entry.Value = result;
            entry.Made = true;
            return result;
        }
    }

    /// <summary>Forgets cached instances (tests that swap generators or files use it).</summary>
    public static void ClearCache()
    {
        lock (gate) cache.Clear();
    }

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
