/*
 * Keeps one fixed-capacity triangle strip in CPU arrays and GPU buffers, and refills it from a
 * trail's points. The constructor allocates the arrays and writes the indices once; Build then
 * rewrites only the vertex data and hands back a mesh whose triangle count fits the current
 * points. That mesh shares this object's buffers, so it is usable only until Dispose and shows
 * whatever the latest Build wrote.
 */
using System.Numerics;
using Brontaro.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GpuMesh = Raylib_cs.Mesh;

namespace Brontaro.Desktop.Rendering;

/// <summary>
/// The GPU strip of one trail: two vertices per kept point, turned to face the camera, narrowing
/// from StartWidth to EndWidth and fading out with age. Rebuilt in place each time it is drawn.
/// </summary>
sealed unsafe class TrailRibbon : IDisposable
{
    const int MaxPoints = TrailRenderer.Capacity;
    GpuMesh mesh;

    public TrailRibbon()
    {
        mesh = new GpuMesh(MaxPoints * 2, (MaxPoints - 1) * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < MaxPoints - 1; i++)
        {
            // Points i and i+1 form a quad from vertices a to a+3, as triangles (a, a+1, a+2) and
            // (a+1, a+3, a+2). Indices are ushort, so MaxPoints * 2 must not exceed 65536.
            int a = i * 2, k = i * 6;
            idx[k] = (ushort)a; idx[k + 1] = (ushort)(a + 1); idx[k + 2] = (ushort)(a + 2);
            idx[k + 3] = (ushort)(a + 1); idx[k + 4] = (ushort)(a + 3); idx[k + 5] = (ushort)(a + 2);
        }
        UploadMesh(ref mesh, true);
    }

    /// <summary>Fills the strip for a viewer at <paramref name="eye"/>; false when there is nothing to draw.</summary>
    public bool Build(TrailRenderer trail, Vector3 eye, out GpuMesh drawable)
    {
        drawable = mesh;
        int n = Math.Min(trail.PointCount, MaxPoints);
        if (n < 2 || trail.Time <= 0f) return false;
        var v = mesh.VerticesAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var nrm = mesh.NormalsAs<Vector3>();
        var col = mesh.ColorsAs<Color32>();
        float life = trail.Time;
        Vector3 prev = trail.GetPoint(0, out _);
        for (int i = 0; i < n; i++)
        {
            Vector3 p = trail.GetPoint(i, out float age);
            Vector3 next = i + 1 < n ? trail.GetPoint(i + 1, out _) : p;
            // The direction spans both neighbours, or just one at either end of the trail.
            Vector3 along = (i + 1 < n ? next : p) - (i > 0 ? prev : p);
            Vector3 toEye = eye - p;
            Vector3 side = Vector3.Cross(along, toEye);
            // The cross product vanishes when points coincide or the trail runs along the line of
            // sight; these fallbacks keep Normalize from yielding NaN.
            if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(along, Vector3.UnitY);
            if (side.LengthSquared() < 1e-12f) side = Vector3.UnitX;
            float t = Math.Clamp(age / life, 0f, 1f);
            float half = 0.5f * (trail.StartWidth + (trail.EndWidth - trail.StartWidth) * t);
            side = Vector3.Normalize(side) * half;
            Vector3 facing = toEye.LengthSquared() > 1e-12f ? Vector3.Normalize(toEye) : Vector3.UnitY;
            byte alpha = (byte)MathF.Round(255f * (1f - t));
            // Runs from 1 at point 0 to 0 at the last, by index rather than distance; n >= 2 keeps
            // the divisor above zero.
            float u = 1f - (float)i / (n - 1);
            v[i * 2] = p - side;
            v[i * 2 + 1] = p + side;
            uv[i * 2] = new Vector2(u, 0f);
            uv[i * 2 + 1] = new Vector2(u, 1f);
            nrm[i * 2] = nrm[i * 2 + 1] = facing;
            col[i * 2] = col[i * 2 + 1] = new Color32(255, 255, 255, alpha);
            prev = p;
        }
        int count = n * 2;
        UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * sizeof(Vector3), 0);
        UpdateMeshBuffer(mesh, 1, mesh.TexCoords, count * sizeof(Vector2), 0);
        UpdateMeshBuffer(mesh, 2, mesh.Normals, count * sizeof(Vector3), 0);
        UpdateMeshBuffer(mesh, 3, mesh.Colors, count * 4, 0);
        // Set on the struct copy, so mesh keeps its full count: 3 points draw 4 triangles.
        drawable.TriangleCount = (n - 1) * 2;
        return true;
    }

    public void Dispose() => UnloadMesh(mesh);
}
