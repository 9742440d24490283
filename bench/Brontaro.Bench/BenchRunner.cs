namespace Brontaro.Bench;

/// <summary>Runs the benchmarks named on the command line (all when none), printing plain lines.</summary>
public static class BenchRunner
{
    static readonly Dictionary<string, Action> benches = new()
    {
        ["kick"] = () => KickCost.Run(),
        ["hash"] = ReplayHash.Run,
        ["ai"] = () => ComputerKickAccuracy.Run(),
        ["sounds"] = ExportSounds,
        ["keeper"] = () => KeeperSaveRate.Run(),
        ["keeping"] = KeepingGoal.Run,
        ["penalties"] = KeepingGoal.RunPenalties,
    };

    public static int Run(string[] args)
    {
        var names = args.Length == 0 ? benches.Keys.ToArray() : args;
        foreach (var name in names)
        {
            if (!benches.TryGetValue(name, out var bench))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
                return 2;
            }
            bench();
        }
        return 0;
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
