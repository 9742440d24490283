using System.Numerics;
using Brontaro.Engine.Animation;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Modes;

/// <summary>
/// The player's replay of the last kick, offered on the result panel: the ball and the keeper play
/// their recordings again (the same ones the tuning panel's replay uses, <see cref="ShootRecord"/>
/// and <see cref="GoalKeeperRecord"/>) at <see cref="Speed"/> of game speed, with the camera's
/// glide of the kick, then the caller's <c>done</c> brings the panel back. The ball recording runs
/// for the whole flight (<see cref="ShootRecord.fullRecord"/>) and both stop at game over.
/// </summary>
public sealed class PlayerReplay : Component
{
    /// <summary>Game speed during the replay.</summary>
    public const float Speed = 0.35f;
    /// <summary>The recorded step used when the keeper's frame times are missing.</summary>
    public const float FallbackFrameSeconds = 1f / 60f;

    public static PlayerReplay share = null!;

    public SceneObject? Badge;
    readonly List<float> frameEnds = new();
    float clock;
    Action? done;
    bool keeperPlays;

    public bool IsPlaying { get; private set; }

    /// <summary>Whether the last kick was recorded and can be played again.</summary>
    public static bool CanReplay => share != null && ShootRecord.share != null && ShootRecord.share.ballRecordPosRot.Count > 1;

    /// <summary>The replay's own display: a "REPLAY" badge at the top while it plays.</summary>
    public static PlayerReplay Build()
    {
        var canvas = UiKit.Overlay("PlayerReplay", UiTheme.SortHud + 1);
        var badge = UiKit.Pill(canvas.SceneObject, "ReplayBadge", "\u25B6 REPLAY", UiTheme.Danger, UiTheme.TextMain);
        UiPlace.At(badge.RectTransform, UiEdge.Top, badge.RectTransform.SizeDelta, new Vector2(0f, UiTheme.Margin * 2f));
        badge.SceneObject.SetActive(false);
        var replay = canvas.SceneObject.AddComponent<PlayerReplay>();
        replay.Badge = badge.SceneObject;
        return replay;
    }

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnStart()
    {
        // The whole flight, not only its first part, so the replay shows the ball reach the goal.
        if (ShootRecord.share != null) ShootRecord.share.fullRecord = true;
    }

    public override void OnDestroy()
    {
        if (IsPlaying) Time.TimeScale = 1f;
        Singleton.Release(ref share, this);
    }

    /// <summary>Ends the recordings where they stand: the game is over and nothing new will be kicked.</summary>
    public static void StopRecording()
    {
        if (ShootRecord.share != null) ShootRecord.share.shouldCapture = false;
        var keeper = GoalKeeperRecord.share;
        if (keeper == null) return;
        keeper.shouldCapture = false;
        if (keeper._animatorGK != null && keeper._animatorGK.RecorderMode == AnimatorRecorderMode.Record) keeper._animatorGK.StopRecording();
    }

    /// <summary>Plays the last kick again; <paramref name="onDone"/> runs when it has finished. Does nothing without a recording or while playing.</summary>
    public bool Play(Action? onDone)
    {
        if (IsPlaying || !CanReplay) return false;
        StopRecording();
        var ballRecord = ShootRecord.share;
        ballRecord.shouldReplay = false;
        int frames = ballRecord.ballRecordPosRot.Count;

        var keeper = GoalKeeperRecord.share;
        keeperPlays = keeper != null && GoalKeeper.share != null && keeper.positionGK.Count > 0 && keeper._animatorGK != null;
        frameEnds.Clear();
        float t = 0f;
        for (int i = 0; i < frames; i++)
        {
            float dt = keeperPlays && i < keeper!._deltaTimeRecord.Count ? keeper._deltaTimeRecord[i] : FallbackFrameSeconds;
            t += dt > 0f ? dt : FallbackFrameSeconds;
            frameEnds.Add(t);
        }

        PoseBall(0, 0f);
        var ball = Shoot.share._ball;
        // The body too, at once: the camera is placed from where the ball stands.
        ball.Position = ballRecord.ballRecordPosRot[0].speed;
        ball.Velocity = Vector3.Zero;
        ball.AngularVelocity = Vector3.Zero;
        if (CameraManager.share != null)
        {
            CameraManager.share.reset();
            CameraManager.share.MoveCameraWhenShoot();
        }
        if (keeperPlays)
        {
            GoalKeeper.share!.Enabled = false;
            if (GoalKeeperRootMotion.share != null) GoalKeeperRootMotion.share._shouldMove = false;
            if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.Enabled = false;
            keeper!.shouldReplay = false;
            keeper._animatorGK!.StartPlayback();
            keeper._animatorGK.PlaybackTime = 0f;
        }
        if (SlowMotion.share != null) SlowMotion.share.Enabled = false;
        Time.TimeScale = Speed;
        clock = 0f;
        done = onDone;
        IsPlaying = true;
        Badge?.SetActive(true);
        return true;
    }

    public override void OnLateUpdate()
    {
        if (!IsPlaying) return;
        clock += Time.DeltaTime;
        int last = frameEnds.Count - 1;
        if (clock >= frameEnds[last])
        {
            Finish();
            return;
        }
        int i = 0;
        while (i < last && frameEnds[i] <= clock) i++;
        float start = i == 0 ? 0f : frameEnds[i - 1];
        float span = frameEnds[i] - start;
        float f = span > 0f ? (clock - start) / span : 0f;
        PoseBall(i, f);
        if (keeperPlays) PoseKeeper(i);
    }

    /// <summary>The ball between recorded frames <paramref name="i"/> - 1 and <paramref name="i"/>.</summary>
    void PoseBall(int i, float f)
    {
        var poses = ShootRecord.share.ballRecordPosRot;
        var to = poses[i];
        var from = i > 0 ? poses[i - 1] : to;
        var ball = Shoot.share._ball;
        ball.Transform.Position = Vector3.Lerp(from.speed, to.speed, f);
        ball.Transform.EulerAngles = to.angularSpeed;
        ball.Velocity = Vector3.Zero;
    }

    void PoseKeeper(int i)
    {
        var keeper = GoalKeeperRecord.share;
        keeper._animatorGK.PlaybackTime = MathF.Min(clock, keeper._animatorGK.RecorderStopTime);
        int k = Math.Min(i, keeper.positionGK.Count - 1);
        keeper._transGK.Position = keeper.positionGK[k];
        PoseArm(keeper.armLeft, keeper.boneLeftRecord[k]);
        PoseArm(keeper.armRight, keeper.boneRightRecord[k]);
    }

    static void PoseArm(ArmSystem arm, BoneData data)
    {
        arm.bone1.LocalRotation = data.bone1.rot;
        arm.bone2.LocalRotation = data.bone2.rot;
        arm.bone3.LocalRotation = data.bone3.rot;
    }

    void Finish()
    {
        IsPlaying = false;
        var poses = ShootRecord.share.ballRecordPosRot;
        PoseBall(poses.Count - 1, 1f);
        if (keeperPlays) GoalKeeperRecord.share.StopReplay();
        if (SlowMotion.share != null) SlowMotion.share.reset();
        Time.TimeScale = 1f;
        Badge?.SetActive(false);
        var callback = done;
        done = null;
        callback?.Invoke();
    }
}
