using System.Numerics;
using Brontaro.Engine.Input;

namespace Brontaro.Game.Hosting;

/// <summary>Drives the primary pointer of a headless game. Positions are pixels from the bottom-left.</summary>
public sealed class PointerDriver
{
    readonly ScriptedInput input;
    readonly GameHost host;

    internal PointerDriver(ScriptedInput input, GameHost host)
    {
        this.input = input;
        this.host = host;
    }

    public Vector2 Position => input.Position;
    public bool IsDown => input.Held;

    /// <summary>Presses at the point; the press is seen by the next frame.</summary>
    public void Press(float x, float y) => input.Press(new Vector2(x, y));

    public void Press(Vector2 at) => input.Press(at);

    public void MoveTo(float x, float y) => input.MoveTo(new Vector2(x, y));

    public void MoveTo(Vector2 to) => input.MoveTo(to);

    public void Release() => input.Release();

    /// <summary>
    /// Presses at <paramref name="from"/> for one frame, moves in equal steps over
    /// <paramref name="frames"/> frames (one frame per step), then releases on the next frame.
    /// </summary>
    public void Swipe(Vector2 from, Vector2 to, int frames, float frameSeconds = 1f / 60f)
    {
        frames = Math.Max(1, frames);
        Press(from);
        host.RunFrames(1, frameSeconds);
        for (int i = 1; i <= frames; i++)
        {
            // from + delta * t keeps a purely sideways swipe exactly level.
            MoveTo(from + (to - from) * ((float)i / frames));
            host.RunFrames(1, frameSeconds);
        }
        Release();
        host.RunFrames(1, frameSeconds);
    }

    /// <summary>A press and release at one point, each held for a frame.</summary>
    public void Tap(float x, float y, float frameSeconds = 1f / 60f)
    {
        Press(x, y);
        host.RunFrames(1, frameSeconds);
        Release();
        host.RunFrames(1, frameSeconds);
    }
}
