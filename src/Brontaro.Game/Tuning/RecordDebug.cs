using System.Collections;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Tuning;

/// <summary>
/// Replays the last kick from its spot, and stops a replay. A replay is only a showing: it starts
/// while the next ball waits, takes no swipe or computer kick while it plays (a red "REPLAY"
/// label says so), gives no verdict, and when the recording has played out (plus
/// <see cref="RestoreAfter"/>) or Stop is pressed, the waiting turn comes back on the same spot.
/// </summary>
public sealed class RecordDebug : Component
{
    /// <summary>Seconds from the replay button to the replayed kick.</summary>
    public const float LeadIn = 1f;
    /// <summary>Seconds the replayed ball flies on after its recording ends before the waiting turn returns.</summary>
    public const float RestoreAfter = 1.5f;
    public const string LabelText = "REPLAY";
    static readonly Color LabelColor = new(0.95f, 0.16f, 0.14f);

    /// <summary>
    /// Puts the waiting turn back on its spot (x, z) after a replay; the scene's turn cycle listens.
    /// With no listener the ball alone is reset and goal detection re-armed.
    /// </summary>
    public static event Action<float, float>? EventReplayOver;

    bool replaying;
    float waitingX, waitingZ;
    SceneObject label = null!;

    /// <summary>True from the replay button until the waiting turn is back.</summary>
    public bool IsReplaying => replaying;

    public override void OnCreate()
    {
        label = BuildLabel();
        label.SetActive(false);
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    public override void OnDestroy() => Shoot.EventDidPrepareNewTurn -= OnNewTurn;

    static SceneObject BuildLabel()
    {
        // Over the tuning panel (which holds the replay button) and just below its replay page.
        var canvas = UiBuild.Canvas("ReplayCanvas", sortOrder: 110);
        var band = UiBuild.Add<Image>("ReplayLabel", canvas.SceneObject);
        band.Color = new Color(0.03f, 0.06f, 0.1f, 0.6f);
        band.CornerRadius = 12f;
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(210f, 58f));
        var text = UiBuild.Text("ReplayLabelText", band.SceneObject, LabelText, 40f, TextAnchor.MiddleCenter, LabelColor);
        text.Bold = true;
        text.Wrap = false;
        text.RaycastTarget = false;
        text.RectTransform.Stretch(Vector2.Zero, Vector2.One);
        return canvas.SceneObject;
    }

    public void Replay()
    {
        if (replaying || !TuningTargets.Recorder || !TuningTargets.Shooter) return;
        var shoot = Shoot.share;
        // Only while a ball waits for its kick: a kick in flight or a verdict on screen has its own turn to finish.
        if (!shoot._isShooting || shoot._isShoot || ShootRecord.share.ballRecordPosRot.Count == 0) return;
        waitingX = shoot._ballPostitionX;
        waitingZ = shoot._ballPostitionZ;
        replaying = true;
        shoot._isShooting = false; // no swipe and no computer kick until the turn is back
        label.SetActive(true);
        var spot = ShootRecord.share.posBallReplay;
        shoot._ballPostitionX = spot.X;
        shoot._ballPostitionZ = spot.Z;
        StartRoutine(StartReplay());
    }

    IEnumerator StartReplay()
    {
        yield return Wait.Seconds(LeadIn);
        if (CameraManager.share != null && SceneObject.IsAlive(CameraManager.share.SceneObject)) CameraManager.share.MoveCameraWhenShoot();
        if (!TuningTargets.Recorder) { RestoreTurn(); yield break; }
        ShootRecord.share.shouldReplay = true;
        while (TuningTargets.Recorder && ShootRecord.share.shouldReplay) yield return null;
        yield return Wait.Seconds(RestoreAfter);
        RestoreTurn();
    }

    public void StopReplay()
    {
        if (TuningTargets.Recorder) ShootRecord.share.shouldReplay = false;
        if (TuningTargets.KeeperRecorder) GoalKeeperRecord.share.StopReplay();
        if (replaying) RestoreTurn();
    }

    void RestoreTurn()
    {
        StopAllRoutines();
        EndReplay();
        if (!TuningTargets.Shooter) return;
        if (EventReplayOver != null) EventReplayOver(waitingX, waitingZ);
        else
        {
            Shoot.share.reset(waitingX, waitingZ);
            if (GoalDetermine.share != null) GoalDetermine.share.reset();
            if (CameraManager.share != null) CameraManager.share.reset();
        }
    }

    /// <summary>Another turn was set up while the replay ran (R, or a verdict's turn): nothing is left to restore.</summary>
    void OnNewTurn()
    {
        if (!replaying) return;
        StopAllRoutines();
        if (TuningTargets.Recorder) ShootRecord.share.shouldReplay = false;
        EndReplay();
    }

    void EndReplay()
    {
        replaying = false;
        if (SceneObject.IsAlive(label)) label.SetActive(false);
    }
}
