using System.Numerics;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Engine;

public sealed class DeterminismTests
{
    /// <summary>10 000 frames of the sandbox with random placements and scripted swipes.</summary>
    static List<Vector3> Run(int seed)
    {
        using var host = GameHost.Headless(new HostOptions(Seed: seed));
        host.LoadScene("Sandbox");
        var trace = new List<Vector3>();
        for (int frame = 0; frame < 10_000; frame++)
        {
            int phase = frame % 400;
            if (phase == 10)
            {
                var ball = Shoot.share._ball.Position;
                var cam = Brontaro.Engine.Rendering.Camera.Main!;
                var p = cam.WorldToScreenPoint(ball);
                host.Pointer.Press(p.X, p.Y);
            }
            else if (phase is > 10 and < 20) host.Pointer.MoveTo(host.Pointer.Position + new Vector2((frame % 7) - 3, 40f));
            else if (phase == 20) host.Pointer.Release();
            host.RunFrames(1);
            if (frame % 50 == 0) trace.Add(Shoot.share._ball.Position);
        }
        return trace;
    }

    [Fact]
    public void TheSameSeedAndInputsGiveBitIdenticalGames()
    {
        var a = Run(7);
        var b = Run(7);
        Assert.Equal(a, b);
        Assert.NotEqual(a, Run(8));
    }
}
