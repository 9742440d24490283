using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Brontaro.Game.Matches;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Hud;

namespace Brontaro.Game.Hosting;

/// <summary>The outcome of a soak in one scene.</summary>
public sealed record KickSoakResult(
    string Scene, int Kicks, int Verdicts, int Goals, int StuckTurns, int BadVerdictCounts,
    WorldCensus AfterWarmup, WorldCensus Peak, WorldCensus LateLow, WorldCensus End, long ManagedBytesAfterWarmup, long ManagedBytesEnd,
    double GameSeconds, double RealSeconds)
{
    /// <summary>The verdicts of the first few turns that had other than one, for the report.</summary>
    public IReadOnlyList<string> OddTurns { get; init; } = [];

    /// <summary>
    /// Managed bytes the game allocated in the frames after the warm-up turns, scene builds left
    /// out (a result panel's restart), and how many frames those were; the whole run when it is no
    /// longer than the warm-up.
    /// </summary>
    public long SteadyBytes { get; init; }
    public long SteadyFrames { get; init; }

    /// <summary>Bytes per frame after the warm-up turns (0 when no frame ran after them).</summary>
    public double SteadyBytesPerFrame => SteadyFrames == 0 ? 0 : SteadyBytes / (double)SteadyFrames;

    /// <summary>Problems found, one line each; empty when the soak is clean.</summary>
    public List<string> Problems()
    {
        var list = new List<string>();
        if (StuckTurns > 0) list.Add($"{Scene}: {StuckTurns} kicks got no verdict or no next turn");
        if (BadVerdictCounts > 0) list.Add($"{Scene}: {BadVerdictCounts} kicks had other than one verdict (or a miss then a goal): {string.Join(" | ", OddTurns)}");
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
    // Longer than any scene waits before its own computer kick (a match's 2 s).
    const float OwnKickGraceSeconds = 3f;

    public static KickSoakResult Run(GameHost host, string scene, int kicks, float difficulty = 0.5f)
    {
        // A match is reached through its setup screen, which stores the number of rounds; without
        // it a match has none and is over before a kick. The soak makes the screen's first choice.
        if (SavedKeys.Get(SavedKeys.GameTime) <= 0) SavedKeys.Set(SavedKeys.GameTime, ConfigController.DefaultGameTime);
        host.LoadScene(scene);
        int verdicts = 0, goals = 0, turnVerdicts = 0, turnGoals = 0;
        bool firstWasGoal = false;
        var firstArea = Area.None;
        // Room for the longest line kept, so appending inside the frame never grows it.
        var verdictLine = new System.Text.StringBuilder(256);
        var badLines = new List<string>();
        void OnVerdict(bool goal, Area area)
        {
            verdicts++;
            turnVerdicts++;
            if (goal) { goals++; turnGoals++; }
            if (turnVerdicts == 1) { firstWasGoal = goal; firstArea = area; }
            // Runs inside the game's frame, so it allocates nothing: the allocation figures count it.
            if (verdictLine.Length < 200) verdictLine.Append(goal ? "goal " : "miss ").Append(AreaNames[(int)area]).Append(' ');
        }
        int turnKicks = 0;
        void OnKick() => turnKicks++;
        GoalDetermine.EventFinishShoot += OnVerdict;
        Shoot.EventShoot += OnKick;
        int stuck = 0, badCounts = 0;
        WorldCensus afterWarmup = default, peak = default;
        var late = new WorldCensus[Window];
        long bytesAfterWarmup = 0;
        var playAfterWarmup = host.PlayAllocation;
        double gameStart = Time.GameTimeExact;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            for (int k = 0; k < kicks; k++)
            {
                if (!Until(host, scene, Autoplay.BallWaits)) { stuck++; continue; }
                var census = Autoplay.Census();
                if (k >= Skip && k < Skip + Window) afterWarmup = Max(afterWarmup, census);
                if (k == Skip + Window)
                {
                    bytesAfterWarmup = GC.GetTotalMemory(true);
                    playAfterWarmup = host.PlayAllocation;
                }
                peak = Max(peak, census);
                late[k % Window] = census;
                turnVerdicts = turnGoals = 0;
                verdictLine.Clear();
                // A turn the scene kicks itself (the computer's side of a match, a shooter demo) is
                // left to it; otherwise the computer takes the player's kick.
                int kicksBefore = turnKicks;
                host.RunUntil(() => turnKicks > kicksBefore || !Autoplay.BallWaits(), OwnKickGraceSeconds);
                if (turnKicks == kicksBefore) Autoplay.TryComputerKick(0.5f, difficulty);
                // The verdict, then the next turn (the ball waits again). A long-distance ball that
                // lands short of the area ends the game with its own panel and no verdict: that
                // ending stands for the turn's verdict.
                if (!Until(host, scene, () => turnVerdicts > 0 || EndedOnGround())) { stuck++; continue; }
                if (turnVerdicts == 0) { verdicts++; turnVerdicts = 1; }
                if (!Until(host, scene, Autoplay.BallWaits)) { stuck++; continue; }
                // A crossbar hit that then goes in is reported twice: a miss, then the goal; in the
                // crossbar challenge the hit itself counts, so there it is the hit, then the goal.
                bool allowedTwice = turnVerdicts == 2 && (!firstWasGoal && turnGoals == 1 || Crossbar.isCrossbar && firstArea == Area.Top && turnGoals == 2);
                if (turnVerdicts != 1 && !allowedTwice)
                {
                    badCounts++;
                    if (badLines.Count < 5) badLines.Add(verdictLine.ToString().TrimEnd());
                }
            }
        }
        finally
        {
            GoalDetermine.EventFinishShoot -= OnVerdict;
            Shoot.EventShoot -= OnKick;
        }
        var end = Autoplay.Census();
        var playEnd = host.PlayAllocation;
        // Too few turns to tell growth from a turn's ups and downs: the check has nothing to compare.
        var lateLow = kicks >= Skip + 2 * Window ? Min(late) : afterWarmup;
        long bytesEnd = GC.GetTotalMemory(true);
        return new KickSoakResult(scene, kicks, verdicts, goals, stuck, badCounts, afterWarmup, peak, lateLow, end,
            bytesAfterWarmup, bytesEnd, Time.GameTimeExact - gameStart, clock.Elapsed.TotalSeconds)
        {
            OddTurns = badLines,
            SteadyBytes = playEnd.Bytes - playAfterWarmup.Bytes,
            SteadyFrames = playEnd.Frames - playAfterWarmup.Frames,
        };
    }

    /// <summary>
    /// Runs frames until the condition holds, within the turn's limit, doing what a player does
    /// when the game waits on him rather than on a kick: closes a house advert (a match shows one
    /// at its end, and it stays up across scene loads, so left up it would hold every later scene
    /// still), dismisses a rule card with its Play control, takes a result panel's main control
    /// (Play again, Next level, a tournament match's Continue) and, when that control leaves the
    /// scene (Continue goes back to the bracket), starts the scene again as the bracket's Play does.
    /// </summary>
    static bool Until(GameHost host, string scene, Func<bool> condition)
    {
        const float frame = 1f / 60f;
        int frames = (int)MathF.Ceiling(TurnLimitSeconds / frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            if (HouseAdvert.IsShowing) { host.Click(HouseAdvert.CloseName); continue; }
            if (Shown(host, RuleCardPlay)) { host.Click(RuleCardPlay); continue; }
            var panel = World.Current.FindComponent<ResultPanel>();
            if (panel != null && panel.MainControl is ResultControl main)
            {
                host.Click(panel.Controls[(int)main]!.SceneObject.Name);
                if (!Autoplay.IsShootingScene()) host.LoadScene(scene);
                continue;
            }
            host.RunFrames(1, frame);
        }
        return condition();
    }

    static bool EndedOnGround() => Distance.share is { } d && d.SceneObject.Exists && d.EndedOnGround;

    const string RuleCardPlay = "CardPlay";

    static readonly string[] AreaNames = Enum.GetNames<Area>();

    static bool Shown(GameHost host, string name)
    {
        var w = host.Widget<Brontaro.Engine.UI.Widget>(name);
        return w != null && w.SceneObject.ActiveInHierarchy && w.Enabled;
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
