using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Challenges;

/// <summary>
/// The long-distance scene in the headless host, past its rule card, with its verdicts written
/// down. Its controller is not a challenge controller (it keeps no lives and ends in its own way),
/// so it has this fixture rather than <see cref="ChallengeFixture"/>.
/// </summary>
public sealed class LongDistanceFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly List<(bool isGoal, Area area)> Verdicts = new();

    public LongDistanceFixture()
    {
        Host = GameHost.Headless();
        GoalDetermine.EventFinishShoot += OnVerdict;
        Host.LoadScene(SceneNames.Distance);
        Host.RunFrames(3);
        Host.Click("CardPlay");
        Host.RunFrames(2);
    }

    void OnVerdict(bool isGoal, Area area) => Verdicts.Add((isGoal, area));

    public Distance Distance => Distance.share;
    public ResultPanel Panel => Distance.share.panel;
    public Shoot Shoot => Shoot.share;
    public Vector3 Ball => Shoot.share._ball.Position;
    public DistanceGround Ground => Host.Find<DistanceGround>(nameof(DistanceGround))!;

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>An upward swipe from the ball's screen point towards a world point; the longer, the higher the ball goes.</summary>
    public void SwipeTowards(Vector3 aim, float pixels, int frames)
    {
        Vector2 from = ScreenOf(Ball);
        Vector2 dir = Vector2.Normalize(ScreenOf(aim) - from);
        Host.Pointer.Swipe(from, from + dir * pixels, frames);
    }

    /// <summary>Up and far to the side: wide of everything.</summary>
    public void SwipeWide()
    {
        Vector2 from = ScreenOf(Ball);
        Host.Pointer.Swipe(from, from + new Vector2(260f, 150f), 5);
    }

    public bool RunUntilVerdict(int count, float seconds = 8f) => Host.RunUntil(() => Verdicts.Count >= count, seconds);

    /// <summary>One kick and its whole turn: the verdict, then the follow-up 1.5 s later.</summary>
    public void Play(Action swipe)
    {
        int before = Verdicts.Count;
        swipe();
        Assert.True(RunUntilVerdict(before + 1), "no verdict for kick " + (before + 1));
        var cycle = World.Current.FindComponent<TurnCycle>()!;
        Assert.True(Host.RunUntil(() => cycle.PendingFollowUps == 0, 4f), "the follow-up never ran");
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        GoalDetermine.EventFinishShoot -= OnVerdict;
        Host.Dispose();
    }
}
