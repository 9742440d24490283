/*
 * Builds the goal with its mouth on z 0 and its net reaching to positive z. Build makes the posts,
 * bar and net, then the marker points, and then a GoalDetermine whose fields it fills with those
 * transforms. BuildAreas and BuildIcon fill the remaining fields, so they run after the detector
 * exists. The sizes are derived from the four constants, so posts, walls, points and scoring areas
 * move together when one changes. The net's material travels back through BuildNet into the
 * returned GoalParts.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Content;
using Brontaro.Game.Goal;
using static Brontaro.Game.Scenes.SceneKit;
using Brontaro.Game.Content.Meshes;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Scenes;

/// <summary>
/// The goal on our goal line: round posts 7.32 m apart inside, the bar's underside at 2.44 m, a
/// see-through net 2 m deep, the five goal points, the high-score areas with their flash
/// overlays, the success icon, and goal detection wired to all of it.
/// </summary>
public static class GoalFrame
{
    /// <summary>
    /// Measured to the inner face of a post, not its centre: Build adds PostRadius, which puts the
    /// centres at 3.72 either side.
    /// </summary>
    public const float HalfMouth = 3.66f;
    public const float BarHeight = 2.44f;
    public const float Depth = 2f;
    public const float PostRadius = 0.06f;

    public static GoalParts Build(SceneObject root)
    {
        var goal = Node("Goal", root);
        var white = Lit(new Color(0.97f, 0.97f, 0.97f), null, "Posts");
        // Posts are 2.5 high, up to the bar's centre line, so they meet the bar with no gap.
        var postMesh = MeshFactory.Cylinder(PostRadius, BarHeight + PostRadius, 16);
        var left = Post(goal, "PoleLeft", -HalfMouth - PostRadius, postMesh, white, Area.Left);
        var right = Post(goal, "PoleRight", HalfMouth + PostRadius, postMesh, white, Area.Right);
        var bar = Node("Crossbar", goal, new Vector3(0f, BarHeight + PostRadius, 0f));
        // The cylinder stands along y, as the posts do; a quarter turn about z lays it across the
        // mouth. The collider sits on the same node and turns with it.
        bar.Transform.LocalRotation = Euler(0f, 0f, 90f);
        // 2 × (3.66 + 0.12) = 7.56, so the bar ends flush with the outer faces of the posts at
        // 3.78.
        float barLength = 2f * (HalfMouth + 2f * PostRadius);
        Draw(bar, MeshFactory.Cylinder(PostRadius, barLength, 16), white);
        var barCollider = bar.AddComponent<CylinderCollider>();
        barCollider.Radius = PostRadius;
        barCollider.Height = barLength;
        barCollider.Restitution = 0.6f;
        bar.AddComponent<Pole>()._myPole = Area.Top;

        var netMaterial = BuildNet(goal);

        // Bare markers for the limits of the goal: the posts' inner faces, the bar's underside,
        // the ground and the net's depth. The detector receives their transforms, not numbers.
        var points = Node("GoalPoints", goal);
        var pointLeft = Node("PointLeft", points, new Vector3(-HalfMouth, 1f, 0f));
        var pointRight = Node("PointRight", points, new Vector3(HalfMouth, 1f, 0f));
        var pointUp = Node("PointUp", points, new Vector3(0f, BarHeight, 0f));
        var pointDown = Node("PointDown", points, new Vector3(0f, 0f, 0f));
        var pointBack = Node("PointBack", points, new Vector3(0f, 1f, Depth));

        var gd = Node("GoalDetermine", root).AddComponent<GoalDetermine>();
        gd._pointLeft = pointLeft.Transform;
        gd._pointRight = pointRight.Transform;
        gd._pointUp = pointUp.Transform;
        gd._pointDown = pointDown.Transform;
        gd._pointBack = pointBack.Transform;
        gd._poleLeft = left.Transform;
        gd._poleRight = right.Transform;
        BuildAreas(goal, gd);
        BuildIcon(root, gd);
        return new GoalParts(gd, netMaterial);
    }

    static SceneObject Post(SceneObject goal, string name, float x, Mesh mesh, Material material, Area tag)
    {
        // A cylinder is placed by its middle, so half of the 2.5 height puts its foot on the
        // ground.
        var post = Node(name, goal, new Vector3(x, (BarHeight + PostRadius) / 2f, 0f));
        Draw(post, mesh, material);
        var c = post.AddComponent<CylinderCollider>();
        c.Radius = PostRadius;
        c.Height = BarHeight + PostRadius;
        c.Restitution = 0.6f;
        post.AddComponent<Pole>()._myPole = tag;
        return post;
    }

    static Material BuildNet(SceneObject goal)
    {
        var net = Node("Net", goal);
        // The parent and each wall panel carry this tag, so a hit on a panel can be recognised as
        // the net.
        net.Tag = "Net";
        var netMaterial = new Material("Transparent/Diffuse", "Net")
            { Color = new Color(1f, 1f, 1f, 0.85f), MainTexture = SharedTextures.Net, DoubleSided = true };
        // Drawing only: this mesh gets no collider, and the panels below do the stopping.
        Draw(net, MeshFactory.NetGrid(2f * HalfMouth + 0.1f, BarHeight + 0.05f, Depth, 1f), netMaterial);
        // Thin walls behind the mouth: back, sides and roof. The ball stops in them.
        const float t = 0.05f;
        float w = 2f * HalfMouth + 0.2f;
        // The wall is shifted by half its thickness, so its near face lies exactly at the net's
        // depth of 2.
        Panel(net, "NetBack", new Vector3(0f, BarHeight / 2f, Depth + t / 2f), new Vector3(w, BarHeight + 0.1f, t));
        // The inner face is at 3.78, the post's outer face, so the wall does not narrow the mouth.
        Panel(net, "NetLeft", new Vector3(-HalfMouth - 0.12f - t / 2f, BarHeight / 2f, Depth / 2f), new Vector3(t, BarHeight + 0.1f, Depth));
        Panel(net, "NetRight", new Vector3(HalfMouth + 0.12f + t / 2f, BarHeight / 2f, Depth / 2f), new Vector3(t, BarHeight + 0.1f, Depth));
        // Runs from z 0.15 to 2.05 with its underside at 2.58, just above the bar's top at 2.56,
        // so it starts behind the bar and does not cover it.
        Panel(net, "NetRoof", new Vector3(0f, BarHeight + 0.14f + t / 2f, Depth / 2f + 0.1f), new Vector3(w, t, Depth - 0.1f));
        return netMaterial;
    }

    static void Panel(SceneObject net, string name, Vector3 position, Vector3 size)
    {
        var panel = Node(name, net, position);
        panel.Tag = "Net";
        // Very low bounce and high friction take the speed out of the ball instead of sending it
        // back through the mouth.
        Box(panel, size, restitution: 0.05f, friction: 0.9f);
    }

    static void BuildAreas(SceneObject goal, GoalDetermine gd)
    {
        var areas = Node("HighScoreAreas", goal);
        // Detection boxes (never drawn) and the overlays that flash on a goal. The bands share one
        // tint, the corners another, so one flash tween drives each group.
        var bandTint = Glow(new Color(1f, 0.85f, 0.2f, 50f / 255f), SharedTextures.Flash, "AreaFlashBand");
        var cornerTint = Glow(new Color(1f, 0.45f, 0.15f, 50f / 255f), SharedTextures.Flash, "AreaFlashCorner");
        const float cornerW = 1.0f, cornerH = 0.8f, band = 0.6f, bandTop = 0.5f;
        // The corners start at 2.44 - 0.8 = 1.64, where the side bands end. The top band runs
        // between the corners, from x -2.66 to 2.66, so no two areas overlap in the plane of the
        // mouth.
        float cornerBottom = BarHeight - cornerH;
        (Renderer area, Renderer effect) Make(string name, float x0, float x1, float y0, float y1, Material tint)
        {
            // Centred at z 0.3 and 1.2 deep, a box reaches from -0.3 to 0.9 and so covers the goal
            // line from both sides. For "Left", x -3.66 to -3.06 and y 0 to 1.64 give a size of
            // 0.6 by 1.64.
            var center = new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, 0.3f);
            var size = new Vector3(x1 - x0, y1 - y0, 1.2f);
            var area = Node("Area" + name, areas, center);
            var r = Draw(area, MeshFactory.Box(size), Unlit(Color.White));
            r.Enabled = false;
            // Same centre, but 0.02 on the pitch side of the line. It starts disabled, so nothing
            // glows until its renderer is switched on.
            var effect = Node("Effect" + name, areas, center with { Z = -0.02f });
            var e = Draw(effect, MeshFactory.Quad(size.X, size.Y), tint);
            e.Enabled = false;
            return (r, e);
        }
        (gd._areaTop, gd._effectTop) = Make("Top", -HalfMouth + cornerW, HalfMouth - cornerW, BarHeight - bandTop, BarHeight, bandTint);
        (gd._areaLeft, gd._effectLeft) = Make("Left", -HalfMouth, -HalfMouth + band, 0f, cornerBottom, bandTint);
        (gd._areaRight, gd._effectRight) = Make("Right", HalfMouth - band, HalfMouth, 0f, cornerBottom, bandTint);
        (gd._areaCornerLeft, gd._effectCornerLeft) = Make("CornerLeft", -HalfMouth, -HalfMouth + cornerW, cornerBottom, BarHeight, cornerTint);
        (gd._areaCornerRight, gd._effectCornerRight) = Make("CornerRight", HalfMouth - cornerW, HalfMouth, cornerBottom, BarHeight, cornerTint);
    }

    static void BuildIcon(SceneObject root, GoalDetermine gd)
    {
        var icon = Node("GoalSuccessIcon", root);
        var ring = Glow(new Color(1f, 0.9f, 0.4f, 1f), SharedTextures.SuccessIcon, "SuccessIcon");
        Draw(icon, MeshFactory.Quad(1.6f, 1.6f), ring);
        // Made without a texture; the detector gets this material together with the normal and
        // critical textures. The centre quad sits 0.02 in front of the ring so that the two do not
        // share a plane.
        var center = new Material("Unlit/Transparent", "IconCenter") { DoubleSided = true };
        Visual("Center", icon, new Vector3(0f, 0f, -0.02f), MeshFactory.Quad(0.8f, 0.8f), center);
        gd._goalSuccessIcon = icon;
        gd._matCenter = center;
        gd._centerNormal = SharedTextures.IconCenterNormal;
        gd._centerCritical = SharedTextures.IconCenterCritical;
    }
}
