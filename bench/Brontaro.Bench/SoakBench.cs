using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;

namespace Brontaro.Bench;

/// <summary>
/// Computer kicks headless in every registered scene that has a shooter: verdicts, growth of the
/// world across turns, managed memory, and game seconds per real second. Fails (exit 1) on a problem.
/// </summary>
public static class SoakBench
{
    public static bool Run(bool quick)
    {
        int kicks = quick ? 300 : 10_000;
        using var host = GameHost.Headless(new HostOptions(Seed: 21));
        var problems = new List<string>();
        var rows = new List<string>();
        foreach (string scene in SceneManager.SceneNames)
        {
            host.LoadScene(scene);
            if (!Autoplay.IsShootingScene()) continue;
            // The ball try-out and the two-player match have only people kicking: nothing to soak with.
            if (!Autoplay.HasComputerShooter()) { Console.WriteLine($"soak {scene}: only a person kicks here; not soaked"); continue; }
            var r = KickSoak.Run(host, scene, kicks);
            problems.AddRange(r.Problems());
            // Memory across turns: a long run must end where the warm-up left the managed heap, give or take.
            long grown = r.ManagedBytesEnd - r.ManagedBytesAfterWarmup;
            if (!quick && grown > 2 * 1048576) problems.Add($"{scene}: the managed heap grew by {grown / 1048576.0:F1} MB over {r.Kicks} kicks");
            double mb(long b) => b / 1048576.0;
            Console.WriteLine($"soak {scene}: {r.Kicks} kicks, {r.Verdicts} verdicts, {r.Goals} goals, {r.StuckTurns} stuck, {r.BadVerdictCounts} bad verdict counts");
            Console.WriteLine($"soak {scene}: world at most {r.AfterWarmup} in the warm-up turns; at least {r.LateLow} in the last turns; peak {r.Peak}; end {r.End}");
            Console.WriteLine($"soak {scene}: managed heap {mb(r.ManagedBytesAfterWarmup):F1} MB after warm-up, {mb(r.ManagedBytesEnd):F1} MB at the end; " +
                $"{r.GameSeconds / r.RealSeconds:F0}x real time");
            rows.Add($"| `soak` {scene} | {r.Kicks} computer kicks: {r.Verdicts} verdicts, {r.StuckTurns} stuck, {r.BadVerdictCounts} bad counts; " +
                $"world {r.AfterWarmup.Objects}→{r.Peak.Objects} objects at most, managed heap {mb(r.ManagedBytesAfterWarmup):F1}→{mb(r.ManagedBytesEnd):F1} MB | one verdict per shot, no growth |");
        }
        foreach (var p in problems) Console.WriteLine("soak PROBLEM: " + p);
        if (!quick) BenchmarksDoc.Update("soak", rows);
        return problems.Count == 0;
    }
}
