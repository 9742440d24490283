using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Content;
using static Brontaro.Game.Scenes.SceneKit;
using Brontaro.Game.Content.Meshes;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Scenes;

/// <summary>
/// Stands full of people round the pitch, advertising boards in front of them, and the invisible
/// backdrop walls that the pointer ray hits wherever the player aims above the ground.
/// </summary>
public static class Stands
{
    public static void Build(SceneObject root)
    {
        var stands = Node("Stands", root);
        var crowd = Lit(Color.White, SharedTextures.Crowd, "Crowd");
        var concrete = Lit(new Color(0.36f, 0.38f, 0.43f), null, "Concrete");
        var roof = Lit(new Color(0.85f, 0.87f, 0.9f), null, "Roof");
        // Behind our goal, then down both touchlines, then behind the far goal.
        Tier(stands, "StandGoal", new Vector3(0f, 0f, 21f), 0f, 150f, crowd, concrete, roof);
        Tier(stands, "StandLeft", new Vector3(-58f, 0f, -60f), -90f, 150f, crowd, concrete, roof);
        Tier(stands, "StandRight", new Vector3(58f, 0f, -60f), 90f, 150f, crowd, concrete, roof);
        Tier(stands, "StandFar", new Vector3(0f, 0f, -134f), 180f, 150f, crowd, concrete, roof);
        Boards(stands);
        Backdrop(root);
    }

    /// <summary>A raked tier facing the pitch: its front edge at the origin of the node, rising away from it.</summary>
    static void Tier(SceneObject parent, string name, Vector3 position, float yaw, float length,
        Material crowd, Material concrete, Material roof)
    {
        var tier = Node(name, parent, position);
        tier.Transform.LocalRotation = Euler(0f, yaw, 0f);
        const float depth = 24f, height = 10f;
        float rake = MathF.Atan2(height, depth) * 180f / MathF.PI;
        float slope = MathF.Sqrt(depth * depth + height * height);
        // The seating: a slab leaning back, its texture repeating along the stand.
        var seats = Visual("Seats", tier, new Vector3(0f, 1.2f + height / 2f, depth / 2f),
            MeshFactory.Plane(length, slope, length / 10f, slope / 5f), crowd);
        seats.Transform.LocalRotation = Euler(-rake, 0f, 0f);
        Visual("FrontWall", tier, new Vector3(0f, 0.6f, -0.3f), MeshFactory.Box(new Vector3(length, 1.2f, 0.6f)), concrete);
        Visual("BackWall", tier, new Vector3(0f, (height + 3.5f) / 2f, depth + 0.5f), MeshFactory.Box(new Vector3(length, height + 3.5f, 1f)), concrete);
        var cover = Visual("Roof", tier, new Vector3(0f, height + 3.8f, depth * 0.62f), MeshFactory.Box(new Vector3(length, 0.4f, depth * 0.85f)), roof);
        cover.Transform.LocalRotation = Euler(-4f, 0f, 0f);
    }

    static void Boards(SceneObject parent)
    {
        var colours = new[] { new Color(0.1f, 0.3f, 0.8f), new Color(0.9f, 0.2f, 0.15f), new Color(0.98f, 0.8f, 0.1f), new Color(0.1f, 0.6f, 0.3f) };
        var boards = Node("Boards", parent);
        for (int i = 0; i < 12; i++)
        {
            float x = -55f + i * 10f;
            Visual("Board", boards, new Vector3(x, 0.45f, 8f), MeshFactory.Box(new Vector3(9.6f, 0.9f, 0.15f)),
                Unlit(colours[i % colours.Length]));
        }
    }

    /// <summary>Walls of nothing far behind the stands: only the pointer ray meets them.</summary>
    static void Backdrop(SceneObject root)
    {
        var backdrop = Node("Backdrop", root);
        void Wall(string name, Vector3 at, Vector3 size) => Box(Node(name, backdrop, at), size);
        Wall("BackdropGoal", new Vector3(0f, 40f, 45f), new Vector3(400f, 120f, 1f));
        Wall("BackdropLeft", new Vector3(-80f, 40f, -60f), new Vector3(1f, 120f, 400f));
        Wall("BackdropRight", new Vector3(80f, 40f, -60f), new Vector3(1f, 120f, 400f));
    }
}
