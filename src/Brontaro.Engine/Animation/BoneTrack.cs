using System.Numerics;

namespace Brontaro.Engine.Animation;

/// <summary>
/// The keyed local pose of one bone, found by name under the animated object: its rotation as
/// four quaternion-component curves (evaluated, then normalized: a smooth spline through the
/// keys) and, for bones that move (the hips), a position. A missing part stays at rest.
/// </summary>
public sealed class BoneTrack
{
    public BoneTrack(string bone) => Bone = bone;

    public string Bone { get; }
    public Curve? RotationX, RotationY, RotationZ, RotationW;
    public Curve? PositionX, PositionY, PositionZ;

    public bool HasRotation => RotationW != null;
    public bool HasPosition => PositionX != null || PositionY != null || PositionZ != null;

    /// <summary>Keys the rotation through the given poses, each kept on the same side of the sphere as the one before.</summary>
    public BoneTrack SetRotations(IReadOnlyList<(float time, Quaternion rotation)> keys)
    {
        var x = new (float, float)[keys.Count];
        var y = new (float, float)[keys.Count];
        var z = new (float, float)[keys.Count];
        var w = new (float, float)[keys.Count];
        Quaternion previous = Quaternion.Identity;
        for (int i = 0; i < keys.Count; i++)
        {
            var q = Quaternion.Normalize(keys[i].rotation);
            if (i > 0 && Quaternion.Dot(previous, q) < 0f) q = Quaternion.Negate(q);
            previous = q;
            float t = keys[i].time;
            x[i] = (t, q.X);
            y[i] = (t, q.Y);
            z[i] = (t, q.Z);
            w[i] = (t, q.W);
        }
        RotationX = Curve.Smooth(x);
        RotationY = Curve.Smooth(y);
        RotationZ = Curve.Smooth(z);
        RotationW = Curve.Smooth(w);
        return this;
    }

    public BoneTrack SetPositions(IReadOnlyList<(float time, Vector3 position)> keys)
    {
        var x = new (float, float)[keys.Count];
        var y = new (float, float)[keys.Count];
        var z = new (float, float)[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            float t = keys[i].time;
            x[i] = (t, keys[i].position.X);
            y[i] = (t, keys[i].position.Y);
            z[i] = (t, keys[i].position.Z);
        }
        PositionX = Curve.Smooth(x);
        PositionY = Curve.Smooth(y);
        PositionZ = Curve.Smooth(z);
        return this;
    }

    internal Quaternion RotationAt(float time, Quaternion rest) =>
        RotationW == null
            ? rest
            : Quaternion.Normalize(new Quaternion(RotationX?.Evaluate(time) ?? 0f, RotationY?.Evaluate(time) ?? 0f,
                RotationZ?.Evaluate(time) ?? 0f, RotationW.Evaluate(time)));

    internal Vector3 PositionAt(float time, Vector3 rest) => new(
        PositionX?.Evaluate(time) ?? rest.X, PositionY?.Evaluate(time) ?? rest.Y, PositionZ?.Evaluate(time) ?? rest.Z);
}
