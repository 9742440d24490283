using System.Diagnostics;
using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;

namespace Brontaro.Bench;

/// <summary>Headless simulation speed on one core: game seconds per real second with computer kicks, in every shooting scene.</summary>
public static class SimBench
{
    const double Goal = 300;

    public static bool Run(bool quick)
    {
        int kicks = quick ? 40 : 400;
        PinToOneCore();
        using var host = GameHost.Headless(new HostOptions(Seed: 8));
        var rows = new List<string>();
        foreach (string scene in SceneManager.SceneNames)
        {
            host.LoadScene(scene);
            if (!Autoplay.IsShootingScene()) continue;
            KickSoak.Run(host, scene, 10); // JIT and caches warm
            var r = KickSoak.Run(host, scene, kicks);
            double speed = r.GameSeconds / r.RealSeconds;
            Console.WriteLine($"sim {scene}: {r.Kicks} computer kicks, {r.GameSeconds:F0} game s in {r.RealSeconds:F2} real s: {speed:F0}x real time (goal ≥ {Goal:F0}x)");
            rows.Add($"| `sim` {scene} | {speed:F0}x real time headless on one core ({r.Kicks} computer kicks) | ≥ {Goal:F0}x |");
        }
        if (!quick) BenchmarksDoc.Update("sim", rows);
        return true;
    }

    static void PinToOneCore()
    {
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Process.GetCurrentProcess().ProcessorAffinity = 1;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or System.ComponentModel.Win32Exception)
        {
            Console.WriteLine($"sim: could not pin to one core ({e.Message}); figures use every core");
        }
    }
}
