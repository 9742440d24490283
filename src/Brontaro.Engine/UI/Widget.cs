using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.UI;

/// <summary>
/// Something on a canvas that draws into the frame's <see cref="UiDrawList"/> and may take the
/// pointer. Its place is the <see cref="UI.RectTransform"/> on the same object (added if missing).
/// Widgets on inactive objects, or under a disabled canvas, are neither drawn nor hit.
/// </summary>
public abstract class Widget : Component
{
    RectTransform? rectTransform;

    /// <summary>When true, a press on this widget is the interface's, even if the widget does nothing with it.</summary>
    public bool RaycastTarget = true;

    public RectTransform RectTransform =>
        rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public UiRect Rect => RectTransform.Rect;

    /// <summary>True when the widget wants press, drag and release (buttons, sliders, toggles, drop-downs).</summary>
    internal virtual bool Receives => false;

    internal abstract void Emit(UiDrawList list, UiRect rect, float scale, UiRect clip);

    /// <summary>Drawn after every canvas (an open drop-down's list); adds its own hit parts.</summary>
    internal virtual void EmitOverlay(UiDrawList list, float scale, UiRect screen, List<UiHit> hits) { }

    internal virtual UiRect PartRect(int part) => Rect;

    internal virtual void PointerDown(Vector2 p, int part) { }
    internal virtual void PointerDrag(Vector2 p, int part) { }
    internal virtual void PointerUp(Vector2 p, int part, bool inside) { }
    internal virtual void PointerCancel() { }

    internal bool IsLive => Enabled && !Destroyed && SceneObject.Exists;
}
