using System.Diagnostics;
using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;

namespace Brontaro.Bench;

/// <summary>
/// The keeper's save rate by level: one fixed, seeded set of shots (ball spots and aim points
/// across the goal, real swipes through the headless host, no wall, no slow motion) fired first
/// with no keeper, to find the shots that go in on their own, then at each level. The save rate
/// is the share of those shots that the keeper keeps out.
/// </summary>
public static class KeeperSaveRate
{
    public static readonly int[] Levels = { 0, 3, 6, 9, 12, 13 };
    public const int Shots = 240;
    public const int Seed = 20240611;

    public readonly record struct ShotPlan(float X, float Z, float AimX, float AimY, float Pixels);

    /// <summary>Of the shots that score against an empty goal: how many still scored, how many the keeper touched.</summary>
    public readonly record struct Outcome(int OnTarget, int Goals, int Touched)
    {
        public float SaveRate => OnTarget == 0 ? 0f : 1f - (float)Goals / OnTarget;
    }

    public static void Run()
    {
        var shots = MakeShots(Shots, Seed);
        var onTarget = Score(null, shots);
        int count = 0;
        foreach (bool g in onTarget) if (g) count++;
        Console.WriteLine($"keeper save rate, {shots.Count} shots (seed {Seed}), {count} of them go in with no keeper");
        Console.WriteLine("level | goals | saved | touched | save rate");
        Console.WriteLine("------|-------|-------|---------|----------");
        var clock = Stopwatch.StartNew();
        foreach (int level in Levels)
        {
            var o = Measure(level, shots, onTarget);
            Console.WriteLine($"{level,5} | {o.Goals,5} | {o.OnTarget - o.Goals,5} | {o.Touched,7} | {o.SaveRate * 100f,7:F1} %");
        }
        Console.WriteLine($"({clock.Elapsed.TotalSeconds:F1} s)");
    }

    public static Outcome Measure(int level, IReadOnlyList<ShotPlan> shots, IReadOnlyList<bool> onTarget)
    {
        var results = Score(level, shots, onTarget);
        int target = 0, goals = 0, touched = 0;
        for (int i = 0; i < shots.Count; i++)
        {
            if (!onTarget[i]) continue;
            target++;
            if (results[i].isGoal) goals++;
            if (results[i].touched) touched++;
        }
        return new Outcome(target, goals, touched);
    }

    /// <summary>Which shots score with no keeper in the scene.</summary>
    static bool[] Score(int? level, IReadOnlyList<ShotPlan> shots)
    {
        var r = Score(level, shots, null);
        var goals = new bool[r.Length];
        for (int i = 0; i < r.Length; i++) goals[i] = r[i].isGoal;
        return goals;
    }

    static (bool isGoal, bool touched)[] Score(int? level, IReadOnlyList<ShotPlan> shots, IReadOnlyList<bool>? only)
    {
        using var host = GameHost.Headless(new HostOptions(Seed: 7) { Sandbox = new SandboxOptions(WithKeeper: level.HasValue) });
        host.LoadScene(SceneNames.Sandbox);
        host.RunFrames(3);
        using var runner = new ShotRunner(host);
        var results = new (bool, bool)[shots.Count];
        for (int i = 0; i < shots.Count; i++)
            if (only == null || only[i]) results[i] = runner.Fire(level ?? 0, shots[i]);
        return results;
    }

    /// <summary>Ball spots 17-30 m out and up to 12 m to either side; aims across the mouth; swipes of varied length (lift).</summary>
    public static List<ShotPlan> MakeShots(int count, int seed)
    {
        var random = new Random(seed);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        var list = new List<ShotPlan>(count);
        for (int i = 0; i < count; i++)
            list.Add(new ShotPlan(R(-12f, 12f), R(-30f, -17f), R(-3.5f, 3.5f), R(0.2f, 2.3f), R(200f, 420f)));
        return list;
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

        public (bool isGoal, bool touched) Fire(int level, ShotPlan s)
        {
            host.Find<SandboxTurn>("SandboxTurn")!.NextTurn(s.X, s.Z);
            if (GoalKeeperLevel.share != null) GoalKeeperLevel.share.setLevel(level);
            host.RunFrames(2);
            verdict = goal = touched = false;
            BenchShots.SwipeAt(host, new Vector3(s.AimX, s.AimY, 0f), s.Pixels);
            host.RunUntil(() => verdict, 6f);
            return (goal, touched);
        }

        public void Dispose()
        {
            GoalDetermine.EventFinishShoot -= OnVerdict;
            GoalKeeper.EventBallHitGK -= OnTouch;
        }
    }
}
