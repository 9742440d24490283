/*
 * Checks the generated meshes as geometry: valid indices, winding, closed surfaces, size, facing
 * direction and texture coordinates. Most tests take a name, look up its builder in a shared table
 * and walk the index list three entries at a time. FaceNormal turns each triple into an area
 * vector, and the tests compare it with vertex normals, with the direction from the origin or with
 * a stated axis. Positions are compared within a small tolerance, because the builders'
 * trigonometry leaves rounding errors.
 */
using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Content;
using Xunit;
using Brontaro.Game.Content.Meshes;

namespace Brontaro.Tests.Content;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// Theories pass the key rather than the mesh, so a failing case is reported by its shape's
    /// name and builds its own mesh. Changing a size here also means changing the matching row of
    /// the bounds test.
    /// </summary>
    static readonly Dictionary<string, Func<Mesh>> Builders = new()
    {
        ["box"] = () => MeshFactory.Box(new Vector3(2, 1, 0.5f)),
        ["sphere"] = () => MeshFactory.Sphere(0.11f, 16, 24),
        ["cylinder"] = () => MeshFactory.Cylinder(0.06f, 2.44f, 12),
        ["open cylinder"] = () => MeshFactory.Cylinder(0.5f, 1f, 8, caps: false),
        ["capsule"] = () => MeshFactory.Capsule(0.2f, 1.8f, 12),
        ["round capsule"] = () => MeshFactory.Capsule(0.3f, 0.6f, 8),
        ["plane"] = () => MeshFactory.Plane(100, 70, 10, 14),
        ["quad"] = () => MeshFactory.Quad(2, 1),
        ["net"] = () => MeshFactory.NetGrid(),
        ["flat-backed net"] = () => MeshFactory.NetGrid(roofDepth: 2f),
        ["ring"] = () => MeshFactory.Ring(9.0f, 9.15f, 48, 0, 360),
        ["arc"] = () => MeshFactory.Ring(0.9f, 1.0f, 6, 90, 180),
        ["line"] = () => MeshFactory.Line(new Vector3(-20, 0, -16.5f), new Vector3(20, 0, -16.5f), 0.12f),
        ["diagonal line"] = () => MeshFactory.Line(new Vector3(1, 0, 1), new Vector3(-3, 0, 4), 0.2f),
    };

    /// <summary>
    /// Taken from the table, so a new builder enters the general check by itself.
    /// </summary>
    public static TheoryData<string> AllMeshes() => new(Builders.Keys);
    /// <summary>
    /// Listed by hand, because the closed-mesh test needs shapes that are sealed, convex and
    /// centred on the origin. The open cylinder has rims with a triangle on one side only and would
    /// fail.
    /// </summary>
    public static TheoryData<string> ClosedMeshes() => new("box", "sphere", "cylinder", "capsule", "round capsule");

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void EveryTriangleIsValidAndItsWindingAgreesWithItsNormals(string name)
    {
        var mesh = Builders[name]();

        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.Uv, uv => Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y)));
        Assert.NotEmpty(mesh.SubMeshes);
        foreach (var indices in mesh.SubMeshes)
        {
            Assert.True(indices.Length > 0 && indices.Length % 3 == 0);
            Assert.All(indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
            for (int t = 0; t < indices.Length; t += 3)
            {
                Vector3 face = FaceNormal(mesh, indices, t, out float area);
                // A triangle with two corners at the same point, as can happen at a sphere's pole,
                // has zero area and no usable normal.
                Assert.True(area > 1e-9f, $"triangle {t / 3} of {name} has no area");
                // A smooth shape's vertex normals lean away from the flat face, so they need only
                // be within 90 degrees of it, not equal to it.
                for (int k = 0; k < 3; k++)
                    Assert.True(Vector3.Dot(face, mesh.Normals[indices[t + k]]) > 0,
                        $"triangle {t / 3} of {name} is wound against its vertex normals");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void ClosedMeshesFaceOutwardsAndHaveNoHoles(string name)
    {
        var mesh = Builders[name]();
        // Counts how often each edge is walked in each direction. Edges are keyed by position, not
        // by index, because faces that meet can have separate vertices at the same point with
        // different normals or texture coordinates.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        int[] indices = mesh.SubMeshes[0];
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 face = FaceNormal(mesh, indices, t, out _);
            // The average of the corners is a point on the triangle, and its vector from the
            // origin gives the outward direction to compare with.
            Vector3 centroid = (mesh.Vertices[indices[t]] + mesh.Vertices[indices[t + 1]] + mesh.Vertices[indices[t + 2]]) / 3;
            // All closed shapes are convex and centred, so outwards means away from the origin.
            Assert.True(Vector3.Dot(face, centroid) > 0, $"triangle {t / 3} of {name} faces inwards");
            for (int k = 0; k < 3; k++)
            {
                // The remainder closes the loop: for k = 2 the edge runs from the third corner
                // back to the first. A hole leaves an edge whose reverse counts 0, and a flipped
                // neighbour walks the same edge twice in one direction.
                var edge = (Key(mesh.Vertices[indices[t + k]]), Key(mesh.Vertices[indices[t + (k + 1) % 3]]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        // The stored normals are checked apart from the winding, since lighting could be inside
        // out even where the triangles are right.
        Assert.All(mesh.Vertices.Zip(mesh.Normals), vn => Assert.True(Vector3.Dot(vn.First, vn.Second) > 0));
        // Watertight and consistently wound: every directed edge is matched once by its reverse.
        Assert.All(edges, e => Assert.Equal(1, edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1))));
    }

    [Theory]
    [InlineData("box", -1, -0.5f, -0.25f, 1, 0.5f, 0.25f)]
    [InlineData("sphere", -0.11f, -0.11f, -0.11f, 0.11f, 0.11f, 0.11f)]
    [InlineData("cylinder", -0.06f, -1.22f, -0.06f, 0.06f, 1.22f, 0.06f)]
    [InlineData("capsule", -0.2f, -0.9f, -0.2f, 0.2f, 0.9f, 0.2f)]
    [InlineData("plane", -50, 0, -35, 50, 0, 35)]
    [InlineData("quad", -1, -0.5f, 0, 1, 0.5f, 0)]
    [InlineData("net", -3.66f, 0, 0, 3.66f, 2.44f, 2)]
    [InlineData("ring", -9.15f, 0, -9.15f, 9.15f, 0, 9.15f)]
    [InlineData("arc", -1, 0, 0, 0, 0, 1)]
    [InlineData("line", -20, 0.01f, -16.56f, 20, 0.01f, -16.44f)]
    public void BoundsMatchTheRequestedSize(string name, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        // The centred shapes reach half their size each way: the cylinder of height 2.44 spans
        // -1.22 to 1.22, and the capsule's 1.8 includes its round ends. The line at z = -16.5 with
        // width 0.12 spans -16.56 to -16.44 and lies 0.01 above the ground. The arc from 90 to 180
        // degrees fills negative x and positive z, so angles run from +X towards +Z.
        var bounds = Builders[name]().Bounds;

        AssertClose(new Vector3(x0, y0, z0), bounds.Min);
        AssertClose(new Vector3(x1, y1, z1), bounds.Max);
    }

    [Theory]
    [InlineData("plane", 0, 1, 0)]
    [InlineData("ring", 0, 1, 0)]
    [InlineData("arc", 0, 1, 0)]
    [InlineData("line", 0, 1, 0)]
    [InlineData("diagonal line", 0, 1, 0)]
    [InlineData("quad", 0, 0, -1)]
    public void FlatMeshesFaceTheirStatedSide(string name, float x, float y, float z)
    {
        var mesh = Builders[name]();
        int[] indices = mesh.SubMeshes[0];
        // Each triangle is compared on its own; a sum or average could hide a single flipped one.
        for (int t = 0; t < indices.Length; t += 3)
            AssertClose(new Vector3(x, y, z), Vector3.Normalize(FaceNormal(mesh, indices, t, out _)));
    }

    [Fact]
    public void AQuadLooksClockwiseToAViewerLookingDownPlusZ()
    {
        var quad = MeshFactory.Quad(2, 1);
        int[] indices = quad.SubMeshes[0];
        for (int t = 0; t < indices.Length; t += 3)
        {
            // The viewer sees x to the right and y up, so a clockwise triangle has negative area
            // in the usual counter-clockwise-positive sense.
            Vector3 a = quad.Vertices[indices[t]], b = quad.Vertices[indices[t + 1]], c = quad.Vertices[indices[t + 2]];
            // This is twice the signed area, of which only the sign matters. Corners (-1, 0.5),
            // (1, 0.5), (1, -0.5) run clockwise and give 2 * -1 - 2 * 0 = -2.
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            Assert.True(signedArea < 0);
        }
        // And the texture's top-left corner is at the viewer's top-left.
        int topLeft = Array.FindIndex(quad.Uv, uv => uv == Vector2.Zero);
        // If no vertex has the coordinate (0, 0), the index is -1 and the lookup throws, so that
        // also fails the test.
        AssertClose(new Vector3(-1, 0.5f, 0), quad.Vertices[topLeft]);
    }

    [Fact]
    public void SphereUvsFollowTheBallTextureUnwrapping()
    {
        const float r = 0.11f;
        var sphere = MeshFactory.Sphere(r, 16, 24);
        for (int i = 0; i < sphere.Vertices.Length; i++)
        {
            Vector2 uv = sphere.Uv[i];
            // v runs from the top pole to the bottom one and u once around. At v = 0 the point is
            // (0, r, 0); at v = 0.5 it is (r, 0, 0) for u = 0 and (0, 0, r) for u = 0.25.
            float theta = uv.Y * MathF.PI, phi = uv.X * MathF.PI * 2;
            var expected = r * new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
            AssertClose(expected, sphere.Vertices[i]);
        }
    }

    [Fact]
    public void AnArcStaysBetweenItsRadiiAndAngles()
    {
        var arc = MeshFactory.Ring(0.9f, 1.0f, 6, 90, 180);
        Assert.All(arc.Vertices, v =>
        {
            float radius = new Vector2(v.X, v.Z).Length();
            float angle = MathF.Atan2(v.Z, v.X) * 180 / MathF.PI;
            // Atan2 answers between -180 and 180. A vertex at 180 degrees whose z is rounded to
            // just below zero comes out near -180, and adding 360 brings it back to the end of the
            // arc.
            if (angle < 0) angle += 360;
            Assert.InRange(radius, 0.9f - 1e-4f, 1.0f + 1e-4f);
            Assert.InRange(angle, 90 - 1e-3f, 180 + 1e-3f);
        });
    }

    [Theory]
    [InlineData("net")]
    [InlineData("flat-backed net")]
    public void TheNetShowsFromBothSidesAndStaysBehindTheGoalLine(string name)
    {
        var net = Builders[name]();
        int[] indices = net.SubMeshes[0];
        Vector3 sum = Vector3.Zero;
        for (int t = 0; t < indices.Length; t += 3)
        {
            // The vectors are added without normalizing, so each triangle counts by its area and a
            // missing or differently sized back face leaves a remainder.
            sum += FaceNormal(net, indices, t, out _);
        }
        // Every panel appears once facing in and once facing out, so the area vectors cancel.
        AssertClose(Vector3.Zero, sum);
        Assert.All(net.Vertices, v => Assert.InRange(v.Z, 0, 2));
        // The net texture repeats once per few holes: 7.32 m of 12 cm holes is about 15 tiles.
        Assert.InRange(net.Uv.Max(uv => uv.X), 14, 16);
    }

    /// <summary>cross(b - a, c - a), the front normal for our clockwise, left-handed triangles; its length is twice the area.</summary>
    static Vector3 FaceNormal(Mesh mesh, int[] indices, int t, out float area)
    {
        Vector3 a = mesh.Vertices[indices[t]], b = mesh.Vertices[indices[t + 1]], c = mesh.Vertices[indices[t + 2]];
        // The order of the factors fixes which side is the front. With a at the origin, b = (0, 0,
        // 1) and c = (1, 0, 0) the result is (0, 1, 0), facing up, with an area of 0.5. Callers
        // that need a unit vector normalize it themselves.
        Vector3 n = Vector3.Cross(b - a, c - a);
        area = n.Length() * 0.5f;
        return n;
    }

    /// <summary>
    /// Rounding to four decimals lets corners that differ only by floating-point error share one
    /// dictionary key; details finer than that would merge.
    /// </summary>
    static Vector3 Key(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>
    /// The limit applies to the straight distance between the points, not to each axis on its own.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
