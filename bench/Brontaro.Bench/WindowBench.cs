using Brontaro.Game.Hosting;
using System.Diagnostics;
using System.Globalization;
using Brontaro.Engine.Core;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shell;

namespace Brontaro.Bench;

/// <summary>One `bench-result` line of the desktop app, parsed.</summary>
public sealed record WindowResult(string What, int Frames, double Median, double P95, double P99, double Max, double Avg,
    double FirstFrameMs, double FirstPlayableMs, long BytesPerFrame, double PeakRssMb)
{
    /// <summary>Bytes per frame from the start of the second turn on (-1 when it never came), and over how many frames.</summary>
    public double SteadyBytesPerFrame { get; init; } = -1;
    public int SteadyFrames { get; init; }
    /// <summary>Every frame's time in order, from the first (empty when the window did not print them).</summary>
    public double[] Times { get; init; } = Array.Empty<double>();
}

/// <summary>
/// The benches that need the real window: each starts the desktop app (and its floor windows) as
/// a process of its own under a private Xvfb screen, and reads the figures it prints at exit.
/// </summary>
public static class WindowBench
{
    /// <summary>The scene to measure: `--scene` on the bench command line, else training, else the sandbox while training is not registered.</summary>
    public static string? SceneOverride { get; set; }

    public static string PlayScene()
    {
        if (SceneOverride != null) return SceneOverride;
        if (SceneManager.SceneNames.Count == 0) SceneRegistry.RegisterAll(new BootOptions(null));
        return SceneManager.Exists(SceneNames.Training) ? SceneNames.Training : SceneNames.Sandbox;
    }

    /// <summary>
    /// The game's frame times against the floors'. The machine's speed drifts from one process to
    /// the next, so each size runs in rounds of quad floor, clear floor and game back to back: the
    /// ratio to the floor is taken within each round (the figure is their median), and the
    /// distributions are pooled over the rounds, so a slow spell cannot land on one side only.
    /// </summary>
    public static bool Frame(bool quick)
    {
        int frames = quick ? 200 : 1000, rounds = quick ? 1 : 3;
        string scene = PlayScene();
        var rows = new List<string>();
        bool ok = true;
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
        {
            var clears = new List<WindowResult>();
            var quads = new List<WindowResult>();
            var games = new List<WindowResult>();
            var quadRatios = new List<double>();
            var clearRatios = new List<double>();
            for (int round = 1; round <= rounds; round++)
            {
                var quad = RunFloor("quad", w, h, frames);
                var clear = RunFloor("clear", w, h, frames);
                // Play goes on past each game over, as a player's would: otherwise most of the run
                // would be the result panel and the advert over it.
                var game = RunGame(scene, w, h, frames, autoplay: true, playOn: true);
                if (clear == null || quad == null || game == null) { ok = false; continue; }
                foreach (var r in new[] { quad, clear, game })
                    Console.WriteLine($"frame {w}x{h} round {round} {r.What,-12} median {r.Median,6:F2}  p95 {r.P95,6:F2}  p99 {r.P99,6:F2}  max {r.Max,6:F2}  avg {r.Avg,6:F2} ms over {r.Frames} frames from the first");
                Console.WriteLine($"frame {w}x{h} round {round} game / quad floor: median x{game.Median / quad.Median:F2}; game / clear floor x{game.Median / clear.Median:F2}");
                quads.Add(quad);
                clears.Add(clear);
                games.Add(game);
                quadRatios.Add(game.Median / quad.Median);
                clearRatios.Add(game.Median / clear.Median);
            }
            if (games.Count == 0) continue;
            var g = Pool(games);
            var q = Pool(quads);
            var c = Pool(clears);
            double xQuad = Median(quadRatios), xClear = Median(clearRatios);
            string each = string.Join(" / ", quadRatios.Select(x => x.ToString("F2", CultureInfo.InvariantCulture)));
            Console.WriteLine($"frame {w}x{h} pooled over {games.Count} rounds: game median {g.Median:F2} p95 {g.P95:F2} p99 {g.P99:F2} max {g.Max:F2}; " +
                $"quad floor median {q.Median:F2} p99 {q.P99:F2}; clear floor median {c.Median:F2}; game / quad floor x{xQuad:F2} (rounds {each})");
            string goal = w == 540 ? "median ≤ 2.5x quad floor, p99 < 8 ms" : "p99 < 16 ms";
            rows.Add($"| `frame` {w}x{h} {scene} | median {g.Median:F2} ms, p95 {g.P95:F2}, p99 {g.P99:F2}, max {g.Max:F1} " +
                $"(computer kicks, {games.Count} rounds of {frames} frames from the first, pooled); floors: clear {c.Median:F2} / quad {q.Median:F2} ms median, quad p99 {q.P99:F2}; " +
                $"game x{xClear:F1} clear, x{xQuad:F2} quad (median of the rounds' ratios: {each}) | {goal} |");
        }
        if (!quick && ok) BenchmarksDoc.Update("frame", rows);
        return ok;
    }

    /// <summary>The percentiles of all the runs' frames together.</summary>
    static (double Median, double P95, double P99, double Max) Pool(List<WindowResult> runs)
    {
        var all = new List<double>();
        foreach (var r in runs) all.AddRange(r.Times);
        if (all.Count == 0) return (Median(runs.Select(r => r.Median).ToList()), runs.Max(r => r.P95), runs.Max(r => r.P99), runs.Max(r => r.Max));
        all.Sort();
        double Pct(double p) => all[Math.Clamp((int)Math.Ceiling(p * all.Count) - 1, 0, all.Count - 1)];
        return (Pct(0.5), Pct(0.95), Pct(0.99), all[^1]);
    }

    public static bool Startup(bool quick)
    {
        int runs = quick ? 1 : 5;
        string scene = PlayScene();
        var floor = new List<double>();
        var first = new List<double>();
        var playable = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var f = RunFloor("clear", 540, 960, 2);
            var g = RunGame(scene, 540, 960, 2, autoplay: false);
            if (f == null || g == null) return false;
            floor.Add(f.FirstFrameMs);
            first.Add(g.FirstFrameMs);
            playable.Add(g.FirstPlayableMs);
        }
        double fl = Median(floor), gf = Median(first), gp = Median(playable);
        Console.WriteLine($"startup: process start to first drawn frame: game {gf:F0} ms, first playable frame {gp:F0} ms; floor window {fl:F0} ms " +
            $"(x{gf / fl:F1}, median of {runs})");
        if (!quick)
            BenchmarksDoc.Update("startup", new[]
            {
                $"| `startup` {scene} | process start to first drawn frame {gf:F0} ms, to first playable frame {gp:F0} ms; floor window {fl:F0} ms: x{gp / fl:F1} (median of {runs}) | ≤ 3x floor |",
            });
        return true;
    }

    public static bool Memory(bool quick)
    {
        // Five minutes of game time through every registered scene, the computer kicking where there is a ball.
        int frames = quick ? 1200 : 18_000;
        if (SceneManager.SceneNames.Count == 0) SceneRegistry.RegisterAll(new BootOptions(null));
        int scenes = Math.Max(1, SceneManager.SceneNames.Count);
        int perScene = Math.Max(60, frames / (scenes * 3));
        var floor = RunFloor("quad", 540, 960, 600);
        var game = RunGame(PlayScene(), 540, 960, frames, autoplay: true, tourFrames: perScene);
        if (floor == null || game == null) return false;
        Console.WriteLine($"memory: peak resident {game.PeakRssMb:F0} MB over {frames} frames through {scenes} scenes ({perScene} frames each, three rounds); " +
            $"floor window {floor.PeakRssMb:F0} MB: x{game.PeakRssMb / floor.PeakRssMb:F2}");
        if (!quick)
            BenchmarksDoc.Update("memory", new[]
            {
                $"| `memory` | peak resident {game.PeakRssMb:F0} MB over five minutes of game time through all {scenes} scenes with computer kicks; floor window {floor.PeakRssMb:F0} MB: x{game.PeakRssMb / floor.PeakRssMb:F2} | ≤ 1.5x floor |",
            });
        return true;
    }

    static double Median(List<double> v)
    {
        v.Sort();
        return v[v.Count / 2];
    }

    public static WindowResult? RunFloor(string kind, int w, int h, int frames) =>
        RunDesktop($"floor {kind}", "--floor", kind, "--size", $"{w}x{h}", "--bench-frames", frames.ToString(CultureInfo.InvariantCulture));

    public static WindowResult? RunGame(string scene, int w, int h, int frames, bool autoplay, int tourFrames = 0, bool playOn = false)
    {
        // A returning player: the first-run lesson (a card over a dimmed pitch) would otherwise
        // stay up for the whole run, and the figures would be of the card, not of play.
        var args = new List<string> { "--scene", scene, "--size", $"{w}x{h}", "--bench-frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "5",
            "--pref", "trainingLessonSeen=1" };
        if (autoplay) args.Add("--autoplay");
        if (playOn) args.Add("--play-on");
        if (tourFrames > 0) { args.Add("--tour"); args.Add(tourFrames.ToString(CultureInfo.InvariantCulture)); }
        return RunDesktop("game", args.ToArray());
    }

    static string DesktopExe()
    {
        string root = BenchmarksDoc.RepoRoot();
        string exe = Path.Combine(root, "src", "Brontaro.Desktop", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Brontaro.exe" : "Brontaro");
        if (!File.Exists(exe))
        {
            Console.WriteLine("bench: building the desktop app (Release)");
            using var build = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { "build", "-c", "Release", Path.Combine(root, "src", "Brontaro.Desktop") }, RedirectStandardOutput = true })!;
            build.StandardOutput.ReadToEnd();
            build.WaitForExit();
        }
        return exe;
    }

    /// <summary>Runs the desktop app once under its own Xvfb screen (large enough for 1080x1920) and parses its result line.</summary>
    static WindowResult? RunDesktop(string label, params string[] args)
    {
        string exe = DesktopExe();
        string data = Path.Combine(Path.GetTempPath(), "brontaro-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1200x2000x24", exe }) info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(data);
        try
        {
            using var p = Process.Start(info)!;
            var errTask = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            string err = errTask.Result;
            double[] times = Array.Empty<double>();
            foreach (string line in output.Split('\n'))
            {
                if (line.StartsWith("bench-times ms=", StringComparison.Ordinal))
                    times = line["bench-times ms=".Length..].Trim().Split(',', StringSplitOptions.RemoveEmptyEntries)
                        .Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
                if (line.StartsWith("bench-result ", StringComparison.Ordinal)) return Parse(line) with { Times = times };
            }
            Console.WriteLine($"bench: the {label} window gave no result (exit {p.ExitCode}): {Tail(output + err)}");
            return null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.WriteLine($"bench: cannot start xvfb-run ({e.Message}); install xvfb (apt-get install xvfb)");
            return null;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    static string Tail(string text) => text.Length > 600 ? text[^600..] : text;

    static WindowResult Parse(string line)
    {
        var d = new Dictionary<string, string>();
        foreach (string part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            if (eq > 0) d[part[..eq]] = part[(eq + 1)..];
        }
        double D(string k) => double.Parse(d[k], CultureInfo.InvariantCulture);
        return new WindowResult(d["what"], int.Parse(d["frames"], CultureInfo.InvariantCulture), D("median"), D("p95"), D("p99"), D("max"), D("avg"),
            D("first-frame-ms"), D("first-playable-ms"), long.Parse(d["bytes-per-frame"], CultureInfo.InvariantCulture), D("peak-rss-mb"))
        {
            SteadyBytesPerFrame = d.ContainsKey("steady-bytes-per-frame") ? D("steady-bytes-per-frame") : -1,
            SteadyFrames = d.TryGetValue("steady-frames", out var sf) ? int.Parse(sf, CultureInfo.InvariantCulture) : 0,
        };
    }
}
