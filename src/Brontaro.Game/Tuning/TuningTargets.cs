using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Tuning;

/// <summary>
/// Whether the scene holds what a panel writes to. The panels sit in every shooting scene, and a
/// singleton left over from an earlier scene still answers though its object is gone.
/// </summary>
internal static class TuningTargets
{
    public static bool Keeper => GoalKeeper.share != null && SceneObject.IsAlive(GoalKeeper.share.SceneObject);
    public static bool KeeperLevel => GoalKeeperLevel.share != null && SceneObject.IsAlive(GoalKeeperLevel.share.SceneObject);
    public static bool SidewaysKeeper => GoalKeeperHorizontalFly.share != null && SceneObject.IsAlive(GoalKeeperHorizontalFly.share.SceneObject);
    public static bool Shooter => Shoot.share != null && SceneObject.IsAlive(Shoot.share.SceneObject);
    public static bool ComputerShooter => ShootAI.shareAI != null && SceneObject.IsAlive(ShootAI.shareAI.SceneObject);
    public static bool Recorder => ShootRecord.share != null && SceneObject.IsAlive(ShootRecord.share.SceneObject);
    public static bool KeeperRecorder => GoalKeeperRecord.share != null && SceneObject.IsAlive(GoalKeeperRecord.share.SceneObject);
}
