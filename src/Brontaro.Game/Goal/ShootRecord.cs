using Brontaro.Engine.Core;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Goal;

/// <summary>
/// Records the ball's flight frame by frame from the kick and plays it back by posing the ball,
/// then hands the ball back to physics with the recorded velocities.
/// </summary>
public sealed class ShootRecord : Component
{
    public static ShootRecord share = null!;

    /// <summary>
    /// The longest recording kept (ten seconds at 60 fps). After a game over no next turn stops
    /// the capture, so without a cap the recordings would grow for as long as the game stays open.
    /// </summary>
    public const int MaxFrames = 600;

    public bool shouldCapture;
    public bool shouldReplay;
    public bool fullRecord;
    public float ballNearLimit = 1f;
    public List<BallDataRecord> ballRecordPosRot = new(MaxFrames);
    public List<BallDataRecord> ballRecordSpeed = new(MaxFrames);
    public System.Numerics.Vector3 posBallReplay;
    public int _index;

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnStart()
    {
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
        posBallReplay = Shoot.share._ball.Position;
        ballRecordPosRot.Clear();
        ballRecordSpeed.Clear();
        shouldCapture = true;
    }

    public void OnPreparedNextTurn()
    {
        _index = 0;
        shouldCapture = false;
        shouldReplay = false;
        ballNearLimit = -0.5f * Shoot.share._ballControlLimit;
    }

    public override void OnUpdate()
    {
        if (!shouldReplay || _index >= ballRecordPosRot.Count) return;
        var pose = ballRecordPosRot[_index++];
        var ball = Shoot.share._ball;
        ball.Transform.Position = pose.speed;
        ball.Transform.EulerAngles = pose.angularSpeed;
        if (_index < ballRecordPosRot.Count) return;
        var last = ballRecordSpeed[^1];
        ball.Velocity = last.speed;
        ball.AngularVelocity = last.angularSpeed;
        _index = 0;
        shouldReplay = false;
    }

    public override void OnLateUpdate()
    {
        if (!shouldCapture || ballRecordPosRot.Count >= MaxFrames) return;
        var ball = Shoot.share._ball;
        ballRecordPosRot.Add(new BallDataRecord(ball.Transform.Position, ball.Transform.EulerAngles));
        ballRecordSpeed.Add(new BallDataRecord(ball.Velocity, ball.AngularVelocity));
        if (ball.Transform.Position.Z >= ballNearLimit && !fullRecord) shouldCapture = false;
    }
}
