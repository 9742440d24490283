using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;

namespace Brontaro.Bench;

/// <summary>
/// Plays 10 000 sandbox frames with scripted swipes and prints a hash of where the ball and the
/// keeper were; two runs (in two processes) must print the same hash.
/// </summary>
public static class ReplayHash
{
    public static void Run()
    {
        bool withKeeper = Environment.GetEnvironmentVariable("HASH_NOKEEPER") != "1";
        using var host = GameHost.Headless(new HostOptions(Seed: 21) { Sandbox = new SandboxOptions(withKeeper) });
        host.LoadScene(SceneNames.Sandbox);
        ulong hash = 14695981039346656037UL;
        for (int frame = 0; frame < 10_000; frame++)
        {
            int phase = frame % 300;
            if (phase == 10)
            {
                var p = Camera.Main!.WorldToScreenPoint(Shoot.share._ball.Position);
                host.Pointer.Press(p.X, p.Y);
            }
            else if (phase is > 10 and < 18) host.Pointer.MoveTo(host.Pointer.Position + new Vector2((frame % 9) - 4, 45f));
            else if (phase == 18) host.Pointer.Release();
            host.RunFrames(1);
            hash = Mix(hash, Shoot.share._ball.Position);
            if (GoalKeeper.share != null) hash = Mix(hash, GoalKeeper.share.Transform.Position);
        }
        Console.WriteLine($"replay hash: {hash:X16}");
    }

    // FNV-1a over the exact bits (the framework's HashCode is seeded differently in every process).
    static ulong Mix(ulong hash, Vector3 v)
    {
        foreach (float f in new[] { v.X, v.Y, v.Z })
        {
            uint bits = BitConverter.SingleToUInt32Bits(f);
            for (int i = 0; i < 4; i++) hash = (hash ^ ((bits >> (8 * i)) & 0xff)) * 1099511628211UL;
        }
        return hash;
    }
}
