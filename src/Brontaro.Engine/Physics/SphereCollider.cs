/*
 * Builds a Jitter2 sphere, which stays round under uneven scale because the largest absolute axis
 * sizes the radius.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brontaro.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Scale (1, -3, 2) gives 3, so radius 0.5 becomes 1.5.
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return Offset(new SphereShape(MathF.Max(Radius * s, 0.001f)), Center * scale);
    }
}
