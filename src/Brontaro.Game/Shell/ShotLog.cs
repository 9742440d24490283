using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Shell;

/// <summary>
/// One log line per kick and one per verdict, in every scene, so a log file tells what was
/// played (the real-window check in CI reads them).
/// </summary>
public static class ShotLog
{
    public const string KickLine = "Shot: kicked";
    public const string VerdictPrefix = "Shot: verdict ";
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        Shoot.EventShoot += OnKick;
        GoalDetermine.VerdictRaised += OnVerdict;
    }

    static void OnKick() => Log.Info(KickLine);

    // The lines made once, so a verdict builds no string.
    static readonly string[] GoalLines = Array.ConvertAll(Enum.GetValues<Area>(), a => VerdictPrefix + "goal (" + a + ")");
    const string MissLine = VerdictPrefix + "no goal";

    static void OnVerdict(bool goal, Area area)
    {
        int i = (int)area;
        Log.Info(!goal ? MissLine : i >= 0 && i < GoalLines.Length ? GoalLines[i] : VerdictPrefix + "goal");
    }
}
