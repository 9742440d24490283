using System.Numerics;
using Brontaro.Engine.Audio;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Content;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using static Brontaro.Game.Scenes.SceneKit;
using Brontaro.Game.Content.Meshes;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Scenes;

/// <summary>
/// The pieces of the 3D board screens (the match setup and the tournament): a camera looking
/// down +z at a board standing at z = 0, lit tiles that are buttons when they have a collider,
/// captions, flat pictures, and the controller object with its tap sound source.
/// </summary>
public static class MenuBoard
{
    /// <summary>How thick a tile is; its face is at z = <see cref="Front"/>.</summary>
    public const float Depth = 0.3f;
    public const float Front = -Depth * 0.5f - 0.02f;

    /// <summary>The camera, a sun and the pitch below the board.</summary>
    public static Camera Stage(float distance, float fieldOfView = 50f)
    {
        RenderSettings.Reset();
        SoundManager.Ensure();
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -distance);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = UiTheme.Background;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40f, 25f, 0f);
        sun.AddComponent<Light>().Intensity = 0.85f;
        return camera;
    }

    /// <summary>A box standing on the board; with a collider it is a button found by its name.</summary>
    public static SceneObject Tile(SceneObject? parent, string name, string label, Vector3 at, Vector3 size, Color color,
        Color? textColor = null, bool collider = true, float fontSize = 0.34f, float charWidth = 0.62f)
    {
        var o = Visual(name, parent, at, MeshFactory.Box(size), Lit(color, null, name));
        if (collider) Box(o, size);
        if (label.Length > 0)
        {
            // A label too long for its tile shrinks to fit (charWidth: a letter's width per font size).
            float fitted = MathF.Min(fontSize, size.X / (label.Length * charWidth));
            Caption(o, name + " Label", label, new Vector3(0f, 0f, -size.Z * 0.5f - 0.02f), fitted, textColor ?? UiTheme.TextMain);
        }
        return o;
    }

    public static TextMesh3D Caption(SceneObject? parent, string name, string text, Vector3 at, float size, Color color, bool bold = true)
    {
        var o = Node(name, parent, at);
        var t = o.AddComponent<TextMesh3D>();
        t.Text = text;
        t.FontSize = size;
        t.Bold = bold;
        t.Color = color;
        return t;
    }

    /// <summary>A flat picture facing the camera (a flag); its renderer's material shows <paramref name="texture"/>.</summary>
    public static SceneObject Picture(SceneObject? parent, string name, Texture? texture, Vector3 at, Vector2 size) =>
        Visual(name, parent, at, MeshFactory.Quad(size.X, size.Y), Unlit(Color.White, texture, name));

    /// <summary>
    /// A rating bar: a dark track and, in front of it, the bar itself growing from the track's left
    /// end. The returned object is the bar's pivot; its x scale is the bar's share of the track.
    /// </summary>
    public static SceneObject Bar(SceneObject parent, string name, Vector3 at, Vector2 size, Color color)
    {
        Visual(name + " Track", parent, at, MeshFactory.Box(new Vector3(size.X, size.Y, 0.04f)), Unlit(UiTheme.SurfaceSunken, null, name + " Track"));
        var pivot = Node(name, parent, at + new Vector3(-size.X * 0.5f, 0f, -0.03f));
        Visual(name + " Fill", pivot, new Vector3(size.X * 0.5f, 0f, 0f), MeshFactory.Box(new Vector3(size.X, size.Y * 0.8f, 0.04f)), Unlit(color, null, name + " Fill"));
        return pivot;
    }

    /// <summary>The object a board screen's controller sits on, with the source its tap sound plays on, and the tap routine.</summary>
    public static TapManager Controller(string name, out SceneObject controller)
    {
        controller = new SceneObject(name);
        var source = controller.AddComponent<AudioSource>();
        source.SpatialBlend = 0f;
        source.Mute = !SavedKeys.EffectsOn;
        return controller.AddComponent<TapManager>();
    }

    /// <summary>The flag pictures of every team index, in the team table's order.</summary>
    public static Texture?[] Flags()
    {
        var flags = new Texture?[TeamNamesCount];
        for (int i = 0; i < flags.Length; i++) flags[i] = Engine.Resources.Resources.Load<Texture>(FlagTextures.Path(i));
        return flags;
    }

    static int TeamNamesCount => Matches.TeamsManager.teams;
}
