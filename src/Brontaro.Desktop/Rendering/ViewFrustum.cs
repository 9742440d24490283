using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Desktop.Rendering;

/// <summary>The six clip planes of a view-projection matrix, to skip boxes the camera cannot see.</summary>
struct ViewFrustum
{
    Vector4 left, right, bottom, top, near, far;

    /// <summary>From a row-vector matrix (clip = p × M): each clip coordinate is a column.</summary>
    public static ViewFrustum From(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum { left = w + x, right = w - x, bottom = w + y, top = w - y, near = w + z, far = w - z };
    }

    public readonly bool Intersects(in Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    static bool Inside(Vector4 p, in Bounds box)
    {
        Vector3 c = box.Center, e = box.Extents;
        float reach = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
        return p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W + reach >= 0f;
    }
}
