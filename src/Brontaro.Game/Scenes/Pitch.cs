using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Content;
using static Brontaro.Game.Scenes.SceneKit;
using Brontaro.Game.Content.Meshes;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Scenes;

/// <summary>
/// The grass and its markings. The pitch is 90 m wide (touchlines at x = ±45) and 120 m long,
/// from our goal line at z = 0 to the far one at z = -120; grass runs on past the lines.
/// </summary>
public static class Pitch
{
    public const float HalfWidth = 45f;
    public const float Length = 120f;
    /// <summary>The name of the pitch's collider, which modes look for to tell a landing from other contacts.</summary>
    public const string GroundName = "Ground";
    // Real lines are 12 cm; a little more keeps them from breaking up at a distance, and the lines
    // across the view are widened further as the camera needs (see MarkingWidth).
    public const float LineWidth = 0.2f;

    public static void Build(SceneObject root)
    {
        var grass = Node("Pitch", root, new Vector3(0f, 0f, -57.5f));
        // 120 x 150 m of grass, one mowing stripe pair every 12 m.
        Draw(grass, MeshFactory.Plane(130f, 150f, 130f / 12f, 150f / 12f),
            Lit(Color.White, SharedTextures.Pitch, "Grass"));
        var ground = Node(GroundName, root, new Vector3(0f, -0.5f, -57.5f));
        Box(ground, new Vector3(260f, 1f, 300f), restitution: 0.55f, friction: 0.5f);

        var paint = Unlit(new Color(0.96f, 0.97f, 0.95f), null, "Markings");
        var lines = Node("Markings", root);
        var widths = lines.AddComponent<MarkingWidth>();
        widths._lineWidth = LineWidth;
        // Each line sits on an object at its middle, so a line across the view can be widened about itself.
        void Line(float x1, float z1, float x2, float z2)
        {
            var mid = new Vector3((x1 + x2) * 0.5f, 0f, (z1 + z2) * 0.5f);
            var o = Visual("Line", lines, mid, MeshFactory.Line(new Vector3(x1, 0f, z1) - mid, new Vector3(x2, 0f, z2) - mid, LineWidth), paint);
            if (z1 == z2) widths._acrossLines.Add((o.Transform, MathF.Abs(x2 - x1) * 0.5f));
        }
        void Arc(float cx, float cz, float radius, float from, float to) =>
            Visual("Arc", lines, new Vector3(cx, MeshFactory.MarkingLift, cz),
                MeshFactory.Ring(radius - LineWidth / 2f, radius + LineWidth / 2f, 48, from, to), paint);

        // Touchlines, goal lines, halfway line and centre circle.
        Line(-HalfWidth, 0f, HalfWidth, 0f);
        Line(-HalfWidth, -Length, HalfWidth, -Length);
        Line(-HalfWidth, 0f, -HalfWidth, -Length);
        Line(HalfWidth, 0f, HalfWidth, -Length);
        Line(-HalfWidth, -Length / 2f, HalfWidth, -Length / 2f);
        Arc(0f, -Length / 2f, 9.15f, 0f, 360f);
        Spot(lines, paint, 0f, -Length / 2f);

        // Both ends: goal area, penalty area, penalty spot and the arc outside the area.
        foreach (float dir in new[] { -1f, 1f })
        {
            float line = dir < 0 ? 0f : -Length;
            float Z(float d) => line + dir * d;
            Line(-9.16f, Z(5.5f), 9.16f, Z(5.5f));
            Line(-9.16f, line, -9.16f, Z(5.5f));
            Line(9.16f, line, 9.16f, Z(5.5f));
            Line(-20.16f, Z(16.5f), 20.16f, Z(16.5f));
            Line(-20.16f, line, -20.16f, Z(16.5f));
            Line(20.16f, line, 20.16f, Z(16.5f));
            Spot(lines, paint, 0f, Z(11f));
            // The arc is the part of the 9.15 m circle round the spot that lies outside the area.
            float half = MathF.Acos(5.5f / 9.15f) * 180f / MathF.PI;
            float centre = dir < 0 ? 270f : 90f;
            Arc(0f, Z(11f), 9.15f, centre - half, centre + half);
            // Corner arcs, 1 m, inside the pitch.
            Arc(-HalfWidth, line, 1f, dir < 0 ? 270f : 0f, dir < 0 ? 360f : 90f);
            Arc(HalfWidth, line, 1f, dir < 0 ? 180f : 90f, dir < 0 ? 270f : 180f);
        }
    }

    static void Spot(SceneObject parent, Material paint, float x, float z) =>
        Visual("Spot", parent, new Vector3(x, MeshFactory.MarkingLift, z), MeshFactory.Ring(0f, 0.11f, 16, 0f, 360f), paint);
}
