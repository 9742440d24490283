using System.Numerics;

namespace Brontaro.Engine.Input;

/// <summary>An input source driven by code (the headless host, tools): changes show on the next frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    bool held;
    Vector2 position;
    readonly List<PointerEvent> events = new();
    readonly List<Key> tapped = new();
    readonly HashSet<Key> down = new();
    readonly List<Key> lifted = new();

    public Vector2 Position => position;
    public bool Held => held;

    /// <summary>Presses at the point. Presses and releases made before the next frame all reach it, in order.</summary>
    public void Press(Vector2 at)
    {
        position = at;
        held = true;
        events.Add(new PointerEvent(true, at));
    }

    public void MoveTo(Vector2 to) => position = to;

    public void Release()
    {
        if (!held) return;
        held = false;
        events.Add(new PointerEvent(false, position));
    }

    /// <summary>Presses and releases the key within one frame.</summary>
    public void Tap(Key key) => tapped.Add(key);

    public void HoldKey(Key key)
    {
        if (down.Add(key)) tapped.Add(key);
    }

    public void ReleaseKey(Key key)
    {
        if (down.Remove(key)) lifted.Add(key);
    }

    public void Poll(InputFrame frame)
    {
        frame.PointerHeld = held;
        frame.PointerPosition = position;
        foreach (var e in events) frame.AddPointerEvent(e.Down, e.Position);
        events.Clear();
        Array.Clear(frame.KeysHeld);
        foreach (var k in down) frame.KeysHeld[(int)k] = true;
        foreach (var k in tapped)
        {
            frame.KeysPressed[(int)k] = true;
            if (!down.Contains(k)) frame.KeysReleased[(int)k] = true;
        }
        foreach (var k in lifted) frame.KeysReleased[(int)k] = true;
        tapped.Clear();
        lifted.Clear();
    }
}
