using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Challenges;

/// <summary>
/// A challenge scene in the headless host, its verdicts, kicks and new turns written down, with
/// swipes that play it: one aimed into the goal mouth and one sent far wide. The arcade's state
/// is put back afterwards, since it outlives hosts.
/// </summary>
public sealed class ChallengeFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly List<(bool isGoal, Area area)> Verdicts = new();
    public int Kicks, NewTurns;

    public ChallengeFixture(string scene, string? dataDirectory = null, int seed = 1, int? arcadeLevel = null)
    {
        Host = GameHost.Headless(new HostOptions(DataDirectory: dataDirectory, Seed: seed));
        Shoot.EventShoot += OnShoot;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        GoalDetermine.EventFinishShoot += OnVerdict;
        if (arcadeLevel is int level)
        {
            Arcade.isArcade = true;
            Assert.Equal(scene, Arcade.getLevel(level));
        }
        Host.LoadScene(scene);
        // The start routine's second step runs at the end of the first frame.
        Host.RunFrames(3);
    }

    void OnShoot() => Kicks++;
    void OnNewTurn() => NewTurns++;
    void OnVerdict(bool isGoal, Area area) => Verdicts.Add((isGoal, area));

    public ChallengeController Controller => World.Current.FindComponent<ChallengeController>()!;

    public TurnCycle TurnCycle => World.Current.FindComponent<TurnCycle>()!;

    /// <summary>Clicks the rule card away, then two frames.</summary>
    public void DismissCard()
    {
        Host.Click("CardPlay");
        Host.RunFrames(2);
    }

    /// <summary>
    /// Hands the turn cycle a verdict as goal detection would, then lets its follow-up run: for the
    /// rules that need a given area or a run of goals no swipe can promise.
    /// </summary>
    public void Verdict(bool isGoal, Area area = Area.None)
    {
        TurnCycle.OnShootFinished(isGoal, area);
        Host.RunSeconds(TurnCycle.resetAfter + 0.1f);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector3 Ball => Shoot.share._ball.Position;

    /// <summary>An upward swipe from the ball's screen point towards a world point.</summary>
    public void SwipeTowards(Vector3 aim, float pixels = 300f, int frames = 6)
    {
        Vector2 from = ScreenOf(Ball);
        Vector2 dir = Vector2.Normalize(ScreenOf(aim) - from);
        Host.Pointer.Swipe(from, from + dir * pixels, frames);
    }

    /// <summary>A kick at the goal line well wide of the post on the ball's own side.</summary>
    public void SwipeWide()
    {
        Vector3 ball = Ball;
        float side = ball.X >= 0f ? 1f : -1f;
        SwipeTowards(new Vector3(Math.Clamp(ball.X, -12f, 12f) + side * 14f, 0.5f, 0f), 280f);
    }

    /// <summary>Waits for the verdict of the shot just kicked, then for the next turn or the end of the game.</summary>
    public bool PlayOut(float seconds = 12f)
    {
        int verdicts = Verdicts.Count, turns = NewTurns;
        var controller = Controller;
        bool verdict = Host.RunUntil(() => Verdicts.Count > verdicts, seconds);
        bool next = Host.RunUntil(() => NewTurns > turns || controller.IsOver, seconds);
        // Two frames more: the new spot's body is where its transform is.
        Host.RunFrames(2);
        return verdict && next;
    }

    /// <summary>Lets the result panel's advert routine run out, closing the advert if one comes up.</summary>
    public void SettleResult()
    {
        Host.RunSeconds(ChallengeController.AdvertWait + 0.5f);
        var close = Host.Find("AdvertClose");
        if (close != null && close.ActiveInHierarchy) Host.Click("AdvertClose");
        Host.RunSeconds(ChallengeController.AdvertWait + 0.5f);
    }

    public void Dispose()
    {
        Shoot.EventShoot -= OnShoot;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        GoalDetermine.EventFinishShoot -= OnVerdict;
        Host.Dispose();
        Arcade.ResetState();
    }
}
