using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>
/// A horizontal slider with a value from 0 to 1. Pressing on it jumps the handle under the
/// pointer and dragging moves it. Setting <see cref="Value"/> to a new number calls the listeners.
/// </summary>
public sealed class Slider : Selectable
{
    float value;

    public readonly UiValueEvent<float> OnValueChanged = new();
    public Color TrackColor = new(1f, 1f, 1f, 0.22f);
    public Color FillColor = new(0.35f, 0.78f, 1f, 1f);
    public Color HandleColor = Color.White;

    public float Value
    {
        get => value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == this.value) return;
            this.value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float v) => value = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    /// <summary>The screen point where the handle's centre sits for a value (the headless host drags to it).</summary>
    public Vector2 PointForValue(float v)
    {
        var r = Rect;
        float radius = r.Height * 0.5f;
        return new Vector2(r.X + radius + (r.Width - 2f * radius) * Math.Clamp(v, 0f, 1f), r.Center.Y);
    }

    internal override void Emit(UiDrawList list, UiRect rect, float scale, UiRect clip)
    {
        float radius = rect.Height * 0.5f;
        float trackH = MathF.Max(2f, rect.Height * 0.28f);
        var track = new UiRect(rect.X + radius * 0.5f, rect.Center.Y - trackH * 0.5f, rect.Width - radius, trackH);
        float handleX = rect.X + radius + (rect.Width - 2f * radius) * value;
        list.AddRect(track, TrackColor, trackH * 0.5f, null, clip);
        var fill = Interactable ? FillColor : FillColor with { A = FillColor.A * 0.4f };
        list.AddRect(track with { Width = handleX - track.X }, fill, trackH * 0.5f, null, clip);
        float d = rect.Height * 0.9f;
        list.AddRect(new UiRect(handleX - d * 0.5f, rect.Center.Y - d * 0.5f, d, d), HandleColor, d * 0.5f, null, clip);
    }

    internal override void PointerDown(Vector2 p, int part) => Follow(p);

    internal override void PointerDrag(Vector2 p, int part) => Follow(p);

    void Follow(Vector2 p)
    {
        if (!Interactable) return;
        var r = Rect;
        float radius = r.Height * 0.5f;
        float span = r.Width - 2f * radius;
        Value = span > 0f ? (p.X - r.X - radius) / span : 0f;
    }
}
