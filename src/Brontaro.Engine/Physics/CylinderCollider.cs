/*
 * Builds a cylinder upright along Y from scaled radius and height, then turns it to the chosen
 * axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brontaro.Engine.Physics;

/// <summary>A cylinder of the given height along one local axis (round goal posts and bar).</summary>
public sealed class CylinderCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
    public Axis Direction = Axis.Y;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // The shape stays round, so the larger scale wins: X 1 and Z 3 turn radius 0.5 into 1.5.
        float r = MathF.Max(Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), 0.001f);
        float h = MathF.Max(MathF.Abs(Height * scale.Y), 0.001f);
        // Height goes first here, while the capsule shape takes its radius first.
        RigidBodyShape shape = new CylinderShape(h, r);
        if (Direction == Axis.Y) return Offset(shape, Center * scale);
        var turn = Direction == Axis.X ? JMatrix.CreateRotationZ(MathF.PI / 2f) : JMatrix.CreateRotationX(MathF.PI / 2f);
        return new TransformedShape(shape, Center * scale, turn);
    }
}
