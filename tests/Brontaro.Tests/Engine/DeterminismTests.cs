/*
 * Plays the sandbox with scripted input and checks that equal seeds give equal games. Run collects
 * ball positions inside this process, and the first test compares them exactly. The second test
 * starts the bench program twice: BenchDll locates it, StartReplayHash launches it and ReadHash
 * takes the hash line from its output. That test needs the bench to be built already, in the same
 * configuration and for the same framework as the tests.
 */
using System.Diagnostics;
using System.Numerics;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Engine;

public sealed class DeterminismTests
{
    /// <summary>10 000 frames of the sandbox with random placements and scripted swipes.</summary>
    static List<Vector3> Run(int seed)
    {
        using var host = GameHost.Headless(new HostOptions(Seed: seed));
        host.LoadScene("Sandbox");
        var trace = new List<Vector3>();
        for (int frame = 0; frame < 10_000; frame++)
        {
            // One swipe per 400 frames: press at 10, drag from 11 to 19, release at 20, then the
            // rest of the cycle for the shot to play out. 10 000 frames hold 25 of them.
            int phase = frame % 400;
            if (phase == 10)
            {
                var ball = Shoot.share._ball.Position;
                var cam = Brontaro.Engine.Rendering.Camera.Main!;
                // The press must land on the ball wherever it was placed, so its world position is
                // turned into screen coordinates each time.
                var p = cam.WorldToScreenPoint(ball);
                host.Pointer.Press(p.X, p.Y);
            }
            else if (phase is > 10 and < 20) host.Pointer.MoveTo(host.Pointer.Position + new Vector2((frame % 7) - 3, 40f));
            else if (phase == 20) host.Pointer.Release();
            host.RunFrames(1);
            // Frames 0, 50 and so on to 9950 give 200 samples.
            if (frame % 50 == 0) trace.Add(Shoot.share._ball.Position);
        }
        return trace;
    }

    [Fact]
    public void TheSameSeedAndInputsGiveBitIdenticalGames()
    {
        var a = Run(7);
        var b = Run(7);
        // Compared without tolerance: a difference in the last bit of one coordinate is a failure.
        Assert.Equal(a, b);
        // Guards against a trace that would be equal whatever the seed, which would make the check
        // above worthless.
        Assert.NotEqual(a, Run(8));
    }

    /// <summary>
    /// Anything ordered by a per-process hash seed (the physics broad phase was) replays the same
    /// within one process and differently in the next, so this one needs two processes: the
    /// bench's replay-hash case, sandbox with the keeper, built beside us.
    /// </summary>
    [Fact]
    public async Task TwoProcessesPlayingTheSandboxWithTheKeeperPrintTheSameReplayHash()
    {
        using var first = StartReplayHash();
        // Started before the first is read, so the two play side by side and the test takes about
        // the time of one.
        using var second = StartReplayHash();
        string a = await ReadHash(first);
        string b = await ReadHash(second);
        Assert.Equal(a, b);
    }

    static Process StartReplayHash()
    {
        // The dotnet command sets this variable for the processes it starts; using it keeps the
        // child on the same host. Without it, dotnet is looked up on the path.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(!string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(BenchDll());
        start.ArgumentList.Add("hash");
        // The child inherits our environment, so a value left in the shell would otherwise change
        // what it plays.
        start.Environment.Remove("HASH_NOKEEPER");
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the bench process");
    }

    static async Task<string> ReadHash(Process child)
    {
        try
        {
            // Reading of the error stream begins before output is awaited; a child blocked on a
            // full error pipe would never finish its output.
            var stderr = child.StandardError.ReadToEndAsync();
            string output = await child.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(120));
            await child.WaitForExitAsync();
            string? line = output.Split('\n').FirstOrDefault(l => l.StartsWith("replay hash: ", StringComparison.Ordinal));
            Assert.True(child.ExitCode == 0 && line != null, $"bench hash run failed ({child.ExitCode}): {output}{await stderr}");
            return line!.Trim();
        }
        finally
        {
            // Reached with a live child after a timeout, for example. Disposing a Process only
            // lets go of the handle and does not end the program.
            if (!child.HasExited) child.Kill();
        }
    }

    // The bench's output sits in the same layout as ours: <repo>/bench/Brontaro.Bench/bin/<config>/<tfm>/.
    static string BenchDll()
    {
        string baseDir = Path.GetFullPath(AppContext.BaseDirectory);
        // Climbs from our output folder to tests/Brontaro.Tests. What lies below it, such as bin,
        // configuration and framework, is then reused under the bench's folder. The loop condition
        // ensures that both parents used in the body exist.
        for (var probe = new DirectoryInfo(baseDir); probe?.Parent?.Parent is not null; probe = probe.Parent)
        {
            if (probe.Name != "Brontaro.Tests" || probe.Parent.Name != "tests") continue;
            string dll = Path.Combine(probe.Parent.Parent.FullName, "bench", "Brontaro.Bench",
                Path.GetRelativePath(probe.FullName, baseDir), "Brontaro.Bench.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException("Brontaro.Bench is not built where expected", dll);
        }
        throw new DirectoryNotFoundException("cannot find bench/Brontaro.Bench from " + baseDir);
    }
}
