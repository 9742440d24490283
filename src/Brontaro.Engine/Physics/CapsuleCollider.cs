/*
 * Builds a capsule upright along Y, then turns it to the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brontaro.Engine.Physics;

public enum Axis { X, Y, Z }

/// <summary>A capsule of the given total height along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
    public Axis Direction = Axis.Y;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float r = MathF.Max(Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), 0.001f);
        float h = MathF.Abs(Height * scale.Y);
        // Length excludes the round caps: height 2 and radius 0.5 leave 1, and heights under 2r
        // give nearly a sphere.
        float length = MathF.Max(h - 2f * r, 0.001f);
        RigidBodyShape shape = new CapsuleShape(r, length);
        if (Direction == Axis.Y) return Offset(shape, Center * scale);
        // A quarter turn about Z lays Y along X; about X, along Z.
        var turn = Direction == Axis.X ? JMatrix.CreateRotationZ(MathF.PI / 2f) : JMatrix.CreateRotationX(MathF.PI / 2f);
        return new TransformedShape(shape, Center * scale, turn);
    }
}
