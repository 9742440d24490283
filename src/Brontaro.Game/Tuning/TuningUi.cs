using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using static Brontaro.Game.Tuning.TuningLayout;

namespace Brontaro.Game.Tuning;

/// <summary>A slider row's value label and slider.</summary>
public sealed record SliderRowParts(Text Value, Slider Slider);

/// <summary>
/// The developer panels' widget kit: rows of a page, top to bottom, each a caption and a control
/// (slider with its value, toggle, drop-down, buttons), all measured by <see cref="TuningLayout"/>.
/// The player-facing menus and displays have their own kit.
/// </summary>
public static class TuningUi
{
    /// <summary>A row of the page: a caption, a value label and a slider that fills the rest.</summary>
    public static SliderRowParts SliderRow(SceneObject page, int row, string name, string caption)
    {
        var r = Row(page, row, name + "Row");
        Caption(r, name, caption);
        var value = UiBuild.Text("Label" + name, r, "", FontSize, TextAnchor.MiddleRight);
        value.Wrap = false;
        value.RectTransform.Place(new(0f, 0.5f), new(0f, 0.5f), new(CaptionWidth, 0f), new(ValueWidth, RowHeight - 2f * RowInset));
        var slider = UiBuild.Slider("Slider" + name, r);
        HStretch(slider.RectTransform, CaptionWidth + ValueWidth + SliderGap, ControlGap, SliderHeight);
        return new SliderRowParts(value, slider);
    }

    public static Text Caption(SceneObject row, string name, string caption)
    {
        var cap = UiBuild.Text(name + "Caption", row, caption, FontSize, TextAnchor.MiddleLeft, CaptionColor);
        cap.Wrap = false;
        cap.RectTransform.Place(new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(CaptionWidth, RowHeight - 2f * RowInset));
        return cap;
    }

    public static Toggle ToggleRow(SceneObject page, int row, string name, string caption, string label, bool isOn)
    {
        var r = Row(page, row, name + "Row");
        Caption(r, name, caption);
        var t = UiBuild.Toggle("Toggle" + name, r, label, isOn, FontSize);
        HStretch(t.RectTransform, CaptionWidth + ControlGap, ControlGap, ToggleHeight);
        return t;
    }

    public static Dropdown DropdownRow(SceneObject page, int row, string name, string caption, string[] options, int value)
    {
        var r = Row(page, row, name + "Row");
        Caption(r, name, caption);
        var d = UiBuild.Dropdown("Popup" + name, r, options, value);
        d.FontSize = FontSize;
        HStretch(d.RectTransform, CaptionWidth + ControlGap, ControlGap, RowHeight - 2f * RowInset);
        return d;
    }

    /// <summary>Buttons side by side across a row, named and labelled in pairs.</summary>
    public static Button[] ButtonRow(SceneObject page, int row, params (string Name, string Label)[] buttons)
    {
        var r = Row(page, row, buttons[0].Name + "Row");
        var result = new Button[buttons.Length];
        float n = buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = UiBuild.Button(buttons[i].Name, r, buttons[i].Label, FontSize);
            b.RectTransform.Stretch(new(i / n, 0f), new((i + 1) / n, 1f), ButtonGap, ButtonGap, ButtonGap, ButtonGap);
            result[i] = b;
        }
        return result;
    }

    /// <summary>Tabs across the top of a panel, one per name, each named "Tab" + name.</summary>
    public static Button[] TabBar(SceneObject panel, IReadOnlyList<string> names)
    {
        var area = UiBuild.Node("TuningTabBar", panel);
        var rt = area.GetComponent<RectTransform>()!;
        // Across the header, its tabs' gaps reaching to the panel's padding.
        rt.AnchorMin = new(0f, 1f);
        rt.AnchorMax = new(1f, 1f);
        rt.Pivot = new(0f, 1f);
        rt.AnchoredPosition = new(Padding - TabGap, -Padding);
        rt.SizeDelta = new(-(2f * Padding - 2f * TabGap), HeaderHeight - Padding - RowInset);
        var tabs = new Button[names.Count];
        float n = names.Count;
        for (int i = 0; i < names.Count; i++)
        {
            var b = UiBuild.Button("Tab" + names[i], area, names[i], FontSize - 2f);
            b.RectTransform.Stretch(new(i / n, 0f), new((i + 1) / n, 1f), TabGap, 0f, TabGap, 0f);
            tabs[i] = b;
        }
        return tabs;
    }

    /// <summary>A button in a bottom corner of the screen: <paramref name="side"/> 0 is the left, 1 the right.</summary>
    public static Button CornerButton(SceneObject parent, string name, string label, float side)
    {
        var b = UiBuild.Button(name, parent, label, FontSize + 2f);
        float x = side == 0f ? CornerButtonMargin : -CornerButtonMargin;
        b.RectTransform.Place(new(side, 0f), new(side, 0f), new(x, CornerButtonMargin), new(CornerButtonWidth, CornerButtonHeight));
        return b;
    }

    /// <summary>The row-th row of a page, counted from the top, as wide as the page.</summary>
    public static SceneObject Row(SceneObject page, int row, string name)
    {
        var r = UiBuild.Node(name, page);
        var rt = r.GetComponent<RectTransform>()!;
        rt.Place(new(0f, 1f), new(0f, 1f), Vector2.Zero, Vector2.Zero);
        rt.AnchorMax = new(1f, 1f);
        rt.Pivot = new(0.5f, 1f);
        rt.AnchoredPosition = new(0f, -row * RowHeight);
        rt.SizeDelta = new(0f, RowHeight);
        return r;
    }

    /// <summary>Spans the parent's width less the margins, at a fixed height, centred vertically.</summary>
    public static void HStretch(RectTransform rt, float left, float right, float height)
    {
        rt.AnchorMin = new(0f, 0.5f);
        rt.AnchorMax = new(1f, 0.5f);
        rt.Pivot = new(0.5f, 0.5f);
        rt.AnchoredPosition = new((left - right) * 0.5f, 0f);
        rt.SizeDelta = new(-(left + right), height);
    }
}
