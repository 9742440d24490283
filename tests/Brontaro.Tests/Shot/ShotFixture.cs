using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shot;

namespace Brontaro.Tests.Shot;

/// <summary>The sandbox with the shot's events written down, and helpers to aim a swipe.</summary>
public sealed class ShotFixture : IDisposable
{
    public readonly GameHost Host;
    public int Kicks;
    public readonly List<(bool isGoal, Area area)> Verdicts = new();

    public ShotFixture(int width = 540, int height = 960, bool withKeeper = false)
    {
        // The shot's own tests play without a keeper, so nobody saves the ball.
        Host = GameHost.Headless(new HostOptions(width, height) { Sandbox = new SandboxOptions(withKeeper) });
        Host.LoadScene("Sandbox");
        // The sandbox applies its start keeper level on its third frame.
        Host.RunFrames(2);
        Shoot.EventShoot += OnShoot;
        GoalDetermine.EventFinishShoot += OnVerdict;
    }

    void OnShoot() => Kicks++;
    void OnVerdict(bool isGoal, Area area) => Verdicts.Add((isGoal, area));

    public Shoot Shoot => Shoot.share;

    /// <summary>Places the ball and lets a frame pass so the physics body is where the transform says.</summary>
    public void Place(float x, float z)
    {
        Shoot.reset(x, z);
        TurnReset.Run();
        Host.RunFrames(2);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 BallOnScreen => ScreenOf(Shoot._ball.Position);

    /// <summary>An upward swipe from the ball's screen point towards a world point, over a few frames.</summary>
    public void SwipeTowards(Vector3 aim, float pixels = 300f, int frames = 6)
    {
        Vector2 from = BallOnScreen;
        Vector2 to = ScreenOf(aim);
        Vector2 dir = Vector2.Normalize(to - from);
        Host.Pointer.Swipe(from, from + dir * pixels, frames);
    }

    public bool RunUntilVerdict(float seconds = 5f) => Host.RunUntil(() => Verdicts.Count > 0, seconds);

    public void Dispose()
    {
        Shoot.EventShoot -= OnShoot;
        GoalDetermine.EventFinishShoot -= OnVerdict;
        Host.Dispose();
    }
}
