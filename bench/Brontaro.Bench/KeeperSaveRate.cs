using System.Diagnostics;
using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shot;

namespace Brontaro.Bench;

/// <summary>
/// The keeper's save rate by level: one fixed, seeded set of shots (ball spots and aim points
/// across the goal, real swipes through the headless host, no wall, no slow motion) fired at
/// each level. A save is a shot the keeper touched that did not go in; the rate is saves over
/// saves plus goals (shots that missed the goal on their own are left out).
/// </summary>
public static class KeeperSaveRate
{
    public static readonly int[] Levels = { 0, 3, 6, 9, 12, 13 };
    public const int Shots = 240;
    public const int Seed = 20240611;

    public readonly record struct ShotSpec(float X, float Z, float AimX, float AimY, float Pixels);

    public readonly record struct Outcome(int Goals, int Saves, int Misses)
    {
        public int OnTarget => Goals + Saves;
        public float SaveRate => OnTarget == 0 ? 0f : (float)Saves / OnTarget;
    }

    public static void Run()
    {
        var shots = MakeShots(Shots, Seed);
        Console.WriteLine($"keeper save rate, {shots.Count} shots (seed {Seed}), same set at every level");
        Console.WriteLine("level | goals | saves | missed the goal | save rate");
        Console.WriteLine("------|-------|-------|-----------------|----------");
        var clock = Stopwatch.StartNew();
        foreach (int level in Levels)
        {
            var o = Measure(level, shots);
            Console.WriteLine($"{level,5} | {o.Goals,5} | {o.Saves,5} | {o.Misses,15} | {o.SaveRate * 100f,7:F1} %");
        }
        Console.WriteLine($"({clock.Elapsed.TotalSeconds:F1} s)");
    }

    /// <summary>Ball spots 17-30 m out and up to 12 m to either side; aims across the mouth; swipes of varied length (lift).</summary>
    public static List<ShotSpec> MakeShots(int count, int seed)
    {
        var random = new Random(seed);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        var list = new List<ShotSpec>(count);
        for (int i = 0; i < count; i++)
            list.Add(new ShotSpec(R(-12f, 12f), R(-30f, -17f), R(-3.5f, 3.5f), R(0.2f, 2.3f), R(200f, 420f)));
        return list;
    }

    public static Outcome Measure(int level, IReadOnlyList<ShotSpec> shots)
    {
        using var host = GameHost.Headless(new HostOptions(Seed: 7));
        host.LoadScene("Sandbox");
        host.RunFrames(3);
        var runner = new ShotRunner(host);
        int goals = 0, saves = 0, misses = 0;
        foreach (var s in shots)
        {
            var r = runner.Fire(level, s);
            if (r.isGoal) goals++;
            else if (r.touched) saves++;
            else misses++;
        }
        runner.Dispose();
        return new Outcome(goals, saves, misses);
    }

    /// <summary>Fires one shot in the sandbox and waits for the verdict.</summary>
    public sealed class ShotRunner : IDisposable
    {
        readonly GameHost host;
        bool verdict, goal, touched;

        public ShotRunner(GameHost host)
        {
            this.host = host;
            GoalDetermine.EventFinishShoot += OnVerdict;
            GoalKeeper.EventBallHitGK += OnTouch;
            if (SlowMotion.share != null) SlowMotion.share._mode = "Never";
        }

        void OnVerdict(bool isGoal, Area area) { verdict = true; goal = isGoal; }

        void OnTouch() => touched = true;

        public (bool isGoal, bool touched) Fire(int level, ShotSpec s)
        {
            host.Find<SandboxTurn>("SandboxTurn")!.NextTurn(s.X, s.Z);
            GoalKeeperLevel.share.setLevel(level);
            host.RunFrames(2);
            verdict = goal = touched = false;
            Vector2 from = ScreenOf(Shoot.share._ball.Position);
            Vector2 dir = Vector2.Normalize(ScreenOf(new Vector3(s.AimX, s.AimY, 0f)) - from);
            host.Pointer.Swipe(from, from + dir * s.Pixels, 6);
            host.RunUntil(() => verdict, 6f);
            return (goal, touched);
        }

        static Vector2 ScreenOf(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        public void Dispose()
        {
            GoalDetermine.EventFinishShoot -= OnVerdict;
            GoalKeeper.EventBallHitGK -= OnTouch;
        }
    }
}
