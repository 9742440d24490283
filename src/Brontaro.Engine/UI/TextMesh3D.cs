using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>
/// Text standing in the world at the object's transform (the 3D menus' captions). It reads
/// the right way round to a camera looking along the object's forward axis; local x runs
/// along the line and local y up. Plain text; "\n" starts a new line.
/// </summary>
public sealed class TextMesh3D : Core.Component
{
    string text = "";
    string[] lines = Array.Empty<string>();

    /// <summary>Height of a line of capitals and descenders, in world units (before the object's scale).</summary>
    public float FontSize = 0.5f;
    public Color Color = Color.White;
    /// <summary>Which point of the text block sits at the object's position.</summary>
    public TextAnchor Anchor = TextAnchor.MiddleCenter;
    public bool Bold;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            lines = value.Length == 0 ? Array.Empty<string>() : value.Split('\n');
        }
    }

    public IReadOnlyList<string> Lines => lines;

    public override void OnCreate() => SceneObject.World.GetSystem<UiSystem>().Add(this);

    public override void OnDestroy() => SceneObject.World.GetSystem<UiSystem>().Remove(this);
}
