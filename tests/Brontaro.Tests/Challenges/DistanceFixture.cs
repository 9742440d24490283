using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shot;

namespace Brontaro.Tests.Challenges;

/// <summary>
/// One of the corner-kick, distance or long-distance scenes in a headless host, past its rule
/// card, with the verdicts written down and swipes aimed at world points.
/// </summary>
public sealed class DistanceFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly List<(bool isGoal, Area area)> Verdicts = new();

    public DistanceFixture(string scene, int arcadeLevel = 0, Action? beforeLoad = null, bool dismissCard = true)
    {
        Host = GameHost.Headless();
        Arcade.ResetState();
        if (arcadeLevel > 0)
        {
            Arcade.isArcade = true;
            Arcade.getLevel(arcadeLevel);
        }
        beforeLoad?.Invoke();
        GoalDetermine.EventFinishShoot += OnVerdict;
        Host.LoadScene(scene);
        Host.RunFrames(3);
        // The rule card is up at the start; a click puts it away.
        if (dismissCard && Host.Find("panelInfo") is { ActiveSelf: true }) Host.Click("CardPlay");
        Host.RunFrames(2);
    }

    void OnVerdict(bool isGoal, Area area) => Verdicts.Add((isGoal, area));

    public Shoot Shoot => Shoot.share;
    public Vector3 Ball => Shoot.share._ball.Position;

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>An upward swipe from the ball's screen point towards a world point.</summary>
    public void SwipeTowards(Vector3 aim, float pixels = 300f, int frames = 6)
    {
        Vector2 from = ScreenOf(Ball);
        Vector2 dir = Vector2.Normalize(ScreenOf(aim) - from);
        Host.Pointer.Swipe(from, from + dir * pixels, frames);
    }

    /// <summary>A kick far wide of the goal, away from it on the ball's side: a certain miss.</summary>
    public void SwipeWide()
    {
        Vector2 from = ScreenOf(Ball);
        float side = Ball.X > 0f ? 1f : -1f;
        Host.Pointer.Swipe(from, from + new Vector2(side * 260f, 150f), 5);
    }

    public bool RunUntilVerdict(int count, float seconds = 8f) => Host.RunUntil(() => Verdicts.Count >= count, seconds);

    /// <summary>Runs until the turn cycle's follow-up of the last verdict has run (the next turn is set or the game is over).</summary>
    public bool RunPastFollowUp(float seconds = 4f)
    {
        var cycle = Brontaro.Engine.Core.World.Current.FindComponent<TurnCycle>()!;
        return Host.RunUntil(() => cycle.PendingFollowUps == 0, seconds);
    }

    /// <summary>One kick and its whole turn: the verdict, then the follow-up 1.5 s later.</summary>
    public void Play(Action swipe)
    {
        int before = Verdicts.Count;
        swipe();
        Xunit.Assert.True(RunUntilVerdict(before + 1), "no verdict for kick " + (before + 1));
        Xunit.Assert.True(RunPastFollowUp(), "the follow-up never ran");
        Host.RunFrames(2);
    }

    public ResultPanel Panel => Host.Find<ResultPanel>("panelResult")!;

    public void Dispose()
    {
        GoalDetermine.EventFinishShoot -= OnVerdict;
        Arcade.ResetState();
        Host.Dispose();
    }
}
