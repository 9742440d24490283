using Brontaro.Engine.Core;

namespace Brontaro.Desktop;

/// <summary>
/// Gives the memory a scene left behind back to the system a few frames after the next one is
/// in: by then its build garbage is dead and the renderer has let go of what the old scene drew.
/// The collector would otherwise keep the space (its first budget follows the CPU cache, tens of
/// megabytes) and the process would grow a little with every scene visited. The same scene
/// started again (Play again) holds what it held before, so it is not worth the pause of a
/// trim (10-20 ms, a hitch in play).
/// </summary>
sealed class HeapTrim : IDisposable
{
    // The renderer releases the old scene's GPU copies two frames in; this comes after.
    public const int FramesAfterLoad = 3;
    int countdown = -1;
    string? lastScene;

    public HeapTrim()
    {
        SceneManager.SceneBuilding += OnSceneBuilding;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    // The old scene's objects are gone: what only they held goes back before the new one is
    // built on top of it (its build and first frame are the highest point of a scene change).
    void OnSceneBuilding(ActiveScene scene)
    {
        if (lastScene != null && scene.Name != lastScene) Now("before a scene is built");
    }

    void OnSceneLoaded(ActiveScene scene)
    {
        if (scene.Name != lastScene) countdown = FramesAfterLoad;
        lastScene = scene.Name;
    }

    /// <summary>Once a frame, after it is presented.</summary>
    public void FrameDone()
    {
        if (countdown < 0 || countdown-- > 0) return;
        Now("after a scene load");
    }

    /// <summary>A compacting collection that also returns the freed heap space, then the C heaps' free pages.</summary>
    public static void Now(string why)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        MallocTuning.GiveBackFree();
        if (StartupTrace.On) StartupTrace.Mark($"heap trimmed {why} in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms");
    }

    public void Dispose()
    {
        SceneManager.SceneBuilding -= OnSceneBuilding;
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }
}
