using System.Numerics;
using Brontaro.Engine.Animation;
using Brontaro.Engine.Core;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Goal;

/// <summary>
/// Records the keeper from each kick (its animator's own recording, its world position and both
/// arms' bones) and plays it back with the keeper's logic, walking and sideways flight off.
/// </summary>
public sealed class GoalKeeperRecord : Component
{
    public static GoalKeeperRecord share = null!;

    public bool shouldCapture, shouldReplay;
    public Animator _animatorGK = null!;
    public Transform _transGK = null!;
    public ArmSystem armLeft = null!, armRight = null!;
    public List<Vector3> positionGK = new(ShootRecord.MaxFrames);
    public List<BoneData> boneLeftRecord = new(ShootRecord.MaxFrames);
    public List<BoneData> boneRightRecord = new(ShootRecord.MaxFrames);
    public List<float> _deltaTimeRecord = new(ShootRecord.MaxFrames);
    public float _timer;
    public int _index;

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnStart()
    {
        var gk = GoalKeeper.share;
        _animatorGK = gk._animator;
        _transGK = gk.Transform;
        armLeft = gk.armLeft;
        armRight = gk.armRight;
        // The keeper's every level is bound by now (GoalKeeperLevel's creation step): storage for a whole flight of them.
        _animatorGK.ReserveRecording(ShootRecord.MaxFrames);
        Shoot.EventShoot += OnShoot;
        Shoot.EventDidPrepareNewTurn += OnPreparedNextTurn;
    }

    public override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        Shoot.EventDidPrepareNewTurn -= OnPreparedNextTurn;
        Singleton.Release(ref share, this);
    }

    public void OnShoot()
    {
        shouldCapture = true;
        positionGK.Clear();
        boneLeftRecord.Clear();
        boneRightRecord.Clear();
        _deltaTimeRecord.Clear();
        _animatorGK.StartRecording(ShootRecord.MaxFrames);
        Log.Info($"Start Record time : {_animatorGK.RecorderStartTime}");
    }

    public void OnPreparedNextTurn()
    {
        if (_animatorGK == null) return;
        shouldCapture = false;
        _animatorGK.StopRecording();
        Log.Info($"End Record time : {_animatorGK.RecorderStopTime}");
        StopReplay();
    }

    public void Replay()
    {
        GoalKeeper.share.Enabled = false;
        GoalKeeperRootMotion.share._shouldMove = false;
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.Enabled = false;
        _animatorGK.StartPlayback();
        _timer = 0f;
        _index = 0;
        shouldReplay = true;
    }

    public void StopReplay()
    {
        _animatorGK.StopPlayback();
        shouldReplay = false;
        if (GoalKeeper.share != null) GoalKeeper.share.Enabled = true;
        if (GoalKeeperRootMotion.share != null) GoalKeeperRootMotion.share._shouldMove = true;
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.Enabled = true;
        // The animator is switched off for the next frame's animation and on again after it, so
        // the pose after that is a fresh one (done at the end of this component's late updates,
        // which the animation of a frame falls between as it does between two frame ends).
        animatorRefresh = RefreshOff;
    }

    const int RefreshOff = 2, RefreshOn = 1;
    int animatorRefresh;

    void StepAnimatorRefresh()
    {
        if (animatorRefresh == 0) return;
        _animatorGK.Enabled = animatorRefresh == RefreshOn;
        animatorRefresh--;
    }

    public override void OnLateUpdate()
    {
        if (shouldCapture && positionGK.Count < ShootRecord.MaxFrames)
        {
            positionGK.Add(_transGK.Position);
            boneLeftRecord.Add(new BoneData(armLeft));
            boneRightRecord.Add(new BoneData(armRight));
            _deltaTimeRecord.Add(Time.DeltaTime);
        }
        if (shouldReplay) Playback();
        StepAnimatorRefresh();
    }

    void Playback()
    {
        _animatorGK.PlaybackTime = _timer;
        if (_index < positionGK.Count)
        {
            _transGK.Position = positionGK[_index];
            Pose(armLeft, boneLeftRecord[_index]);
            Pose(armRight, boneRightRecord[_index]);
            _timer += _deltaTimeRecord[_index];
        }
        _index++;
        if (_timer >= _animatorGK.RecorderStopTime)
        {
            _timer = _animatorGK.RecorderStopTime;
            StopReplay();
        }
    }

    static void Pose(ArmSystem arm, BoneData data)
    {
        arm.bone1.LocalRotation = data.bone1.rot;
        arm.bone2.LocalRotation = data.bone2.rot;
        arm.bone3.LocalRotation = data.bone3.rot;
    }
}
