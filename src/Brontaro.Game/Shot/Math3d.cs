using System.Numerics;

namespace Brontaro.Game.Shot;

/// <summary>Small geometry routines shared by the target marker and the wall.</summary>
public static class Math3d
{
    /// <summary>Where the line meets the plane; false (and the zero vector) when it runs parallel to it.</summary>
    public static bool LinePlaneIntersection(out Vector3 intersection, Vector3 linePoint, Vector3 lineVec,
        Vector3 planeNormal, Vector3 planePoint)
    {
        intersection = Vector3.Zero;
        float d = Vector3.Dot(lineVec, planeNormal);
        if (d == 0f) return false;
        float length = Vector3.Dot(planePoint - linePoint, planeNormal) / d;
        intersection = linePoint + SetVectorLength(lineVec, length);
        return true;
    }

    /// <summary>The vector's direction with the given length (zero for a vector of length 0.00001 or less).</summary>
    public static Vector3 SetVectorLength(Vector3 vector, float size) => Normalized(vector) * size;

    /// <summary>Normalised, or the zero vector when too short to have a direction.</summary>
    public static Vector3 Normalized(Vector3 v)
    {
        float m = v.Length();
        return m > 0.00001f ? v / m : Vector3.Zero;
    }
}
