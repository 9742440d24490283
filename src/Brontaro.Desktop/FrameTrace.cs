using System.Diagnostics;
using System.Globalization;

namespace Brontaro.Desktop;

/// <summary>
/// With BRONTARO_BENCH_TRACE=MS set on a `--bench-frames` run, keeps each frame's split (game,
/// draw, present), draw calls, interface covers, dimming and what is up (result panel, advert,
/// a scene load), and prints at the end every frame that took over MS from the one before, with
/// the frames either side, to tell what the slow frames of a run are. Silent otherwise.
/// </summary>
sealed class FrameTrace
{
    public static readonly double Threshold = double.TryParse(Environment.GetEnvironmentVariable("BRONTARO_BENCH_TRACE"), NumberStyles.Float, CultureInfo.InvariantCulture, out double t) ? t : -1;

    public static FrameTrace? Create(int frames) => Threshold >= 0 && frames > 0 ? new FrameTrace(frames + 1) : null;

    readonly double[] gap, game, draw, present;
    readonly int[] calls, covers, uiCount;
    readonly float[] dim;
    readonly string[] state;
    readonly double[] raster;
    string[]? rasterStats;
    double lastRaster;
    long lastEnd;
    int n;

    FrameTrace(int frames)
    {
        gap = new double[frames]; game = new double[frames]; draw = new double[frames]; present = new double[frames];
        calls = new int[frames]; covers = new int[frames]; uiCount = new int[frames];
        dim = new float[frames];
        state = new string[frames];
        raster = new double[frames];
    }

    /// <summary>CPU time so far of the software rasteriser's threads, in ms (nanosecond counts from schedstat).</summary>
    double RasterMs()
    {
        if (rasterStats == null)
        {
            var found = new List<string>();
            foreach (string dir in Directory.EnumerateDirectories("/proc/self/task"))
            {
                try
                {
                    if (File.ReadAllText(Path.Combine(dir, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal)) found.Add(Path.Combine(dir, "schedstat"));
                }
                catch (IOException) { }
            }
            rasterStats = found.ToArray();
        }
        double ns = 0;
        foreach (string f in rasterStats)
        {
            try
            {
                string s = File.ReadAllText(f);
                ns += long.Parse(s.AsSpan(0, s.IndexOf(' ')), CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is IOException or FormatException) { }
        }
        return ns / 1e6;
    }

    public void Frame(long t0, long t1, long t2, long t3, int drawCalls, int coverCount, float dimAmount, int uiCommands, string what)
    {
        if (n >= gap.Length) return;
        double Ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;
        gap[n] = n == 0 ? 0 : Ms(lastEnd, t3);
        lastEnd = t3;
        game[n] = Ms(t0, t1); draw[n] = Ms(t1, t2); present[n] = Ms(t2, t3);
        calls[n] = drawCalls; covers[n] = coverCount; dim[n] = dimAmount; uiCount[n] = uiCommands;
        state[n] = what;
        double r = RasterMs();
        raster[n] = n == 0 ? 0 : r - lastRaster;
        lastRaster = r;
        n++;
    }

    public void Print()
    {
        var c = CultureInfo.InvariantCulture;
        for (int i = 0; i < n; i++)
        {
            bool slow = gap[i] > Threshold;
            bool near = (i > 0 && gap[i - 1] > Threshold) || (i + 1 < n && gap[i + 1] > Threshold) || (i > 0 && state[i] != state[i - 1]);
            if (!slow && !near) continue;
            Console.WriteLine(string.Format(c, "trace {0,5}{1} {2,6:F2} ms: game {3,5:F2} draw {4,5:F2} present {5,6:F2} raster {11,6:F2} calls {6,3} covers {7,2} dim {8:F2} ui {9,3} {10}",
                i, slow ? "*" : " ", gap[i], game[i], draw[i], present[i], calls[i], covers[i], dim[i], uiCount[i], state[i], raster[i]));
        }
        // Each phase's averages (frames after the first of each phase), to set the phases beside each other.
        var phases = new Dictionary<string, (int Frames, double Gap, double Raster, double Present)>();
        for (int i = 1; i < n; i++)
        {
            string key = state[i].Replace("waits ", "");
            if (state[i] != state[i - 1]) continue;
            phases.TryGetValue(key, out var p);
            phases[key] = (p.Frames + 1, p.Gap + gap[i], p.Raster + raster[i], p.Present + present[i]);
        }
        foreach (var (key, p) in phases)
            Console.WriteLine(string.Format(c, "phase {0,-28} {1,4} frames: {2,6:F2} ms a frame, present {3,6:F2}, raster cpu {4,6:F2}", key, p.Frames, p.Gap / p.Frames, p.Present / p.Frames, p.Raster / p.Frames));
    }
}
