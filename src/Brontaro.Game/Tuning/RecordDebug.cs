using System.Collections;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Tuning;

/// <summary>Replays the last kick from its spot, and stops a replay.</summary>
public sealed class RecordDebug : Component
{
    public void Replay()
    {
        if (!TuningTargets.Recorder || !TuningTargets.Shooter) return;
        var spot = ShootRecord.share.posBallReplay;
        Shoot.share._ballPostitionX = spot.X;
        Shoot.share._ballPostitionZ = spot.Z;
        StartRoutine(StartReplay());
    }

    IEnumerator StartReplay()
    {
        yield return Wait.Seconds(1f);
        if (CameraManager.share != null && SceneObject.IsAlive(CameraManager.share.SceneObject)) CameraManager.share.MoveCameraWhenShoot();
        if (TuningTargets.Recorder) ShootRecord.share.shouldReplay = true;
    }

    public void StopReplay()
    {
        if (TuningTargets.Recorder) ShootRecord.share.shouldReplay = false;
        if (TuningTargets.KeeperRecorder) GoalKeeperRecord.share.StopReplay();
    }
}
