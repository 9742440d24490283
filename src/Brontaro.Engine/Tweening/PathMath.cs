/*
 * Gives each pair of neighbouring points an equal share of the progress, whatever their distance,
 * and blends the four points around it.
 */
using System.Numerics;

namespace Brontaro.Engine.Tweening;

/// <summary>A smooth curve through points (Catmull-Rom), walked by a progress 0..1.</summary>
public static class PathMath
{
    public static Vector3 PointOnPath(Vector3[] points, float t)
    {
        if (points.Length == 0) return Vector3.Zero;
        if (points.Length == 1) return points[0];
        t = Math.Clamp(t, 0f, 1f);
        int segments = points.Length - 1;
        float scaled = t * segments;
        // With 4 points, t = 1 gives scaled = 3; the cap holds i at 2, so u is 1 and the result is
        // the last point.
        int i = Math.Min((int)scaled, segments - 1);
        float u = scaled - i;
        Vector3 p0 = points[Math.Max(i - 1, 0)], p1 = points[i], p2 = points[i + 1], p3 = points[Math.Min(i + 2, segments)];
        return 0.5f * (2f * p1 + (-p0 + p2) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u * u +
                       (-p0 + 3f * p1 - 3f * p2 + p3) * u * u * u);
    }
}
