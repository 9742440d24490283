using System.Diagnostics;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;

namespace Brontaro.Bench;

/// <summary>
/// What one kick costs headless, from the swipe to the verdict: wall-clock time per physics step
/// and per frame, and bytes allocated per frame while the ball flies.
/// </summary>
public static class KickCost
{
    public static void Run(int kicks = 200)
    {
        using var host = GameHost.Headless(new HostOptions(Seed: 3));
        host.LoadScene("Sandbox");
        // As the window does: every sound made up front, so no first goal pays for its synthesis.
        foreach (string path in Brontaro.Game.Content.Sounds.SoundLibrary.Paths)
            Brontaro.Engine.Resources.Resources.Load<Brontaro.Engine.Audio.AudioClip>(path);
        int verdicts = 0;
        void OnVerdict(bool g, Area a) => verdicts++;
        GoalDetermine.EventFinishShoot += OnVerdict;
        long steps = 0, frames = 0, bytes = 0, flightBytes = 0, flightFrames = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < kicks + 5; i++)
        {
            bool measure = i >= 5; // the first kicks warm up the JIT
            BenchShots.Place(host, Rand.Range(-12f, 12f), Rand.Range(-28f, -17f));
            var aim = new Vector3(Rand.Range(-4f, 4f), 1f, 0f);
            int before = verdicts;
            long stepStart = GameLoop.PhysicsStepCount;
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            if (measure) clock.Start();
            BenchShots.SwipeAt(host, aim, 300f);
            long flightAlloc = GC.GetAllocatedBytesForCurrentThread();
            int n = 0;
            while (verdicts == before && n++ < 600) host.RunFrames(1);
            if (measure)
            {
                flightBytes += GC.GetAllocatedBytesForCurrentThread() - flightAlloc;
                flightFrames += n;
                clock.Stop();
                steps += GameLoop.PhysicsStepCount - stepStart;
                frames += n + 8;
                bytes += GC.GetAllocatedBytesForCurrentThread() - alloc;
            }
        }
        GoalDetermine.EventFinishShoot -= OnVerdict;
        double ms = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine($"kick: {kicks} kicks, {steps} physics steps, {frames} frames");
        Console.WriteLine($"kick: {ms / steps * 1000.0:F1} us per physics step (whole frame work included), {ms / frames * 1000.0:F1} us per frame");
        Console.WriteLine($"kick: {bytes / (double)frames:F0} bytes allocated per frame over whole turns (placing, swiping, verdict)");
        Console.WriteLine($"kick: {flightBytes / (double)flightFrames:F1} bytes allocated per frame while the ball flies (contacts included)");
    }
}
