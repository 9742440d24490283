using System.Diagnostics;
using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;

namespace Brontaro.Bench;

/// <summary>Headless simulation speed on one core: game seconds per real second with computer kicks, in every shooting scene.</summary>
public static class SimBench
{
    const double Goal = 300;
    const int WarmupKicks = 10;

    public static bool Run(bool quick)
    {
        int kicks = quick ? 40 : 400;
        PinToOneCore();
        using var host = GameHost.Headless(new HostOptions(Seed: 8));
        var scenes = new List<string>();
        foreach (string scene in SceneManager.SceneNames)
        {
            host.LoadScene(scene);
            if (Autoplay.IsShootingScene()) scenes.Add(scene);
        }
        // Every scene is played before any is measured. Warming each scene just before its own
        // run left the first one measured (and partly the second) paying for compiling the code
        // all scenes share, tier-up included, which on one core competes with the game: it came
        // out at a third of its speed when measured again after the others.
        foreach (string scene in scenes) KickSoak.Run(host, scene, WarmupKicks);
        var rows = new List<string>();
        foreach (string scene in scenes)
        {
            var r = KickSoak.Run(host, scene, kicks);
            double speed = r.GameSeconds / r.RealSeconds;
            Console.WriteLine($"sim {scene}: {r.Kicks} computer kicks, {r.GameSeconds:F0} game s in {r.RealSeconds:F2} real s: {speed:F0}x real time (goal ≥ {Goal:F0}x)");
            rows.Add($"| `sim` {scene} | {speed:F0}x real time headless on one core ({r.Kicks} computer kicks) | ≥ {Goal:F0}x |");
        }
        if (!quick) BenchmarksDoc.Update("sim", rows);
        return true;
    }

    /// <summary>
    /// Core 0 unless BRONTARO_BENCH_CORE names another: on a shared machine several benches
    /// pinned to the same core would measure each other.
    /// </summary>
    static void PinToOneCore()
    {
        int core = int.TryParse(Environment.GetEnvironmentVariable("BRONTARO_BENCH_CORE"), out int c) && c is >= 0 and < 64 ? c : 0;
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Process.GetCurrentProcess().ProcessorAffinity = (nint)(1L << core);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or System.ComponentModel.Win32Exception)
        {
            Console.WriteLine($"sim: could not pin to core {core} ({e.Message}); figures use every core");
        }
    }
}
