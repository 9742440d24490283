using Brontaro.Engine.Core;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Hosting;

/// <summary>The outcome of a soak in one scene.</summary>
public sealed record KickSoakResult(
    string Scene, int Kicks, int Verdicts, int Goals, int StuckTurns, int BadVerdictCounts,
    WorldCensus AfterWarmup, WorldCensus Peak, WorldCensus LateLow, WorldCensus End, long ManagedBytesAfterWarmup, long ManagedBytesEnd,
    double GameSeconds, double RealSeconds)
{
    /// <summary>Problems found, one line each; empty when the soak is clean.</summary>
    public List<string> Problems()
    {
        var list = new List<string>();
        if (StuckTurns > 0) list.Add($"{Scene}: {StuckTurns} kicks got no verdict or no next turn");
        if (BadVerdictCounts > 0) list.Add($"{Scene}: {BadVerdictCounts} kicks had other than one verdict (or a miss then a goal)");
        // Growth: even the smallest count of the last turns is above the largest of the warm-up turns.
        if (LateLow.Objects > AfterWarmup.Objects || LateLow.Routines > AfterWarmup.Routines
            || LateLow.Tweens > AfterWarmup.Tweens || LateLow.TimedCalls > AfterWarmup.TimedCalls)
            list.Add($"{Scene}: the world grew across turns: at most {AfterWarmup} in the warm-up turns, at least {LateLow} in the last ones");
        return list;
    }
}

/// <summary>
/// Computer kicks, one after the other, in a scene run headless: each turn the computer kicks as
/// soon as the ball waits, the verdicts are counted, and the world is counted at the start of every
/// turn, so growth across turns shows. Used by the soak tests and the soak benchmark.
/// </summary>
public static class KickSoak
{
    // Turns [Skip, Skip + Window) set the baseline (the largest counts seen at a turn's start);
    // the last Window turns must not all be above it.
    const int Skip = 3, Window = 10;
    const float TurnLimitSeconds = 30f;

    public static KickSoakResult Run(GameHost host, string scene, int kicks, float difficulty = 0.5f)
    {
        host.LoadScene(scene);
        int verdicts = 0, goals = 0, turnVerdicts = 0, turnGoals = 0;
        bool firstWasGoal = false;
        void OnVerdict(bool goal, Area area)
        {
            verdicts++;
            turnVerdicts++;
            if (goal) { goals++; turnGoals++; }
            if (turnVerdicts == 1) firstWasGoal = goal;
        }
        GoalDetermine.EventFinishShoot += OnVerdict;
        int stuck = 0, badCounts = 0;
        WorldCensus afterWarmup = default, peak = default;
        var late = new WorldCensus[Window];
        long bytesAfterWarmup = 0;
        double gameStart = Time.GameTimeExact;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            for (int k = 0; k < kicks; k++)
            {
                if (!host.RunUntil(Autoplay.BallWaits, TurnLimitSeconds)) { stuck++; continue; }
                var census = Autoplay.Census();
                if (k >= Skip && k < Skip + Window) afterWarmup = Max(afterWarmup, census);
                if (k == Skip + Window) bytesAfterWarmup = GC.GetTotalMemory(true);
                peak = Max(peak, census);
                late[k % Window] = census;
                turnVerdicts = turnGoals = 0;
                Autoplay.TryComputerKick(0.5f, difficulty);
                // The verdict, then the next turn (the ball waits again).
                if (!host.RunUntil(() => turnVerdicts > 0, TurnLimitSeconds)) { stuck++; continue; }
                if (!host.RunUntil(Autoplay.BallWaits, TurnLimitSeconds)) { stuck++; continue; }
                // A crossbar hit that then goes in is reported twice: a miss, then the goal.
                bool allowedTwice = turnVerdicts == 2 && !firstWasGoal && turnGoals == 1;
                if (turnVerdicts != 1 && !allowedTwice) badCounts++;
            }
        }
        finally
        {
            GoalDetermine.EventFinishShoot -= OnVerdict;
        }
        var end = Autoplay.Census();
        // Too few turns to tell growth from a turn's ups and downs: the check has nothing to compare.
        var lateLow = kicks >= Skip + 2 * Window ? Min(late) : afterWarmup;
        long bytesEnd = GC.GetTotalMemory(true);
        return new KickSoakResult(scene, kicks, verdicts, goals, stuck, badCounts, afterWarmup, peak, lateLow, end,
            bytesAfterWarmup, bytesEnd, Time.GameTimeExact - gameStart, clock.Elapsed.TotalSeconds);
    }

    static WorldCensus Min(WorldCensus[] all)
    {
        var m = all[0];
        foreach (var c in all)
            m = new(Math.Min(m.Objects, c.Objects), Math.Min(m.Routines, c.Routines), Math.Min(m.Tweens, c.Tweens), Math.Min(m.TimedCalls, c.TimedCalls));
        return m;
    }

    static WorldCensus Max(WorldCensus a, WorldCensus b) => new(
        Math.Max(a.Objects, b.Objects), Math.Max(a.Routines, b.Routines), Math.Max(a.Tweens, b.Tweens), Math.Max(a.TimedCalls, b.TimedCalls));
}
