using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Tuning;

/// <summary>
/// Whether the scene holds what a panel writes to. The panels sit in every shooting scene, and
/// not every scene has a keeper or the computer shooter; a singleton's slot is empty once its
/// scene is gone.
/// </summary>
internal static class TuningTargets
{
    public static bool Keeper => GoalKeeper.share != null;
    public static bool KeeperLevel => GoalKeeperLevel.share != null;
    public static bool SidewaysKeeper => GoalKeeperHorizontalFly.share != null;
    public static bool Shooter => Shoot.share != null;
    public static bool ComputerShooter => ShootAI.shareAI != null;
    public static bool Recorder => ShootRecord.share != null;
    public static bool KeeperRecorder => GoalKeeperRecord.share != null;
}
