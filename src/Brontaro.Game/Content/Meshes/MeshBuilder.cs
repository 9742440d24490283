using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Content.Meshes;

/// <summary>
/// Collects vertices and triangles for the mesh factory. Triangles go in clockwise as seen
/// from their front, so cross(b - a, c - a) is the front normal in our left-handed world.
/// </summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uv = new();
    readonly List<int> indices = new();

    public int Count => vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        vertices.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uv.Add(texCoord);
        return vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A triangle wound so that its front faces <paramref name="normal"/>.</summary>
    public void TriangleFacing(int a, int b, int c, Vector3 normal)
    {
        Vector3 winding = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(winding, normal) < 0) Triangle(a, c, b);
        else Triangle(a, b, c);
    }

    /// <summary>A quad given as bottom-left, top-left, top-right, bottom-right seen from its front.</summary>
    public void Quad(int bottomLeft, int topLeft, int topRight, int bottomRight)
    {
        Triangle(bottomLeft, topLeft, topRight);
        Triangle(bottomLeft, topRight, bottomRight);
    }

    /// <summary>
    /// A flat rectangle facing <paramref name="normal"/>: centre, half-size along the viewer's
    /// right and up. UV (0,0) lands on the top-left as the viewer sees it.
    /// </summary>
    public void Face(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight,
        Vector2 uvMin, Vector2 uvMax)
    {
        Vector3 right = Vector3.Cross(normal, up);
        Vector3 r = right * halfWidth, u = up * halfHeight;
        int bl = Vertex(center - r - u, normal, new(uvMin.X, uvMax.Y));
        int tl = Vertex(center - r + u, normal, uvMin);
        int tr = Vertex(center + r + u, normal, new(uvMax.X, uvMin.Y));
        int br = Vertex(center + r - u, normal, uvMax);
        Quad(bl, tl, tr, br);
    }

    /// <summary>A flat convex polygon (corners in either order) turned to face <paramref name="normal"/>.</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> texCoords, Vector3 normal)
    {
        int first = Count;
        for (int i = 0; i < corners.Length; i++) Vertex(corners[i], normal, texCoords[i]);
        Vector3 winding = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        bool flip = Vector3.Dot(winding, normal) < 0;
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            if (flip) Triangle(first, first + i + 1, first + i);
            else Triangle(first, first + i, first + i + 1);
        }
    }

    public Mesh Build(string name) =>
        new(name, vertices.ToArray(), normals.ToArray(), uv.ToArray(), indices.ToArray());
}
