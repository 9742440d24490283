/*
 * Keeps one on/off state and draws it as a square with an inner mark when on. A release inside the
 * rect flips it through IsOn, which tells the listeners; SetIsOnWithoutNotify stores the state
 * silently.
 */
using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>An on/off box at the left of its rect; a click flips it. The label is a child <see cref="Text"/>.</summary>
public sealed class Toggle : Selectable
{
    bool isOn;

    public readonly UiValueEvent<bool> OnValueChanged = new();
    public Color BoxColor = new(1f, 1f, 1f, 0.22f);
    public Color CheckColor = new(0.35f, 0.78f, 1f, 1f);

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Setting the current value again raises no event, so a listener may write the same
            // value back without looping.
            if (value == isOn) return;
            isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    internal override void Emit(UiDrawList list, UiRect rect, float scale, UiRect clip)
    {
        float side = rect.Height;
        var box = new UiRect(rect.X, rect.Y, side, side);
        list.AddRect(box, BoxColor, side * 0.22f, null, clip);
        if (!isOn) return;
        // A rect 40 pixels tall gives an inset of 8.8 and a centred mark 22.4 wide.
        float inset = side * 0.22f;
        var check = Interactable ? CheckColor : CheckColor with { A = CheckColor.A * 0.4f };
        list.AddRect(new UiRect(box.X + inset, box.Y + inset, side - 2f * inset, side - 2f * inset), check, side * 0.14f, null, clip);
    }

    internal override void PointerUp(Vector2 p, int part, bool inside)
    {
        if (inside && Interactable) IsOn = !isOn;
    }
}
