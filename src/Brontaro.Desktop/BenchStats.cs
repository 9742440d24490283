using System.Diagnostics;
using System.Globalization;

namespace Brontaro.Desktop;

/// <summary>
/// Frame timing for `--bench-frames`: every frame's time from the first one (the warm-up a player
/// sees is part of it), the time from process start to the first drawn frame, and peak resident
/// memory; printed at exit as one `bench-result` line the benchmark commands read.
/// </summary>
sealed class BenchStats
{
    public const int WarmupFrames = 20;
    /// <summary>Turns played before the steady allocation count starts: the first turn runs every path of a turn for the first time.</summary>
    public const int SteadyAfterTurns = 1;

    readonly double[] frameMs;
    readonly Stopwatch clock = Stopwatch.StartNew();
    long lastTicks;
    int count;
    long warmBytes;
    double firstFrameMs = -1, firstPlayableMs = -1;
    bool wasPlayable;
    int turns, steadyFrom = -1;
    long steadyBytes, endBytes = -1;
    double warmMainCpuMs, warmRasterCpuMs;

    public BenchStats(int frames) => frameMs = new double[frames];

    /// <summary>Call right after each frame is presented.</summary>
    public void FramePresented(bool playable)
    {
        long now = clock.ElapsedTicks;
        if (count == 0)
        {
            firstFrameMs = SinceProcessStartMs();
            lastTicks = now;
        }
        else if (count <= frameMs.Length) frameMs[count - 1] = (now - lastTicks) * 1000.0 / Stopwatch.Frequency;
        lastTicks = now;
        if (playable && firstPlayableMs < 0) firstPlayableMs = SinceProcessStartMs();
        if (count == WarmupFrames)
        {
            // Read first: what reading /proc allocates is not the frames' own.
            ThreadCpuMs(out warmMainCpuMs, out warmRasterCpuMs);
            warmBytes = GC.GetAllocatedBytesForCurrentThread();
        }
        // A turn starts when the ball begins to wait for its kick.
        if (playable && !wasPlayable && ++turns == SteadyAfterTurns + 1)
        {
            steadyFrom = count;
            steadyBytes = GC.GetAllocatedBytesForCurrentThread();
        }
        wasPlayable = playable;
        count++;
    }

    /// <summary>Frames presented so far; the run ends once it passes the frames asked for.</summary>
    public int Presented => count;

    static double SinceProcessStartMs()
    {
        using var p = Process.GetCurrentProcess();
        return (DateTime.Now - p.StartTime).TotalMilliseconds;
    }

    /// <summary>Peak resident set from /proc (0 where there is none).</summary>
    static double PeakResidentMb()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().ToString().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }

    /// <summary>
    /// CPU time so far of the main thread and of the software rasteriser's threads together, from
    /// /proc (zeros where there is none). Unlike the frame times it barely moves with the load
    /// other processes put on the machine, so it shows whether a change saves work.
    /// </summary>
    static void ThreadCpuMs(out double main, out double raster)
    {
        main = raster = 0;
        try
        {
            double tick = 1000.0 / 100; // USER_HZ
            int self = Environment.ProcessId;
            foreach (string dir in Directory.EnumerateDirectories("/proc/self/task"))
            {
                string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                int close = stat.LastIndexOf(')');
                if (close < 0) continue;
                string name = stat[(stat.IndexOf('(') + 1)..close];
                var fields = stat[(close + 2)..].Split(' ');
                // Counting from the state (field 3 of the line): user and system time are fields 14 and 15.
                double ms = (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * tick;
                if (name.StartsWith("llvmpipe", StringComparison.Ordinal)) raster += ms;
                else if (Path.GetFileName(dir) == self.ToString(CultureInfo.InvariantCulture)) main += ms;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { }
    }

    /// <summary>
    /// Ends the allocation count, right after the last frame: what the report then does (sorting
    /// the frame times, formatting the lines) is not play.
    /// </summary>
    public void Stop()
    {
        if (endBytes < 0) endBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Print(string what)
    {
        Stop();
        // Frame n's time is the gap between presenting frame n-1 and frame n.
        int n = Math.Min(frameMs.Length, Math.Max(0, count - 1));
        var sorted = frameMs.AsSpan(0, n).ToArray();
        Array.Sort(sorted);
        double Pct(double p) => n == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * n) - 1, 0, n - 1)];
        double sum = 0;
        foreach (double v in sorted) sum += v;
        long now = endBytes;
        long bytes = count > WarmupFrames ? (now - warmBytes) / Math.Max(1, count - WarmupFrames - 1) : 0;
        int steadyFrames = steadyFrom >= 0 ? count - steadyFrom - 1 : 0;
        double steady = steadyFrames > 0 ? (now - steadyBytes) / (double)steadyFrames : -1;
        var c = CultureInfo.InvariantCulture;
        ThreadCpuMs(out double mainCpu, out double rasterCpu);
        int cpuFrames = Math.Max(1, count - WarmupFrames - 1);
        if (Environment.GetEnvironmentVariable("BRONTARO_BENCH_SLOWEST") != null)
        {
            var idx = new int[n];
            for (int i = 0; i < n; i++) idx[i] = i;
            var copy = frameMs.AsSpan(0, n).ToArray();
            Array.Sort(copy, idx);
            for (int i = n - 1; i >= Math.Max(0, n - 25); i--) Console.WriteLine($"slow frame {idx[i] + 1}: {copy[i]:F2} ms");
        }
        // Every frame's time too, so a bench that runs several windows can pool their distributions.
        var times = new System.Text.StringBuilder("bench-times ms=", 16 + n * 6);
        for (int i = 0; i < n; i++) times.Append(i == 0 ? "" : ",").Append(frameMs[i].ToString("F3", c));
        Console.WriteLine(times.ToString());
        Console.WriteLine(string.Format(c,
            "bench-result what={0} frames={1} median={2:F2} p95={3:F2} p99={4:F2} max={5:F2} avg={6:F2} first-frame-ms={7:F0} first-playable-ms={8:F0} bytes-per-frame={9} peak-rss-mb={10:F1} steady-bytes-per-frame={11:F1} steady-frames={12} main-cpu-ms={13:F2} raster-cpu-ms={14:F2} p10={15:F2}",
            what, n, Pct(0.5), Pct(0.95), Pct(0.99), n == 0 ? 0 : sorted[^1], n == 0 ? 0 : sum / n,
            firstFrameMs, firstPlayableMs < 0 ? firstFrameMs : firstPlayableMs, bytes, PeakResidentMb(), steady, steadyFrames,
            (mainCpu - warmMainCpuMs) / cpuFrames, (rasterCpu - warmRasterCpuMs) / cpuFrames, Pct(0.1)));
    }
}
