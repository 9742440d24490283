/*
 * Builds 26 numbered defenders, each with a drawn figure and a capsule for collisions, and gives
 * them to a Wall component along with the goal's two poles. Six meshes are built once and shared
 * in rotation.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Content;
using Brontaro.Game.Goal;
using static Brontaro.Game.Scenes.SceneKit;
using Brontaro.Game.Content.Figures;

namespace Brontaro.Game.Scenes;

/// <summary>The wall's pool of defenders (hidden until a turn places them) and the wall component.</summary>
public static class WallRig
{
    public const int PoolSize = 26;

    public static Wall Build(GoalDetermine goal)
    {
        var root = Node("Defenders");
        var shirt = Resources.Load<Texture>("Uniform/UniformFootball_France");
        var meshes = new Mesh[6];
        for (int i = 0; i < meshes.Length; i++) meshes[i] = DefenderMesh.Build(i);

        var wallObject = Node("Wall");
        var renderers = new Renderer[PoolSize];
        var pool = new List<SceneObject>(PoolSize);
        for (int i = 0; i < PoolSize; i++)
        {
            // Each defender waits one unit further back, from z -30 to -55, so no two share a
            // spot.
            var defender = Node("Defender" + (i + 1), root, new Vector3(0f, 0f, -30f - i));
            defender.Tag = "wallplayer";
            // Numbers run from 2 to 21 and then repeat: i = 19 gives 21, i = 20 gives 2 again.
            var number = Resources.Load<Texture>("Numbers/number" + (2 + i % 20));
            renderers[i] = Draw(defender, meshes[i % meshes.Length],
                Decal(number), Decal(number),
                new Material("Diffuse", "DefenderShirt") { MainTexture = shirt },
                new Material("Diffuse", "DefenderBody"));
            // Raised by half the height so that the centred capsule reaches from the feet to the
            // top of the figure.
            var body = Node("Body", defender, new Vector3(0f, DefenderMesh.Height / 2f, 0f));
            body.Tag = "Wall";
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.23f;
            capsule.Height = DefenderMesh.Height;
            capsule.Restitution = 0.3f;
            pool.Add(defender);
        }

        var wall = wallObject.AddComponent<Wall>();
        // Pool and renderers share one order: index i is the same defender in both.
        wall._bodiesEditor = pool;
        wall._renderers = renderers;
        wall._poleLeft = goal._poleLeft;
        wall._poleRight = goal._poleRight;
        return wall;
    }

    static Material Decal(Texture? number) =>
        new("Transparent/Diffuse", "ShirtNumber") { MainTexture = number, RenderQueueOffset = 1 };
}
