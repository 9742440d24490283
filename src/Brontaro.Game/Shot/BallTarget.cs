/*
 * Predicts where the ball in flight will reach the goal plane. Shoot.EventShoot switches the work
 * on and GoalDetermine.EventFinishShoot switches it off; in between, OnPhysicsStep rereads the
 * ball's velocity and moves the marker. Each step starts afresh, so a bend in flight shifts the
 * marker at once, while gravity is left out.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Shot;

/// <summary>
/// Keeps a marker where the ball in flight will cross the goal plane, by straight-line
/// extrapolation every physics step; the keeper aims its dive at it.
/// </summary>
public sealed class BallTarget : Component
{
    public static BallTarget share = null!;

    public Transform _ball = null!;
    public Transform _ballTarget = null!;
    public Vector3 _previousPos;
    public Transform _ballTargetPrevious = null!;
    public Transform _endPoint = null!;
    public Rigidbody _ballRigidBody = null!;
    public bool _isShoot;

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnStart()
    {
        _ballRigidBody = _ball.SceneObject.GetComponent<Rigidbody>()!;
        // Both events are static and outlive this component, so OnDestroy has to take the same
        // handlers off.
        Shoot.EventShoot += event_shoot;
        GoalDetermine.EventFinishShoot += shootFinish;
    }

    public override void OnDestroy()
    {
        Shoot.EventShoot -= event_shoot;
        GoalDetermine.EventFinishShoot -= shootFinish;
        Singleton.Release(ref share, this);
    }

    public void event_shoot() => _isShoot = true;

    public void shootFinish(bool isGoal, Area area) => _isShoot = false;

    public override void OnPhysicsStep()
    {
        if (!_isShoot) return;
        Vector3 v = _ballRigidBody.Velocity;
        Vector3 target;
        // 0.001 is a squared speed, about 0.03 units per second; below it the direction means
        // nothing and the marker goes to the world origin.
        if (Vector3.Dot(v, v) <= 0.001f)
        {
            target = Vector3.Zero;
        }
        else
        {
            // With the plane at z = 0, a ball at (0, 1, -20) moving at (2, 0, 20) gives (2, 1, 0).
            // A path parallel to the plane keeps the ball's own x and y at the plane's depth.
            Vector3 p = _ballRigidBody.Position;
            Vector3 dir = Math3d.Normalized(v);
            if (Math3d.LinePlaneIntersection(out Vector3 hit, p, dir, _endPoint.Up, _endPoint.Position))
                target = new Vector3(Math.Clamp(hit.X, -5f, 5f), Math.Clamp(hit.Y, 0f, 3f), hit.Z);
            else
                target = new Vector3(_ball.Position.X, _ball.Position.Y, _endPoint.Position.Z);
        }
        _ballTarget.Position = target;
        _previousPos = _ballRigidBody.Position;
        _ballTargetPrevious.Position = _previousPos;
    }
}
