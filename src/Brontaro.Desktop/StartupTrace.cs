using System.Diagnostics;
using System.Globalization;

namespace Brontaro.Desktop;

/// <summary>
/// With BRONTARO_TRACE_STARTUP set, prints how long after process start each step of the launch
/// ended, to find what the first frame waits for. Silent (and nearly free) otherwise.
/// </summary>
static class StartupTrace
{
    public static readonly bool On = Environment.GetEnvironmentVariable("BRONTARO_TRACE_STARTUP") != null;

    public static void Mark(string step)
    {
        if (!On) return;
        using var p = Process.GetCurrentProcess();
        double ms = (DateTime.Now - p.StartTime).TotalMilliseconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup {ms,7:F0} ms  rss {Resident("VmRSS:"),4:F0} MB (peak {Resident("VmHWM:"),4:F0}), managed {GC.GetTotalMemory(false) / 1048576.0,4:F0} MB  {step}"));
    }

    static long lastPresent;
    static long lastJitCount;
    static TimeSpan lastJitTime;

    /// <summary>The first frames' split, and later any of the first 600 that took over 10 ms from the one before.</summary>
    public static void Frame(int frame, long start, long gameEnd, long drawEnd, long presentEnd)
    {
        if (!On) return;
        double gap = (presentEnd - lastPresent) * 1000.0 / Stopwatch.Frequency;
        lastPresent = presentEnd;
        // What the JIT compiled on this thread since the last frame: code the ahead-of-time image lacks.
        long jitCount = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var jitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        long jitted = jitCount - lastJitCount;
        double jitMs = (jitTime - lastJitTime).TotalMilliseconds;
        lastJitCount = jitCount;
        lastJitTime = jitTime;
        if (frame >= 3 && (frame >= 600 || gap < 10)) return;
        double Ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;
        Mark(string.Create(CultureInfo.InvariantCulture,
            $"frame {frame} presented: {gap:F1} ms since the last (game {Ms(start, gameEnd):F1}, draw {Ms(gameEnd, drawEnd):F1}, present {Ms(drawEnd, presentEnd):F1}, other {gap - Ms(start, presentEnd):F1}), JIT {jitted} methods in {jitMs:F1} ms, gen0 GCs {GC.CollectionCount(0)}"));
    }

    static double Resident(string key)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(key, StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(key.Length).Trim().ToString().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }
}
