namespace Brontaro.Bench;

/// <summary>
/// Runs the benchmarks named on the command line (all when none), printing plain lines. `--short`
/// runs each quickly, as CI does, and leaves docs/BENCHMARKS.md alone. Exit code 1 when a bench
/// found a fault (a soak problem, a window that failed).
/// </summary>
public static class BenchRunner
{
    static readonly Dictionary<string, Func<bool, bool>> benches = new()
    {
        ["kick"] = quick => { KickCost.Run(quick ? 30 : 200); return true; },
        ["hash"] = _ => { ReplayHash.Run(); return true; },
        ["ai"] = _ => { ComputerKickAccuracy.Run(); return true; },
        ["sounds"] = _ => { ExportSounds(); return true; },
        ["keeper"] = _ => { KeeperSaveRate.Run(); return true; },
        ["frame"] = WindowBench.Frame,
        ["sim"] = SimBench.Run,
        ["alloc"] = AllocBench.Run,
        ["alloc-scenes"] = AllocBench.RunScenes,
        ["startup"] = WindowBench.Startup,
        ["memory"] = WindowBench.Memory,
        ["soak"] = SoakBench.Run,
        ["keeping"] = _ => { KeepingGoal.Run(); return true; },
        ["penalties"] = _ => { KeepingGoal.RunPenalties(); return true; },
    };

    public static int Run(string[] args)
    {
        bool quick = false;
        var names = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--short") quick = true;
            else if (args[i] == "--scene" && i + 1 < args.Length) WindowBench.SceneOverride = args[++i];
            else names.Add(args[i]);
        }
        if (names.Count == 0) names.AddRange(benches.Keys);
        int failures = 0;
        foreach (var name in names)
        {
            if (!benches.TryGetValue(name, out var bench))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)} (add --short for the quick form)");
                return 2;
            }
            if (!bench(quick))
            {
                Console.WriteLine($"{name}: FAILED");
                failures++;
            }
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Writes every synthesized sound to docs/sounds as .wav and prints the figures to check by ear and eye.</summary>
    static void ExportSounds()
    {
        var stats = Brontaro.Game.Content.Sounds.SoundExport.ExportAll("docs/sounds");
        Console.WriteLine("sound                         seconds   peak    rms  seam jump");
        foreach (var (path, seconds, peak, rms, seamJump) in stats)
            Console.WriteLine($"{path,-28} {seconds,8:F3} {peak,6:F3} {rms,6:F3} {seamJump,10:F5}");
        Console.WriteLine($"{stats.Count} sounds written to {Path.GetFullPath("docs/sounds")}");
    }
}
