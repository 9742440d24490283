using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Rendering;

/// <summary>
/// A fading ribbon behind a moving object. <see cref="Time"/> is how many seconds of the path are
/// kept; 0 keeps none (the ball's is set to 0 while it is moved to a new spot).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public const int Capacity = 96;
    readonly Vector3[] points = new Vector3[Capacity];
    readonly float[] stamps = new float[Capacity];
    int head, count;

    /// <summary>Seconds of path shown.</summary>
    public float Time = 1f;
    public float StartWidth = 0.2f;
    public float EndWidth = 0f;
    /// <summary>Shortest step between two kept points.</summary>
    public float MinVertexDistance = 0.1f;

    public int PointCount => count;

    /// <summary>Point i from the oldest (0) to the newest, with its age in seconds.</summary>
    public Vector3 GetPoint(int i, out float age)
    {
        int idx = (head - count + i + Capacity) % Capacity;
        age = Core.Time.GameTime - stamps[idx];
        return points[idx];
    }

    public void ClearPoints() => count = 0;

    public override Bounds WorldBounds => new(Transform.Position, new Vector3(Time));

    public override void OnLateUpdate()
    {
        float now = Core.Time.GameTime;
        // Drop points older than the trail's length.
        while (count > 0)
        {
            int oldest = (head - count + Capacity) % Capacity;
            if (now - stamps[oldest] <= Time) break;
            count--;
        }
        if (Time <= 0f) { count = 0; return; }
        Vector3 p = Transform.Position;
        if (count > 0)
        {
            int newest = (head - 1 + Capacity) % Capacity;
            if (Vector3.DistanceSquared(points[newest], p) < MinVertexDistance * MinVertexDistance) return;
        }
        points[head] = p;
        stamps[head] = now;
        head = (head + 1) % Capacity;
        if (count < Capacity) count++;
    }
}
