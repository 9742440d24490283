using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Content;
using Brontaro.Game.Content.Meshes;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Scenes;

/// <summary>
/// A development scene for checking the desktop renderer by eye: lit and textured surfaces,
/// see-through and glowing quads, a trail, vertex colours and an overlay camera. The red box
/// stands at +x and must show on the right, the yellow one at +y must show at the top.
/// </summary>
public static class RenderCheckScene
{
    public const int OverlayLayer = 5;

    public static void Build()
    {
        RenderSettings.Reset();

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 2, -10);
        cam.Transform.EulerAngles = new Vector3(8, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.CullingMask = ~(1 << OverlayLayer);

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>().Intensity = 0.9f;

        var pitch = TextureFactory.Pitch();
        Add("Ground", MeshFactory.Plane(30, 30, 6, 6), new Material("Diffuse") { MainTexture = pitch }, Vector3.Zero);

        // Words standing in the world, as the 3D menus use them.
        var sign = new SceneObject("Sign3D");
        sign.Transform.Position = new Vector3(0f, 2.2f, 1f);
        var words = sign.AddComponent<Brontaro.Engine.UI.TextMesh3D>();
        words.Text = "BRONTARO";
        words.FontSize = 0.8f;
        words.Bold = true;
        words.Color = new Color(1f, 0.85f, 0.2f);

        var box = MeshFactory.Box(Vector3.One);
        Add("Red Box", box, new Material("Diffuse") { Color = new Color(0.9f, 0.15f, 0.1f) }, new Vector3(2.5f, 0.5f, 0));
        Add("Blue Box", box, new Material("Diffuse") { Color = new Color(0.15f, 0.3f, 0.95f) }, new Vector3(-2.5f, 0.5f, 0));
        Add("Yellow Box", box, new Material("Unlit") { Color = Color.Yellow }, new Vector3(0, 3.6f, 2f)).Transform.LocalScale = new Vector3(0.5f);

        var ball = Add("Ball", MeshFactory.Sphere(1f, 16, 24), new Material("Diffuse") { MainTexture = TextureFactory.Ball(1) }, new Vector3(0, 1, 1));
        ball.Transform.EulerAngles = new Vector3(0, 30, 0);

        // Vertex colours: a box shading from red at the bottom to white at the top.
        var tinted = MeshFactory.Box(new Vector3(0.6f, 2f, 0.6f));
        var colours = new Color32[tinted.Vertices.Length];
        for (int i = 0; i < colours.Length; i++)
            colours[i] = tinted.Vertices[i].Y > 0 ? Color32.White : new Color32(220, 40, 200);
        tinted.Colors = colours;
        Add("Tinted Pillar", tinted, new Material("Diffuse"), new Vector3(-3.2f, 1f, 5f));

        Add("Glass", MeshFactory.Quad(1.6f, 1.4f),
            new Material("Transparent/Diffuse") { Color = new Color(0.3f, 0.9f, 1f, 0.45f), DoubleSided = true },
            new Vector3(1.9f, 0.9f, -1.2f));
        Add("Glow", MeshFactory.Quad(1.4f, 1.4f),
            new Material("Additive") { Color = new Color(1f, 0.55f, 0.1f, 0.8f), MainTexture = TextureFactory.Flash() },
            new Vector3(-1.6f, 2.5f, -1.5f));

        var runner = Add("Runner", MeshFactory.Sphere(0.2f, 8, 12), new Material("Unlit") { Color = Color.White }, new Vector3(0, 0.4f, -3));
        runner.AddComponent<Orbit>();
        var trail = runner.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.3f;
        trail.EndWidth = 0.02f;
        trail.SharedMaterial = new Material("Additive") { Color = new Color(0.4f, 0.8f, 1f, 1f) };

        // A back row of small boxes, so the frame has a realistic number of draw calls.
        var small = MeshFactory.Box(new Vector3(0.35f));
        var crowd = new Material("Diffuse") { Color = new Color(0.8f, 0.8f, 0.85f) };
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 20; col++)
                Add("Crowd", small, crowd, new Vector3(-9.5f + col, 0.2f + row * 0.5f, 9f + row * 0.6f));

        // The overlay: an orthographic camera after the main one, clearing depth only, drawing one quad.
        var overlay = new SceneObject("Overlay Camera");
        overlay.Transform.Position = new Vector3(100, 0, 0);
        var oc = overlay.AddComponent<Camera>();
        oc.Orthographic = true;
        oc.OrthographicSize = 5f;
        oc.Depth = 1;
        oc.Clear = CameraClear.DepthOnly;
        oc.CullingMask = 1 << OverlayLayer;
        var badge = Add("Overlay Badge", MeshFactory.Quad(1f, 1f), new Material("Unlit") { Color = Color.Green }, new Vector3(98f, 4f, 5f));
        badge.Layer = OverlayLayer;

        new SceneObject("Screen Check").AddComponent<ScreenCheck>();
    }

    static SceneObject Add(string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }

    /// <summary>Runs the trail's object round a circle in front of the camera.</summary>
    sealed class Orbit : Component
    {
        public override void OnUpdate()
        {
            float a = Time.GameTime * 2.5f;
            Transform.Position = new Vector3(MathF.Cos(a) * 1.6f, 0.4f + 0.3f * MathF.Sin(a * 2f), -3f + MathF.Sin(a) * 1.2f);
        }
    }

    /// <summary>Logs where the main camera says the boxes land on screen, and the pointer and keys, to compare by hand.</summary>
    sealed class ScreenCheck : Component
    {
        public override void OnUpdate()
        {
            var p = GameInput.PointerPosition;
            if (GameInput.GetPointerDown()) Log.Info($"RenderCheck: pointer down at ({p.X:F0}, {p.Y:F0})");
            if (GameInput.GetPointerUp()) Log.Info($"RenderCheck: pointer up at ({p.X:F0}, {p.Y:F0})");
            if (GameInput.GetKeyDown(Key.Escape)) Log.Info("RenderCheck: Escape");
            if (GameInput.GetKeyDown(Key.A)) Log.Info("RenderCheck: A");
        }

        public override void OnStart()
        {
            var cam = Camera.Main;
            if (cam == null) return;
            foreach (var name in new[] { "Red Box", "Blue Box", "Yellow Box" })
            {
                var o = SceneObject.Find(name);
                if (o == null) continue;
                Vector3 s = cam.WorldToScreenPoint(o.Transform.Position);
                Log.Info($"RenderCheck: {name} centre at screen ({s.X:F0}, {s.Y:F0}) from the bottom-left of {Screen.Width}x{Screen.Height}");
            }
        }
    }
}
