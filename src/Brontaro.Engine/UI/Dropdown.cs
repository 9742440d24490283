/*
 * Draws a box with the chosen option and, while open, a list above the other widgets. EmitOverlay
 * draws that list and registers hit areas tagged with part numbers, which the pointer methods get
 * back to tell the box, an option and the rest of the screen apart. A choice takes a press and a
 * release on the same part. The strings and their layouts are parallel lists that SetOptions
 * refills together, and the value indexes both.
 */
using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>
/// A box showing the chosen option; a click opens the list of options over everything else,
/// below the box or above it when there is no room below. Clicking an option chooses it;
/// pressing anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable
{
    /// <summary>
    /// Options use their index, from 0 up, as part number, so these two must stay negative.
    /// </summary>
    const int Blocker = -2, Box = -1;
    readonly List<string> options = new();
    readonly List<TextLayout> optionLayouts = new();
    readonly TextLayout arrow = new();
    int value;
    /// <summary>
    /// The resting value matches no part, so a release without a press does nothing.
    /// </summary>
    int pressedPart = int.MinValue;

    public readonly UiValueEvent<int> OnValueChanged = new();
    /// <summary>Font size in reference pixels.</summary>
    public float FontSize = 22f;
    public Color BoxColor = new(1f, 1f, 1f, 0.16f);
    public Color ListColor = new(0.10f, 0.13f, 0.19f, 1f);
    public Color HighlightColor = new(0.18f, 0.45f, 0.85f, 1f);
    public Color TextColor = Color.White;
    public float CornerRadius = 8f;

    public Dropdown() => arrow.Set("\u25BC", false);

    public IReadOnlyList<string> Options => options;

    public bool IsOpen { get; private set; }

    public int Value
    {
        get => value;
        set
        {
            // With three options, 7 becomes 2 and -4 becomes 0; with none the value is 0.
            int v = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            if (v == this.value) return;
            this.value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int v) => value = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);

    public void SetOptions(IEnumerable<string> items)
    {
        options.Clear();
        options.AddRange(items);
        optionLayouts.Clear();
        foreach (var o in options)
        {
            var l = new TextLayout();
            l.Set(o, false);
            optionLayouts.Add(l);
        }
        // Clamped without calling listeners: value 4 becomes 1 when two options replace five. The
        // inner Max keeps the upper bound from being -1, which Math.Clamp rejects by throwing.
        value = Math.Clamp(value, 0, Math.Max(0, options.Count - 1));
    }

    public void Open()
    {
        // An empty list must not open, since EmitOverlay needs a first and a last option.
        if (!Interactable || options.Count == 0) return;
        IsOpen = true;
    }

    public void Close() => IsOpen = false;

    /// <summary>Where option <paramref name="index"/> shows while the list is open.</summary>
    public UiRect OptionRect(int index)
    {
        var r = Rect;
        float h = r.Height;
        // Y grows upwards. On a 960 pixel screen, a box at Y 100 and 40 high with three options
        // lacks room below (100 - 120 < 0) but has it above (140 + 120), so the list goes up. When
        // neither side fits, it goes below.
        bool below = r.Y - options.Count * h >= 0f || r.YMax + options.Count * h > Core.Screen.Height;
        return below ? new UiRect(r.X, r.Y - (index + 1) * h, r.Width, h) : new UiRect(r.X, r.YMax + index * h, r.Width, h);
    }

    internal override UiRect PartRect(int part) =>
        part >= 0 ? OptionRect(part) : part == Box ? Rect : new UiRect(0f, 0f, Core.Screen.Width, Core.Screen.Height);

    internal override void Emit(UiDrawList list, UiRect rect, float scale, UiRect clip)
    {
        list.AddRect(rect, Interactable ? BoxColor : BoxColor with { A = BoxColor.A * 0.5f }, CornerRadius * scale, null, clip);
        float font = FontSize * scale, pad = 10f * scale;
        var inner = new UiRect(rect.X + pad, rect.Y, rect.Width - 2f * pad, rect.Height);
        // Without options the value is still 0, so this check prevents an index past the end.
        if (value < optionLayouts.Count)
            optionLayouts[value].Emit(list, inner, font, TextAnchor.MiddleLeft, false, false, TextColor, clip.Intersect(rect));
        arrow.Emit(list, inner, font * 0.7f, TextAnchor.MiddleRight, false, false, TextColor, clip);
    }

    internal override void EmitOverlay(UiDrawList list, float scale, UiRect screen, List<UiHit> hits)
    {
        if (!IsOpen) return;
        hits.Add(new UiHit(this, Blocker, screen, true));
        float font = FontSize * scale, pad = 10f * scale;
        var first = OptionRect(0);
        var last = OptionRect(options.Count - 1);
        // Option 0 is the top row when the list hangs below but the bottom row when it rises
        // above, hence the Min and Max.
        float y0 = MathF.Min(first.Y, last.Y), y1 = MathF.Max(first.YMax, last.YMax);
        // The open list is always opaque: nothing under it may show through its options.
        list.AddRect(new UiRect(first.X, y0, first.Width, y1 - y0), ListColor with { A = 1f }, CornerRadius * scale, null, screen);
        for (int i = 0; i < options.Count; i++)
        {
            var r = OptionRect(i);
            if (i == value) list.AddRect(r, HighlightColor with { A = 1f }, CornerRadius * scale, null, screen);
            optionLayouts[i].Emit(list, new UiRect(r.X + pad, r.Y, r.Width - 2f * pad, r.Height), font, TextAnchor.MiddleLeft,
                false, false, TextColor, screen.Intersect(r));
            hits.Add(new UiHit(this, i, r, true));
        }
    }

    internal override void PointerDown(Vector2 p, int part)
    {
        pressedPart = part;
        // Closes on the press itself; the release that follows matches no branch in PointerUp.
        if (part == Blocker) Close();
    }

    internal override void PointerUp(Vector2 p, int part, bool inside)
    {
        bool same = part == pressedPart;
        pressedPart = int.MinValue;
        if (!same || !inside || !Interactable) return;
        if (part == Box)
        {
            if (IsOpen) Close();
            else Open();
        }
        else if (part >= 0)
        {
            // Closed before the value is set, so listeners find IsOpen false. Picking the current
            // option just closes the list.
            Close();
            Value = part;
        }
    }

    internal override void PointerCancel()
    {
        pressedPart = int.MinValue;
        Close();
    }

    protected override void OnDisable() => Close();
}
