using System.Numerics;

namespace Brontaro.Engine.Input;

/// <summary>One press or release of the primary pointer, where it happened.</summary>
public readonly record struct PointerEvent(bool Down, Vector2 Position);

/// <summary>What an input source reports for one frame. Positions are pixels from the bottom-left corner.</summary>
public sealed class InputFrame
{
    readonly List<PointerEvent> pointerEvents = new();

    internal const int KeyCount = (int)Key.PageDown + 1;

    public bool PointerHeld;
    /// <summary>A press began since the last frame (even if it already ended: a quick tap is not lost).</summary>
    public bool PointerPressed;
    /// <summary>A press ended since the last frame.</summary>
    public bool PointerReleased;
    public Vector2 PointerPosition;
    public float ScrollDelta;
    public readonly bool[] KeysHeld = new bool[KeyCount];
    public readonly bool[] KeysPressed = new bool[KeyCount];
    public readonly bool[] KeysReleased = new bool[KeyCount];

    /// <summary>
    /// Every press and release since the last frame, in the order they happened, so two of them
    /// inside one frame (a quick click) are both delivered. <see cref="PointerPressed"/> and
    /// <see cref="PointerReleased"/> sum them up for code that needs no more.
    /// </summary>
    public IReadOnlyList<PointerEvent> PointerEvents => pointerEvents;

    /// <summary>Adds a press (or a release) in order and sets the matching flag.</summary>
    public void AddPointerEvent(bool down, Vector2 position)
    {
        pointerEvents.Add(new PointerEvent(down, position));
        if (down) PointerPressed = true;
        else PointerReleased = true;
    }

    /// <summary>Forgets the frame's presses and releases (the interface took them, so the game sees none).</summary>
    public void ClearPointerEdges()
    {
        pointerEvents.Clear();
        PointerPressed = false;
        PointerReleased = false;
    }

    public void ClearEdges()
    {
        pointerEvents.Clear();
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
    }
}
