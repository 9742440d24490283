using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;

namespace Brontaro.Engine.UI;

/// <summary>
/// The interface's frame work: after the late updates it walks the enabled canvases (by sort
/// order, then the object tree depth first) into <see cref="DrawList"/> and the list of places
/// that take the pointer. A press on any of those places belongs to the interface until it is
/// released: <see cref="GameInput.PointerOverUi"/> is true and the game sees no pointer press, hold
/// or release meanwhile (see <see cref="UiInputGate"/>). The top-most widget under
/// the press gets it, then every drag, then the release (a button clicks on a release over itself).
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    static ITextMeasurer measurer = ApproxTextMeasurer.Instance;

    readonly List<Canvas> canvases = new();
    readonly List<Canvas> sorted = new();
    readonly List<TextMesh3D> texts3D = new();
    readonly List<UiHit> hits = new(64);
    readonly List<Widget> overlays = new();
    readonly UiDrawList drawList = new();
    Widget? captured;
    int capturedPart;
    bool engaged;
    readonly List<PendingPointer> pending = new();
    Vector2 pointer;

    /// <summary>Measures text for wrapping and alignment; the desktop puts its real font here.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => measurer;
        set
        {
            measurer = value ?? ApproxTextMeasurer.Instance;
            MeasurerVersion++;
        }
    }

    internal static int MeasurerVersion { get; private set; }

    public int Order => 90;

    /// <summary>This frame's interface, back to front.</summary>
    public UiDrawList DrawList
    {
        get
        {
            if (drawListStale) Collect();
            return drawList;
        }
    }

    // The list is built when someone reads it after the frame's late updates (the window's
    // renderer, every frame), not for every frame: run headless, nobody draws it.
    bool drawListStale;

    public IReadOnlyList<TextMesh3D> Texts3D => texts3D;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The widget holding the pointer since a press, if any.</summary>
    public Widget? PressedWidget => captured;

    internal void Add(Canvas c) => canvases.Add(c);
    internal void Remove(Canvas c) => canvases.Remove(c);
    internal void Add(TextMesh3D t) => texts3D.Add(t);
    internal void Remove(TextMesh3D t) => texts3D.Remove(t);

    /// <summary>The top-most widget that would take a press at <paramref name="screenPoint"/> (null: the game gets it).</summary>
    public Widget? HitTest(Vector2 screenPoint)
    {
        Collect();
        int i = TopHit(screenPoint);
        return i < 0 ? null : hits[i].Widget;
    }

    public void Step(FrameStage stage, float deltaSeconds)
    {
        if (stage == FrameStage.AfterUpdate)
        {
            EnsureGate();
            Route();
        }
        else if (stage == FrameStage.AfterLateUpdate) drawListStale = true;
    }

    public void Shutdown()
    {
        if (GameInput.Source is UiInputGate g && g.System == this) GameInput.Source = g.Inner;
        canvases.Clear();
        texts3D.Clear();
        hits.Clear();
        drawList.Clear();
        drawListStale = false;
        captured = null;
        pending.Clear();
        engaged = false;
    }

    readonly record struct PendingPointer(bool Down, Widget? Widget, int Part, Vector2 Position);

    void EnsureGate()
    {
        var source = GameInput.Source;
        if (source is UiInputGate g)
        {
            if (g.System != this) GameInput.Source = new UiInputGate(g.Inner, this);
        }
        else GameInput.Source = new UiInputGate(source, this);
    }

    /// <summary>
    /// Sees the frame's pointer first; true when the interface holds it (the game must not see it).
    /// Each press and release of the frame is taken in order, so a click quicker than a frame still
    /// clicks and two in one frame click twice.
    /// </summary>
    internal bool OnInputRead(InputFrame frame)
    {
        pointer = frame.PointerPosition;
        bool took = engaged;
        var events = frame.PointerEvents;
        if (events.Count == 0)
        {
            // A source that reports only the frame's flags: a press first, then a release unless held again.
            if (frame.PointerPressed) took |= TakeDown(pointer, ref collected);
            if (frame.PointerReleased && !frame.PointerHeld) took |= TakeUp(pointer);
        }
        for (int i = 0; i < events.Count; i++)
            took |= events[i].Down ? TakeDown(events[i].Position, ref collected) : TakeUp(events[i].Position);
        collected = false;
        if (!took) return false;
        GameInput.PointerOverUi = true;
        return true;
    }

    bool collected;

    bool TakeDown(Vector2 at, ref bool haveHits)
    {
        if (!haveHits) { Collect(); haveHits = true; }
        int i = TopHit(at);
        engaged = i >= 0;
        if (!engaged) return false;
        pending.Add(new PendingPointer(true, hits[i].Receives ? hits[i].Widget : null, hits[i].Part, at));
        return true;
    }

    bool TakeUp(Vector2 at)
    {
        if (!engaged) return false;
        engaged = false;
        pending.Add(new PendingPointer(false, null, 0, at));
        return true;
    }

    void Route()
    {
        if (captured != null && !(captured.IsLive && captured.SceneObject.ActiveInHierarchy))
        {
            captured.PointerCancel();
            captured = null;
        }
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.Down)
            {
                captured?.PointerCancel();
                var w = p.Widget;
                captured = w != null && w.IsLive && w.SceneObject.ActiveInHierarchy ? w : null;
                capturedPart = p.Part;
                captured?.PointerDown(p.Position, capturedPart);
            }
            else
            {
                var c = captured;
                captured = null;
                c?.PointerUp(p.Position, capturedPart, c.PartRect(capturedPart).Contains(p.Position));
            }
        }
        pending.Clear();
        captured?.PointerDrag(pointer, capturedPart);
    }

    int TopHit(Vector2 p)
    {
        for (int i = hits.Count - 1; i >= 0; i--)
            if (hits[i].Rect.Contains(p)) return i;
        return -1;
    }

    /// <summary>Rebuilds the draw list and the hit places from the canvases as they are now.</summary>
    public void Collect()
    {
        drawListStale = false;
        drawList.Clear();
        hits.Clear();
        overlays.Clear();
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortOrder > c.SortOrder) at--;
            sorted.Insert(at, c);
        }
        var screen = new UiRect(0f, 0f, Screen.Width, Screen.Height);
        for (int i = 0; i < sorted.Count; i++) Visit(sorted[i].SceneObject, sorted[i].Scale, screen, true);
        for (int i = 0; i < overlays.Count; i++)
        {
            var w = overlays[i];
            w.EmitOverlay(drawList, RectTransform.FindCanvas(w.SceneObject)?.Scale ?? 1f, screen, hits);
        }
    }

    void Visit(SceneObject obj, float scale, UiRect screen, bool root)
    {
        if (!obj.ActiveSelf || obj.IsDestroying) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas && !root) return;
            if (comps[i] is not Widget w || !w.IsLive) continue;
            var rect = w.Rect;
            w.Emit(drawList, rect, scale, screen);
            if (w.RaycastTarget || w.Receives) hits.Add(new UiHit(w, -1, rect, w.Receives));
            if (w is Dropdown { IsOpen: true }) overlays.Add(w);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject, scale, screen, false);
    }
}
