using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Content.Meshes;

/// <summary>
/// Builds the game's low-poly meshes with normals and UVs. Every builder is pure: same
/// arguments, same mesh. Round shapes wrap u around the y axis (u grows from +x towards +z,
/// which reads left to right from outside) and run v from the top down.
/// </summary>
public static class MeshFactory
{
    /// <summary>How far markings sit above the ground so they win the depth test against the grass.</summary>
    public const float MarkingLift = 0.01f;

    /// <summary>Net cells drawn across one tile of <see cref="TextureFactory.Net"/>.</summary>
    public const int NetCellsPerTile = 4;

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        BoxFace(b, Vector3.UnitZ, Vector3.UnitY, h);
        BoxFace(b, -Vector3.UnitZ, Vector3.UnitY, h);
        BoxFace(b, Vector3.UnitX, Vector3.UnitY, h);
        BoxFace(b, -Vector3.UnitX, Vector3.UnitY, h);
        BoxFace(b, Vector3.UnitY, Vector3.UnitZ, h);
        BoxFace(b, -Vector3.UnitY, Vector3.UnitZ, h);
        return b.Build("Box");
    }

    public static Mesh Sphere(float radius, int rings, int segments)
    {
        rings = Math.Max(rings, 2);
        segments = Math.Max(segments, 3);
        var rows = new LatheRow[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            float s = i == 0 || i == rings ? 0f : MathF.Sin(theta);
            float c = MathF.Cos(theta);
            rows[i] = new LatheRow(radius * c, radius * s, s, c, (float)i / rings);
        }
        var b = new MeshBuilder();
        Lathe(b, rows, segments);
        return b.Build("Sphere");
    }

    /// <summary>
    /// The sphere in three sub-meshes, so a ball can wear three materials: 0 the band round its
    /// middle (|y| up to half the radius), 1 the top cap, 2 the bottom cap. The seams follow
    /// rings, so the same texture on all three reads as one ball.
    /// </summary>
    public static Mesh SphereInThreeParts(float radius, int rings, int segments)
    {
        Mesh whole = Sphere(radius, rings, segments);
        int[] all = whole.SubMeshes[0];
        var parts = new[] { new List<int>(all.Length), new List<int>(), new List<int>() };
        for (int i = 0; i < all.Length; i += 3)
        {
            float y = (whole.Vertices[all[i]].Y + whole.Vertices[all[i + 1]].Y + whole.Vertices[all[i + 2]].Y) / 3f;
            var part = MathF.Abs(y) <= radius * 0.5f ? parts[0] : y > 0 ? parts[1] : parts[2];
            part.Add(all[i]);
            part.Add(all[i + 1]);
            part.Add(all[i + 2]);
        }
        return new Mesh("Ball", whole.Vertices, whole.Normals, whole.Uv, parts[0].ToArray(), parts[1].ToArray(), parts[2].ToArray());
    }

    public static Mesh Cylinder(float radius, float height, int segments, bool caps = true)
    {
        segments = Math.Max(segments, 3);
        float hy = height * 0.5f;
        var b = new MeshBuilder();
        Lathe(b, [new LatheRow(hy, radius, 1, 0, 0), new LatheRow(-hy, radius, 1, 0, 1)], segments);
        if (caps)
        {
            Disc(b, new Vector3(0, hy, 0), Vector3.UnitY, radius, segments);
            Disc(b, new Vector3(0, -hy, 0), -Vector3.UnitY, radius, segments);
        }
        return b.Build("Cylinder");
    }

    /// <summary>A capsule along y whose total height includes both round ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments)
    {
        segments = Math.Max(segments, 4);
        height = Math.Max(height, radius * 2f);
        float straight = height * 0.5f - radius;
        int cap = Math.Max(2, segments / 4);
        var rows = new List<LatheRow>(cap * 2 + 2);
        for (int half = 0; half < 2; half++)
        {
            float centreY = half == 0 ? straight : -straight;
            for (int k = 0; k <= cap; k++)
            {
                // With no straight part the two equator rows would coincide; keep only one.
                if (half == 1 && k == 0 && straight <= 1e-5f) continue;
                float theta = MathF.PI * 0.5f * (half + (float)k / cap);
                bool pole = (half == 0 && k == 0) || (half == 1 && k == cap);
                float s = pole ? 0f : MathF.Sin(theta);
                float c = MathF.Cos(theta);
                float y = centreY + radius * c;
                rows.Add(new LatheRow(y, radius * s, s, c, (height * 0.5f - y) / height));
            }
        }
        var b = new MeshBuilder();
        Lathe(b, rows.ToArray(), segments);
        return b.Build("Capsule");
    }

    /// <summary>A ground plane on y = 0 facing up; the texture repeats the given number of times.</summary>
    public static Mesh Plane(float width, float depth, float uvRepeatX = 1f, float uvRepeatZ = 1f)
    {
        var b = new MeshBuilder();
        b.Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, width * 0.5f, depth * 0.5f,
            Vector2.Zero, new Vector2(uvRepeatX, uvRepeatZ));
        return b.Build("Plane");
    }

    /// <summary>An upright quad at z = 0 facing -z, towards a viewer looking down +z.</summary>
    public static Mesh Quad(float width, float height)
    {
        var b = new MeshBuilder();
        b.Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width * 0.5f, height * 0.5f, Vector2.Zero, Vector2.One);
        return b.Build("Quad");
    }

    /// <summary>
    /// The net of a goal whose mouth spans x = ±width/2 on the goal line z = 0: two sides, a
    /// roof reaching back to <paramref name="roofDepth"/> and a back sloping down to the ground
    /// at <paramref name="depth"/>. Every panel is two-sided and meant for <see cref="TextureFactory.Net"/>
    /// drawn with alpha; <paramref name="cell"/> is the size of one net hole in metres.
    /// </summary>
    public static Mesh NetGrid(float width = 7.32f, float height = 2.44f, float depth = 2f,
        float roofDepth = 1f, float cell = 0.12f)
    {
        float tile = cell * NetCellsPerTile;
        float x0 = -width * 0.5f, x1 = width * 0.5f;
        roofDepth = Math.Clamp(roofDepth, 0f, depth);
        var b = new MeshBuilder();

        Vector3 backOut = Vector3.Normalize(new Vector3(0, depth - roofDepth, height));
        float slope = new Vector2(depth - roofDepth, height).Length();
        Panel(b, [new(x0, height, roofDepth), new(x1, height, roofDepth), new(x1, 0, depth), new(x0, 0, depth)],
            [new(0, 0), new(width / tile, 0), new(width / tile, slope / tile), new(0, slope / tile)], backOut);

        if (roofDepth > 1e-4f)
            Panel(b, [new(x0, height, 0), new(x1, height, 0), new(x1, height, roofDepth), new(x0, height, roofDepth)],
                [new(0, 0), new(width / tile, 0), new(width / tile, roofDepth / tile), new(0, roofDepth / tile)],
                Vector3.UnitY);

        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? x0 : x1;
            Vector3 outward = side == 0 ? -Vector3.UnitX : Vector3.UnitX;
            if (roofDepth > 1e-4f)
                Panel(b, [new(x, 0, 0), new(x, height, 0), new(x, height, roofDepth), new(x, 0, depth)],
                    [new(0, height / tile), new(0, 0), new(roofDepth / tile, 0), new(depth / tile, height / tile)],
                    outward);
            else
                Panel(b, [new(x, 0, 0), new(x, height, 0), new(x, 0, depth)],
                    [new(0, height / tile), new(0, 0), new(depth / tile, height / tile)], outward);
        }
        return b.Build("Net");
    }

    /// <summary>
    /// A flat ring or arc on y = 0 facing up. Angles are in degrees from +x towards +z;
    /// <paramref name="segments"/> pieces cover the arc. u runs along the arc, v from outer to inner edge.
    /// </summary>
    public static Mesh Ring(float innerRadius, float outerRadius, int segments, float startDeg, float endDeg)
    {
        segments = Math.Max(segments, 1);
        var b = new MeshBuilder();
        float a0 = startDeg * MathF.PI / 180f, a1 = endDeg * MathF.PI / 180f;
        for (int i = 0; i <= segments; i++)
        {
            float t = (float)i / segments;
            float a = a0 + (a1 - a0) * t;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex(dir * outerRadius, Vector3.UnitY, new Vector2(t, 0));
            b.Vertex(dir * innerRadius, Vector3.UnitY, new Vector2(t, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int o0 = i * 2, n0 = o0 + 1, o1 = o0 + 2, n1 = o0 + 3;
            b.TriangleFacing(o0, o1, n1, Vector3.UnitY);
            b.TriangleFacing(o0, n1, n0, Vector3.UnitY);
        }
        return b.Build("Ring");
    }

    /// <summary>A flat strip from a to b, lifted by <see cref="MarkingLift"/>; u runs along it, v across.</summary>
    public static Mesh Line(Vector3 a, Vector3 b, float width)
    {
        Vector3 along = new(b.X - a.X, 0, b.Z - a.Z);
        if (along.LengthSquared() < 1e-10f) throw new ArgumentException("a line needs two distinct ends on the ground");
        Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * (width * 0.5f);
        Vector3 lift = new(0, MarkingLift, 0);
        var mb = new MeshBuilder();
        mb.Polygon([a - side + lift, b - side + lift, b + side + lift, a + side + lift],
            [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], Vector3.UnitY);
        return mb.Build("Line");
    }

    readonly record struct LatheRow(float Y, float Radius, float NormalRadial, float NormalY, float V);

    /// <summary>Sweeps a profile of rows (top to bottom) around the y axis; rows of radius 0 are poles.</summary>
    static void Lathe(MeshBuilder b, LatheRow[] rows, int segments)
    {
        int first = b.Count;
        int stride = segments + 1;
        foreach (var row in rows)
        {
            for (int j = 0; j <= segments; j++)
            {
                float u = (float)j / segments;
                float phi = u * MathF.PI * 2f;
                float cos = j == segments ? 1f : MathF.Cos(phi), sin = j == segments ? 0f : MathF.Sin(phi);
                var position = new Vector3(row.Radius * cos, row.Y, row.Radius * sin);
                var normal = new Vector3(row.NormalRadial * cos, row.NormalY, row.NormalRadial * sin);
                b.Vertex(position, normal, new Vector2(u, row.V));
            }
        }
        for (int i = 0; i + 1 < rows.Length; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                int tl = first + i * stride + j, tr = tl + 1;
                int bl = tl + stride, br = bl + 1;
                // At a pole one of the two triangles has no area; leave it out.
                if (rows[i].Radius > 0) b.Triangle(bl, tl, tr);
                if (rows[i + 1].Radius > 0) b.Triangle(bl, tr, br);
            }
        }
    }

    static void Disc(MeshBuilder b, Vector3 centre, Vector3 normal, float radius, int segments)
    {
        float vSign = normal.Y > 0 ? -1f : 1f;
        int c = b.Vertex(centre, normal, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.PI * 2f * j / segments;
            float x = j == segments ? 1f : MathF.Cos(phi), z = j == segments ? 0f : MathF.Sin(phi);
            b.Vertex(centre + new Vector3(x * radius, 0, z * radius), normal,
                new Vector2(0.5f + x * 0.5f, 0.5f + vSign * z * 0.5f));
        }
        for (int j = 0; j < segments; j++) b.TriangleFacing(c, c + 1 + j, c + 2 + j, normal);
    }

    static void BoxFace(MeshBuilder b, Vector3 normal, Vector3 up, Vector3 half)
    {
        Vector3 right = Vector3.Cross(normal, up);
        float w = MathF.Abs(Vector3.Dot(right, half)), h = MathF.Abs(Vector3.Dot(up, half));
        float d = MathF.Abs(Vector3.Dot(normal, half));
        b.Face(normal * d, normal, up, w, h, Vector2.Zero, Vector2.One);
    }

    /// <summary>A flat net panel, once facing out and once facing in, so it shows from both sides.</summary>
    static void Panel(MeshBuilder b, ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uv, Vector3 outward)
    {
        b.Polygon(corners, uv, outward);
        b.Polygon(corners, uv, -outward);
    }
}
