/*
 * Follows a target after the frame's updates in one of two ways: with smooth set it only turns
 * towards the target, otherwise it only moves and keeps its rotation. Without a target it does
 * nothing.
 */
using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Game.Shot;

/// <summary>Turns the camera smoothly towards a target (the ball in flight).</summary>
public sealed class SmoothLookAt : Component
{
    public Transform? target;
    public float damping = 6f;
    public bool smooth = true;
    public Transform _myTransform = null!;

    public override void OnCreate() => _myTransform = Transform;

    public override void OnLateUpdate()
    {
        if (target == null) return;
        if (smooth)
        {
            Vector3 dir = target.Position - _myTransform.Position;
            // A target at the camera's own position gives no direction to look along, so the
            // rotation is left as it is.
            if (dir.LengthSquared() < 1e-8f) return;
            Quaternion look = Transform.LookRotation(dir, Vector3.UnitY);
            // The clamp stops a long frame from turning past the target: 0.25 s at damping 6 gives
            // 1.5, used as 1.
            _myTransform.Rotation = Quaternion.Slerp(_myTransform.Rotation, look, Math.Clamp(Time.DeltaTime * damping, 0f, 1f));
        }
        else
        {
            Vector3 t = target.Position;
            _myTransform.Position = new Vector3(t.X, _myTransform.Position.Y, t.Z - 15f);
        }
    }
}
