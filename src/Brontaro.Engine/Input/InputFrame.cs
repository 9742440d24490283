using System.Numerics;

namespace Brontaro.Engine.Input;

/// <summary>What an input source reports for one frame. Positions are pixels from the bottom-left corner.</summary>
public sealed class InputFrame
{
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

    public void ClearEdges()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
    }
}
