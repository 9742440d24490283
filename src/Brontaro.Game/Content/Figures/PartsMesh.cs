using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Content.Figures;

/// <summary>
/// Builds one mesh out of coloured boxes, each placed by a matrix and sent to a sub-mesh, so a
/// whole static figure is a single renderer. Faces are wound clockwise from the front.
/// </summary>
public sealed class PartsMesh
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uv = new();
    readonly List<Color32> colors = new();
    readonly List<int>[] subMeshes;

    public PartsMesh(int subMeshCount)
    {
        subMeshes = new List<int>[subMeshCount];
        for (int i = 0; i < subMeshCount; i++) subMeshes[i] = new List<int>();
    }

    /// <summary>UV rectangles of a box's faces; null faces map the whole texture.</summary>
    public readonly record struct FaceUv(Vector4? Front = null, Vector4? Back = null, Vector4? Sides = null, Vector4? Ends = null);

    /// <summary>A box of the given size centred at the origin of <paramref name="place"/>.</summary>
    public void Box(Matrix4x4 place, Vector3 size, int subMesh, Color32 color, FaceUv faces = default)
    {
        Vector3 h = size * 0.5f;
        Vector4 all = new(0f, 0f, 1f, 1f);
        // Front is the -z face (the side a defender shows the shooter), back the +z face.
        Face(place, -Vector3.UnitZ, Vector3.UnitY, h, subMesh, color, faces.Front ?? all);
        Face(place, Vector3.UnitZ, Vector3.UnitY, h, subMesh, color, faces.Back ?? all);
        Face(place, Vector3.UnitX, Vector3.UnitY, h, subMesh, color, faces.Sides ?? all);
        Face(place, -Vector3.UnitX, Vector3.UnitY, h, subMesh, color, faces.Sides ?? all);
        Face(place, Vector3.UnitY, Vector3.UnitZ, h, subMesh, color, faces.Ends ?? all);
        Face(place, -Vector3.UnitY, Vector3.UnitZ, h, subMesh, color, faces.Ends ?? all);
    }

    /// <summary>A flat decal facing <paramref name="normal"/> (in the placed frame), mapping the whole texture.</summary>
    public void Decal(Matrix4x4 place, Vector3 normal, float width, float height, int subMesh)
    {
        Vector3 up = Vector3.UnitY;
        Vector3 right = Vector3.Cross(normal, up);
        AddQuad(place, Vector3.Zero, normal, right * width / 2f, up * height / 2f, subMesh, Color32.White, new Vector4(0, 0, 1, 1));
    }

    void Face(Matrix4x4 place, Vector3 normal, Vector3 up, Vector3 half, int subMesh, Color32 color, Vector4 rect)
    {
        Vector3 right = Vector3.Cross(normal, up);
        float w = MathF.Abs(Vector3.Dot(right, half)), hh = MathF.Abs(Vector3.Dot(up, half));
        float d = MathF.Abs(Vector3.Dot(normal, half));
        AddQuad(place, normal * d, normal, right * w, up * hh, subMesh, color, rect);
    }

    void AddQuad(Matrix4x4 place, Vector3 center, Vector3 normal, Vector3 r, Vector3 u, int subMesh, Color32 color, Vector4 rect)
    {
        Vector3 n = Vector3.Normalize(Vector3.TransformNormal(normal, place));
        int first = vertices.Count;
        void V(Vector3 p, float s, float t)
        {
            vertices.Add(Vector3.Transform(p, place));
            normals.Add(n);
            uv.Add(new Vector2(rect.X + (rect.Z - rect.X) * s, rect.Y + (rect.W - rect.Y) * t));
            colors.Add(color);
        }
        V(center - r - u, 0f, 1f);
        V(center - r + u, 0f, 0f);
        V(center + r + u, 1f, 0f);
        V(center + r - u, 1f, 1f);
        var list = subMeshes[subMesh];
        // Clockwise seen from the front, whatever the placement did to the handedness.
        Vector3 a = vertices[first], b = vertices[first + 1], c = vertices[first + 2];
        bool flip = Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f;
        int[] order = flip ? new[] { 0, 2, 1, 0, 3, 2 } : new[] { 0, 1, 2, 0, 2, 3 };
        foreach (int k in order) list.Add(first + k);
    }

    public Mesh Build(string name)
    {
        var subs = new int[subMeshes.Length][];
        for (int i = 0; i < subs.Length; i++) subs[i] = subMeshes[i].ToArray();
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), uv.ToArray(), subs) { Colors = colors.ToArray() };
    }
}
