using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;

namespace Brontaro.Tests.Shot;

/// <summary>
/// The sandbox with the shot's and the keeper's events written down, turns placed through the
/// shared turn reset, and helpers to aim a swipe. The shot's own tests play without a keeper, so
/// nobody saves the ball; the keeper's tests play with it and, unless they ask, without slow motion.
/// </summary>
public sealed class ShotFixture : IDisposable
{
    public readonly GameHost Host;
    public int Kicks;
    public int KeeperTouches;
    public readonly List<(bool isGoal, Area area)> Verdicts = new();
    public readonly List<(LevelGK record, int level)> LevelChanges = new();

    public ShotFixture(bool withKeeper = false, bool slowMotion = true, int width = 540, int height = 960)
    {
        Host = GameHost.Headless(new HostOptions(width, height) { Sandbox = new SandboxOptions(withKeeper) });
        Host.LoadScene(SceneNames.Sandbox);
        // The sandbox applies its start keeper level on its third frame.
        Host.RunFrames(2);
        if (!slowMotion && SlowMotion.share != null) SlowMotion.share._mode = "Never";
        Shoot.EventShoot += OnShoot;
        GoalDetermine.EventFinishShoot += OnVerdict;
        GoalKeeper.EventBallHitGK += OnTouch;
        GoalKeeperLevel.EventChangeLevel += OnLevel;
    }

    /// <summary>The sandbox with its keeper and slow motion off: what the keeper's tests play.</summary>
    public static ShotFixture WithKeeper() => new(withKeeper: true, slowMotion: false);

    void OnShoot() => Kicks++;
    void OnVerdict(bool isGoal, Area area) => Verdicts.Add((isGoal, area));
    void OnTouch() => KeeperTouches++;
    void OnLevel(LevelGK record, int level) => LevelChanges.Add((record, level));

    public Shoot Shoot => Shoot.share;
    public GoalKeeper Keeper => GoalKeeper.share;

    /// <summary>
    /// A new turn with the ball at (x, z), reset as the modes do it (at <paramref name="level"/>
    /// when given), then two frames so the physics body is where the transform says. Forgets the
    /// verdicts and keeper touches of earlier turns.
    /// </summary>
    public void Place(float x, float z, int? level = null)
    {
        Shoot.reset(x, z);
        TurnReset.Run(keeperLevel: level);
        Host.RunFrames(2);
        Verdicts.Clear();
        KeeperTouches = 0;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 BallOnScreen => ScreenOf(Shoot._ball.Position);

    /// <summary>An upward swipe from the ball's screen point towards a world point, over a few frames; longer swipes lift more.</summary>
    public void SwipeTowards(Vector3 aim, float pixels = 300f, int frames = 6)
    {
        Vector2 from = BallOnScreen;
        Vector2 dir = Vector2.Normalize(ScreenOf(aim) - from);
        Host.Pointer.Swipe(from, from + dir * pixels, frames);
    }

    public bool RunUntilVerdict(float seconds = 5f) => Host.RunUntil(() => Verdicts.Count > 0, seconds);

    public void Dispose()
    {
        Shoot.EventShoot -= OnShoot;
        GoalDetermine.EventFinishShoot -= OnVerdict;
        GoalKeeper.EventBallHitGK -= OnTouch;
        GoalKeeperLevel.EventChangeLevel -= OnLevel;
        Host.Dispose();
    }
}
