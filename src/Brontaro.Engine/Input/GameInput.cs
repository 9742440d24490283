using System.Numerics;

namespace Brontaro.Engine.Input;

/// <summary>
/// This frame's input, read once per frame by the loop. The primary pointer is the first touch
/// or the left mouse button.
/// </summary>
public static class GameInput
{
    static readonly InputFrame frame = new();

    public static IInputSource? Source { get; set; }

    public static bool GetPointerDown() => frame.PointerPressed;
    public static bool GetPointer() => frame.PointerHeld;
    public static bool GetPointerUp() => frame.PointerReleased;
    public static Vector2 PointerPosition => frame.PointerPosition;
    public static float ScrollDelta => frame.ScrollDelta;

    public static bool GetKeyDown(Key key) => frame.KeysPressed[(int)key];
    public static bool GetKey(Key key) => frame.KeysHeld[(int)key];
    public static bool GetKeyUp(Key key) => frame.KeysReleased[(int)key];

    /// <summary>
    /// This frame's press of <paramref name="key"/>, taken: true for the first caller only, so one
    /// press of the back key closes one thing (an advert, then a panel, then a screen).
    /// </summary>
    public static bool TakeKeyDown(Key key)
    {
        if (!frame.KeysPressed[(int)key]) return false;
        frame.KeysPressed[(int)key] = false;
        return true;
    }

    /// <summary>True when the UI took this frame's press (a widget was hit); shooting code ignores it.</summary>
    public static bool PointerOverUi { get; set; }

    internal static void ReadFrame()
    {
        frame.ClearEdges();
        PointerOverUi = false;
        Source?.Poll(frame);
    }

    internal static void Reset()
    {
        frame.ClearEdges();
        frame.PointerHeld = false;
        Array.Clear(frame.KeysHeld);
        PointerOverUi = false;
    }
}
