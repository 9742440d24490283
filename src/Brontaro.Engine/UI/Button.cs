using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>
/// A rounded button. It clicks when the pointer is released over it after pressing on it;
/// <see cref="IsPressed"/> is true while it is held down and the pointer is still over it.
/// The label is a <see cref="Text"/> on a child object.
/// </summary>
public sealed class Button : Selectable
{
    bool held, over;

    public readonly UiEvent OnClick = new();
    public Color NormalColor = new(0.18f, 0.45f, 0.85f, 0.95f);
    public Color PressedColor = new(0.11f, 0.30f, 0.62f, 1f);
    public Color DisabledColor = new(0.35f, 0.37f, 0.40f, 0.8f);
    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius = 10f;

    public bool IsPressed => held && over && IsActiveAndEnabled && Interactable;

    internal override void Emit(UiDrawList list, UiRect rect, float scale, UiRect clip)
    {
        var c = !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        list.AddRect(rect, c, CornerRadius * scale, null, clip);
    }

    internal override void PointerDown(Vector2 p, int part)
    {
        held = true;
        over = true;
    }

    internal override void PointerDrag(Vector2 p, int part) => over = Rect.Contains(p);

    internal override void PointerUp(Vector2 p, int part, bool inside)
    {
        held = over = false;
        if (inside && Interactable) OnClick.Invoke();
    }

    internal override void PointerCancel() => held = over = false;
}
