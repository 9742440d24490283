/*
 * Assembles the ball's scene objects under the given root and returns the ones other code needs as
 * BallParts. The ball hangs under a pivot, while the shadow sits directly under the root, so
 * turning the pivot does not carry the shadow along.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Content;
using static Brontaro.Game.Scenes.SceneKit;
using Brontaro.Game.Content.Meshes;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Scenes;

/// <summary>The ball on its pivot at the origin, with its shadow and trail.</summary>
public static class BallRig
{
    /// <summary>
    /// Shared by the mesh and the collider, so the ball bounces where it is seen to touch.
    /// </summary>
    public const float Radius = 0.11f;

    public static BallParts Build(SceneObject root)
    {
        var pivot = Node("_ballParent", root);
        var ball = Node("Ball_AI", pivot, new Vector3(0f, 0.16f, -22f));
        ball.Tag = "Ball";
        // Three materials (band, top cap, bottom cap): some catalogue balls dress their caps differently.
        var look = Resources.Load<Texture>(TextureFactory.BallTexturePath(1)) ?? TextureFactory.Ball(1);
        var renderer = Draw(ball, MeshFactory.SphereInThreeParts(Radius, 12, 18),
            Lit(Color.White, look, "Ball"), Lit(Color.White, look, "BallTop"), Lit(Color.White, look, "BallBottom"));
        var collider = ball.AddComponent<SphereCollider>();
        collider.Radius = Radius;
        collider.Restitution = 0.6f;
        collider.Friction = 0.5f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.43f;
        body.Drag = 0.05f;
        body.AngularDrag = 0.6f;
        // A fast ball can cross a thin collider between two physics steps: at 30 m/s, a step of
        // 0.02 s covers 0.6 m, nearly three ball diameters.
        body.CollisionDetection = CollisionDetection.Continuous;
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 1f;
        trail.StartWidth = 0.16f;
        trail.EndWidth = 0f;
        trail.SharedMaterial = new Material("Additive", "Trail") { Color = new Color(1f, 1f, 1f, 0.5f) };

        // Starts at the ball's x and z, slightly above y = 0 so it does not flicker against a
        // surface at that height.
        var shadow = Node("BallShadow", root, new Vector3(0f, 0.015f, -22f));
        shadow.Layer = Physics.IgnoreRaycastLayer;
        var flat = Visual("Blob", shadow, Vector3.Zero, MeshFactory.Plane(0.4f, 0.4f),
            SeeThrough(new Color(0f, 0f, 0f, 0.55f), SharedTextures.Shadow, "BallShadow"));
        flat.Layer = Physics.IgnoreRaycastLayer;
        return new BallParts(ball, body, pivot, shadow, renderer);
    }
}
