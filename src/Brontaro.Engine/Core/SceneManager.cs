namespace Brontaro.Engine.Core;

/// <summary>The scene that is running: its name and its build index.</summary>
public readonly record struct ActiveScene(string Name, int BuildIndex);

/// <summary>
/// The scene registry (name -> builder, build index) and scene loading. A load asked for during
/// a frame happens at the start of the next one, as the frame order says.
/// </summary>
public static class SceneManager
{
    static readonly List<(string Name, Action Build)> scenes = new();
    static string? requested;

    public static ActiveScene ActiveScene { get; private set; } = new("", -1);

    /// <summary>Raised when a scene is about to be built: the previous scene's objects are gone and <see cref="ActiveScene"/> names the new one.</summary>
    public static event Action<ActiveScene>? SceneBuilding;

    /// <summary>Raised after a scene was built and its creation steps ran.</summary>
    public static event Action<ActiveScene>? SceneLoaded;

    /// <summary>Raised with every name asked for by <see cref="LoadScene(string)"/>, registered or not (tools and tests follow the flow with it).</summary>
    public static event Action<string>? LoadRequested;

    public static IReadOnlyList<string> SceneNames
    {
        get
        {
            var names = new List<string>(scenes.Count);
            foreach (var s in scenes) names.Add(s.Name);
            return names;
        }
    }

    /// <summary>Adds a scene at the next build index, or replaces the builder of a known name.</summary>
    public static int Register(string name, Action build)
    {
        for (int i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Name != name) continue;
            scenes[i] = (name, build);
            return i;
        }
        scenes.Add((name, build));
        return scenes.Count - 1;
    }

    /// <summary>Forgets every scene, so a fresh boot registers its own list (a scene a test added does not outlive its game).</summary>
    public static void UnregisterAll()
    {
        scenes.Clear();
        requested = null;
    }

    public static bool Exists(string name) => IndexOf(name) >= 0;

    public static int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i].Name == name) return i;
        return -1;
    }

    /// <summary>Asks for a load at the start of the next frame. An unknown name is refused with a warning.</summary>
    public static void LoadScene(string name)
    {
        LoadRequested?.Invoke(name);
        if (!Exists(name))
        {
            Log.Warning($"Scene '{name}' is not registered; staying in '{ActiveScene.Name}'");
            return;
        }
        requested = name;
    }

    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= scenes.Count)
        {
            Log.Warning($"Scene build index {buildIndex} is out of range; staying in '{ActiveScene.Name}'");
            return;
        }
        requested = scenes[buildIndex].Name;
    }

    internal static bool HasPendingLoad => requested != null;

    /// <summary>Scene loads performed since the process started; a frame that changes it built a scene.</summary>
    public static int LoadsPerformed { get; private set; }

    /// <summary>Step 1 of the frame: replaces the running scene with the requested one.</summary>
    internal static void PerformPendingLoad(World world)
    {
        if (requested == null) return;
        string name = requested;
        requested = null;
        LoadsPerformed++;
        int index = IndexOf(name);
        world.DestroySceneObjects();
        ActiveScene = new ActiveScene(name, index);
        SceneBuilding?.Invoke(ActiveScene);
        world.IsBuilding = true;
        try
        {
            scenes[index].Build();
        }
        finally
        {
            world.FinishBuild();
        }
        SceneLoaded?.Invoke(ActiveScene);
    }

    internal static void ResetActive()
    {
        requested = null;
        ActiveScene = new("", -1);
    }
}
