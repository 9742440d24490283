using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shot;

namespace Brontaro.Tests.Keeper;

/// <summary>The sandbox with its keeper, slow motion off unless a test turns it on, and the keeper's events written down.</summary>
public sealed class KeeperFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly List<(bool isGoal, Area area)> Verdicts = new();
    public readonly List<(LevelGK record, int level)> LevelChanges = new();
    public int KeeperTouches;

    public KeeperFixture()
    {
        Host = GameHost.Headless();
        Host.LoadScene("Sandbox");
        Host.RunFrames(3);
        SlowMotion.share._mode = "Never";
        GoalDetermine.EventFinishShoot += OnVerdict;
        GoalKeeper.EventBallHitGK += OnTouch;
        GoalKeeperLevel.EventChangeLevel += OnLevel;
    }

    void OnVerdict(bool isGoal, Area area) => Verdicts.Add((isGoal, area));
    void OnTouch() => KeeperTouches++;
    void OnLevel(LevelGK record, int level) => LevelChanges.Add((record, level));

    public GoalKeeper Keeper => GoalKeeper.share;
    public Shoot Shoot => Shoot.share;

    /// <summary>A new turn with the ball at (x, z), reset the way the sandbox does it, then two frames.</summary>
    public void Place(float x, float z, int? level = null)
    {
        Host.Find<SandboxTurn>("SandboxTurn")!.NextTurn(x, z);
        if (level.HasValue) GoalKeeperLevel.share.setLevel(level.Value);
        Host.RunFrames(2);
        Verdicts.Clear();
        KeeperTouches = 0;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>An upward swipe from the ball's screen point towards a world point; longer swipes lift more.</summary>
    public void SwipeTowards(Vector3 aim, float pixels = 300f, int frames = 6)
    {
        Vector2 from = ScreenOf(Shoot._ball.Position);
        Vector2 dir = Vector2.Normalize(ScreenOf(aim) - from);
        Host.Pointer.Swipe(from, from + dir * pixels, frames);
    }

    public bool RunUntilVerdict(float seconds = 5f) => Host.RunUntil(() => Verdicts.Count > 0, seconds);

    public void Dispose()
    {
        GoalDetermine.EventFinishShoot -= OnVerdict;
        GoalKeeper.EventBallHitGK -= OnTouch;
        GoalKeeperLevel.EventChangeLevel -= OnLevel;
        Host.Dispose();
    }
}
