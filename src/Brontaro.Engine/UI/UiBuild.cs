using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>Short hands for scene builders: an object with a rect and one widget, ready to place.</summary>
public static class UiBuild
{
    /// <summary>Where a toggle's label starts, in reference pixels from the toggle's left edge.</summary>
    public const float LabelInset = 40f;

    public static SceneObject Node(string name, SceneObject? parent)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>();
        return o;
    }

    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var o = Node(name, null);
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    public static T Add<T>(string name, SceneObject parent) where T : Widget, new() => Node(name, parent).AddComponent<T>();

    public static Text Text(string name, SceneObject parent, string value, float fontSize = 22f,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        var t = Add<Text>(name, parent);
        t.Value = value;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = color ?? Color.White;
        return t;
    }

    /// <summary>A button with a centred label on a child named "<paramref name="name"/> Label".</summary>
    public static Button Button(string name, SceneObject parent, string label, float fontSize = 22f)
    {
        var b = Add<Button>(name, parent);
        var t = Text(name + " Label", b.SceneObject, label, fontSize, TextAnchor.MiddleCenter);
        t.Wrap = false;
        t.Bold = true;
        return b;
    }

    public static Slider Slider(string name, SceneObject parent, float value = 0f)
    {
        var s = Add<Slider>(name, parent);
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A toggle with its label to the right of the box, on a child named "<paramref name="name"/> Label".</summary>
    public static Toggle Toggle(string name, SceneObject parent, string label, bool isOn = false, float fontSize = 22f)
    {
        var t = Add<Toggle>(name, parent);
        t.SetIsOnWithoutNotify(isOn);
        var text = Text(name + " Label", t.SceneObject, label, fontSize);
        text.Wrap = false;
        // Right of the box, which is as wide as the toggle is tall (keep toggles near LabelInset - 8 tall).
        text.RectTransform.Stretch(Vector2.Zero, Vector2.One, left: LabelInset);
        return t;
    }

    public static Dropdown Dropdown(string name, SceneObject parent, IEnumerable<string> options, int value = 0)
    {
        var d = Add<Dropdown>(name, parent);
        d.SetOptions(options);
        d.SetValueWithoutNotify(value);
        return d;
    }
}
