using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shell;

namespace Brontaro.Bench;

/// <summary>
/// Bytes allocated per frame in steady play with computer kicks: whole turns (kick, flight,
/// verdict, reset, and whatever the mode does between turns: result panels, restarts), headless
/// and in the real window. `alloc` measures the play scene (or `--scene`); `alloc-scenes` walks
/// every shooting scene headless.
/// </summary>
public static class AllocBench
{
    // KickSoak's warm-up turns come first (every path of a turn has run once, every pool has grown);
    // these are measured after them.
    const int QuickTurns = 20, FullTurns = 120, WarmupTurns = 13;

    public static bool Run(bool quick)
    {
        string scene = WindowBench.PlayScene();
        KickSoakResult r;
        using (var host = GameHost.Headless(new HostOptions(Seed: 9)))
        {
            PrepareContent();
            r = KickSoak.Run(host, scene, WarmupTurns + (quick ? QuickTurns : FullTurns));
        }
        Console.WriteLine($"alloc headless {scene}: {r.SteadyBytesPerFrame:F1} bytes per frame over {r.SteadyFrames} frames of {r.Kicks - WarmupTurns} computer-kicked turns");
        var window = WindowBench.RunGame(scene, 540, 960, quick ? 1800 : 6000, autoplay: true);
        if (window == null) return false;
        Console.WriteLine($"alloc window {scene}: {window.SteadyBytesPerFrame:F1} bytes per frame over {window.SteadyFrames} frames after the first turn; " +
            $"{window.BytesPerFrame} over {window.Frames - 20} frames from frame 20 (the first turns' first-time work included)");
        if (!quick)
            BenchmarksDoc.Update("alloc", new[]
            {
                $"| `alloc` headless {scene} | {r.SteadyBytesPerFrame:F1} B per frame in steady play ({r.Kicks - WarmupTurns} computer-kicked turns, {r.SteadyFrames} frames) | 0 |",
                $"| `alloc` window {scene} | {window.SteadyBytesPerFrame:F1} B per frame in steady play after the first turn (computer kicks, 540x960, {window.SteadyFrames} frames); {window.BytesPerFrame} B from frame 20 | 0 |",
            });
        return true;
    }

    /// <summary>
    /// Every generated sound and texture made before play, as the window does for a scene opened
    /// directly: otherwise the first advert's ball portrait, say, is painted in the middle of a turn.
    /// </summary>
    static void PrepareContent() => ContentWarmup.Create().Finish();

    /// <summary>Every shooting scene with a computer shooter, headless, one line each.</summary>
    public static bool RunScenes(bool quick)
    {
        int turns = quick ? QuickTurns / 2 : FullTurns / 2;
        using var host = GameHost.Headless(new HostOptions(Seed: 9));
        PrepareContent();
        var scenes = new List<string>();
        foreach (string scene in SceneManager.SceneNames) scenes.Add(scene);
        var rows = new List<string>();
        foreach (string scene in scenes)
        {
            if (WindowBench.SceneOverride != null && scene != WindowBench.SceneOverride) continue;
            host.LoadScene(scene);
            if (!Autoplay.IsShootingScene() || !Autoplay.HasComputerShooter()) continue;
            var r = KickSoak.Run(host, scene, WarmupTurns + turns);
            // The soak's own findings are shown, not failed on: the soak bench is where they count.
            foreach (var p in r.Problems()) Console.WriteLine("alloc (soak finding): " + p);
            Console.WriteLine($"alloc headless {scene}: {r.SteadyBytesPerFrame:F1} bytes per frame over {r.SteadyFrames} frames of {r.Kicks - WarmupTurns} turns");
            rows.Add($"| `alloc-scenes` {scene} | {r.SteadyBytesPerFrame:F1} B per frame in steady play ({r.Kicks - WarmupTurns} turns, {r.SteadyFrames} frames, headless) | 0 |");
        }
        if (!quick && WindowBench.SceneOverride == null) BenchmarksDoc.Update("alloc-scenes", rows);
        return true;
    }
}
