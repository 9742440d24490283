/*
 * Builds a box shape from size, centre and world scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brontaro.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full size along the local axes.</summary>
    public Vector3 Size = Vector3.One;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Mirrored (negative) scales count as positive, and flat sides get 0.001.
        Vector3 s = Vector3.Max(Vector3.Abs(Size * scale), new Vector3(0.001f));
        return Offset(new BoxShape(s.X, s.Y, s.Z), Center * scale);
    }
}
