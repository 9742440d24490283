using System.Numerics;

namespace Brontaro.Engine.Rendering;

/// <summary>
/// A triangle mesh as plain data. Each sub-mesh is an index list drawn with the renderer's
/// material of the same slot. Triangles are wound clockwise when seen from their front
/// (the world is left-handed: x right, y up, z forward).
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, params int[][] subMeshes)
    {
        if (normals.Length != vertices.Length || uv.Length != vertices.Length)
            throw new ArgumentException("normals and uv must match the vertex count");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uv = uv;
        SubMeshes = subMeshes;
        Bounds = BoundsOf(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uv { get; }
    /// <summary>Optional per-vertex colours (multiplied with the material colour), same count as the vertices.</summary>
    public Color32[]? Colors { get; set; }
    public int[][] SubMeshes { get; }
    /// <summary>Local-space axis-aligned bounds.</summary>
    public Bounds Bounds { get; private set; }
    /// <summary>Bumped by <see cref="MarkChanged"/>; the renderer re-uploads a changed mesh.</summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        Bounds = BoundsOf(Vertices);
        Version++;
    }

    static Bounds BoundsOf(Vector3[] vertices)
    {
        if (vertices.Length == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Bounds.FromMinMax(min, max);
    }
}
