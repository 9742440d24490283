/*
 * Fires the computer's kick from random spots 20 m out in one sandbox without a keeper, 200 times
 * by default at each of three difficulties, and prints the share that end inside the goal mouth.
 */
using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;

namespace Brontaro.Bench;

/// <summary>How often the computer's kick from 20 m reaches the goal line inside the posts, with nobody in the way.</summary>
public static class ComputerKickAccuracy
{
    public static void Run(int kicks = 200)
    {
        using var host = GameHost.Headless(new HostOptions(Seed: 5) { Sandbox = new SandboxOptions(WithKeeper: false) });
        host.LoadScene(SceneNames.Sandbox);
        var ai = ShootAI.shareAI;
        foreach (float difficulty in new[] { 0f, 0.5f, 1f })
        {
            int inside = 0;
            for (int i = 0; i < kicks; i++)
            {
                BenchShots.Place(host, Rand.Range(-8f, 8f), -20f);
                ai.willBeShootByUser = false;
                ai.shoot(Direction.Both, 0.5f, difficulty);
                host.RunUntil(() => ai._ball.Position.Z >= 0f, 3f);
                var p = ai._ball.Position;
                // The ball's centre must lie within half the 7.32 m goal width and below 2.44 m; a
                // kick still short of z = 0 after 3 s counts as a miss.
                if (MathF.Abs(p.X) < 3.66f && p.Y > 0f && p.Y < 2.44f && p.Z >= 0f) inside++;
            }
            Console.WriteLine($"computer kicks from 20 m, difficulty {difficulty:F1}: {inside} of {kicks} inside the posts ({100.0 * inside / kicks:F0} %)");
        }
    }
}
