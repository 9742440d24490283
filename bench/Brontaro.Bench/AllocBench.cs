using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shell;

namespace Brontaro.Bench;

/// <summary>Bytes allocated per frame in steady play with computer kicks: headless, and in the real window.</summary>
public static class AllocBench
{
    public static bool Run(bool quick)
    {
        string scene = WindowBench.PlayScene();
        int frames = quick ? 1200 : 12_000;
        double headless;
        using (var host = GameHost.Headless(new HostOptions(Seed: 9)))
        {
            host.LoadScene(scene);
            // A few turns first: every path of a turn has run once, every pool has grown.
            KickSoak.Run(host, scene, 12);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                Autoplay.TryComputerKick();
                host.RunFrames(1);
            }
            headless = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        }
        Console.WriteLine($"alloc headless {scene}: {headless:F1} bytes per frame over {frames} frames of computer kicks");
        var window = WindowBench.RunGame(scene, 540, 960, quick ? 600 : 3000, autoplay: true);
        if (window == null) return false;
        Console.WriteLine($"alloc window {scene}: {window.BytesPerFrame} bytes per frame over {window.Frames - 20} frames of computer kicks (after 20)");
        if (!quick)
            BenchmarksDoc.Update("alloc", new[]
            {
                $"| `alloc` headless {scene} | {headless:F1} B per frame in steady play (computer kicks, {frames} frames) | 0 |",
                $"| `alloc` window {scene} | {window.BytesPerFrame} B per frame in steady play (computer kicks, 540x960) | 0 |",
            });
        return true;
    }
}
