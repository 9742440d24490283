using System.Numerics;
using Brontaro.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brontaro.Desktop;

/// <summary>
/// Mouse, touch and keyboard from raylib as the engine's input frame. The primary pointer is
/// the first touch or the left mouse button; positions are pixels from the bottom-left.
/// </summary>
sealed class RaylibInput : IInputSource
{
    // Each game key with the raylib keys that stand for it.
    static readonly (Key Key, KeyboardKey Raylib)[] Map = BuildMap();

    // Raylib key code -> game key, for the pressed-key queue.
    readonly Key[] byCode = new Key[512];
    readonly X11ClickWatch clickWatch = new();
    bool pointerWasHeld;

    public RaylibInput()
    {
        foreach (var (key, rl) in Map)
            if ((int)rl >= 0 && (int)rl < byCode.Length) byCode[(int)rl] = key;
    }

    public void Poll(InputFrame frame)
    {
        PollPointer(frame);
        PollKeys(frame);
    }

    void PollPointer(InputFrame frame)
    {
        int screenW = Math.Max(1, GetScreenWidth()), screenH = Math.Max(1, GetScreenHeight());
        float sx = (float)GetRenderWidth() / screenW, sy = (float)GetRenderHeight() / screenH;
        int renderH = GetRenderHeight();

        // Drained every frame, so only this frame's X events are ever matched against raylib's.
        var edges = clickWatch.Drain();
        bool touching = GetTouchPointCount() > 0;
        bool held;
        Vector2 p;
        if (touching)
        {
            held = true;
            p = GetTouchPosition(0);
        }
        else
        {
            held = IsMouseButtonDown(MouseButton.Left);
            p = GetMousePosition();
        }
        bool pressed = (!touching && IsMouseButtonPressed(MouseButton.Left)) || (held && !pointerWasHeld);
        bool released = (!touching && IsMouseButtonReleased(MouseButton.Left)) || (!held && pointerWasHeld);
        pointerWasHeld = held;

        var at = new Vector2(p.X * sx, renderH - p.Y * sy);
        frame.PointerHeld = held;
        frame.PointerPosition = at;
        // Both edges in one frame: a quick click if the button is up now, else a release and a new press.
        if (pressed && released)
        {
            frame.AddPointerEvent(!held, at);
            frame.AddPointerEvent(held, at);
        }
        else if (pressed) frame.AddPointerEvent(true, at);
        else if (released) frame.AddPointerEvent(false, at);
        else if (!held && !touching) AddLostClicks(frame, at, edges);
        frame.ScrollDelta += GetMouseWheelMove();
    }

    /// <summary>
    /// Clicks that raylib never saw (pressed and released before one event poll) but the X server
    /// reported: each whole press-release pair with the pointer over the window becomes a click here.
    /// </summary>
    void AddLostClicks(InputFrame frame, Vector2 at, IReadOnlyList<bool> edges)
    {
        if (edges.Count < 2 || !IsCursorOnScreen()) return;
        for (int i = 0; i + 1 < edges.Count; i++)
        {
            if (!edges[i] || edges[i + 1]) continue;
            frame.AddPointerEvent(true, at);
            frame.AddPointerEvent(false, at);
            i++;
        }
    }

    void PollKeys(InputFrame frame)
    {
        Array.Clear(frame.KeysHeld);
        foreach (var (key, rl) in Map)
        {
            int k = (int)key;
            if (IsKeyDown(rl)) frame.KeysHeld[k] = true;
            if (IsKeyPressed(rl)) frame.KeysPressed[k] = true;
            if (IsKeyReleased(rl)) frame.KeysReleased[k] = true;
        }
        // The queue also holds taps that went down and up within one frame.
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            if (code < 0 || code >= byCode.Length) continue;
            Key key = byCode[code];
            if (key == Key.None) continue;
            frame.KeysPressed[(int)key] = true;
            if (!frame.KeysHeld[(int)key]) frame.KeysReleased[(int)key] = true;
        }
    }

    static (Key, KeyboardKey)[] BuildMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Space, KeyboardKey.Space), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Plus, KeyboardKey.Equal), (Key.Plus, KeyboardKey.KpAdd),
            (Key.Minus, KeyboardKey.Minus), (Key.Minus, KeyboardKey.KpSubtract),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
        };
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
        {
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
            map.Add((Key.Digit0 + i, KeyboardKey.Kp0 + i));
        }
        return map.ToArray();
    }
}
