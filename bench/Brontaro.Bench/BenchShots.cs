using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Hosting;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Shot;

namespace Brontaro.Bench;

/// <summary>The sandbox turn the benchmarks repeat: place the ball, then swipe up from it towards a point.</summary>
public static class BenchShots
{
    /// <summary>A new turn with the ball at (x, z), reset in the training order, settled for two frames.</summary>
    public static void Place(GameHost host, float x, float z)
    {
        host.Find<SandboxTurn>("SandboxTurn")!.NextTurn(x, z);
        host.RunFrames(2);
    }

    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A swipe of <paramref name="pixels"/> from the ball's screen point towards <paramref name="aim"/>, over six frames.</summary>
    public static void SwipeAt(GameHost host, Vector3 aim, float pixels)
    {
        Vector2 from = ScreenOf(Shoot.share._ball.Position);
        Vector2 dir = Vector2.Normalize(ScreenOf(aim) - from);
        host.Pointer.Swipe(from, from + dir * pixels, 6);
    }
}
