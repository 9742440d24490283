/*
 * Plays the replay through the panel's buttons and checks that the waiting turn survives it.
 * KickThenNextBall makes a kick, lets the sandbox move on and puts the next ball on a known spot;
 * the tests then start the replay and either let it run out or stop it. Kicks are counted through
 * the static Shoot.EventShoot, so a swipe that was ignored can be told from one that kicked.
 */
using Brontaro.Game.Sandbox;
using System.Numerics;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shot;
using Brontaro.Game.Tuning;
using Xunit;

using Brontaro.Tests.Shot;

namespace Brontaro.Tests.Keeper;

/// <summary>The replay panel as a tester uses it: kick, wait for the next ball, replay, play on.</summary>
public sealed class ReplayTurnTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();
    int kicks;

    public ReplayTurnTests() => Shoot.EventShoot += OnKick;

    /// <summary>
    /// The event is static and outlives the test object, so the handler must come off or it would
    /// go on counting kicks from later tests.
    /// </summary>
    public void Dispose()
    {
        Shoot.EventShoot -= OnKick;
        f.Dispose();
    }

    void OnKick() => kicks++;

    RecordDebug Record => f.Host.Find<RecordDebug>("RecordDebug")!;

    bool LabelShown => f.Host.Find("ReplayLabel")!.ActiveInHierarchy;

    /// <summary>A kick from (-3, -20), its verdict, then the sandbox's next ball, which is placed at (4, -22).</summary>
    void KickThenNextBall()
    {
        f.Place(-3f, -20f, level: 6);
        f.SwipeTowards(new Vector3(-2f, 1f, 0f));
        Assert.True(f.RunUntilVerdict(), "no verdict for the first kick");
        // Waiting past ResetAfter lets the sandbox's own next turn happen first, so it cannot
        // replace the spot chosen on the following line.
        f.Host.RunSeconds(SandboxTurn.ResetAfter + 0.2f);
        f.Host.Find<SandboxTurn>("SandboxTurn")!.NextTurn(4f, -22f);
        f.Host.RunFrames(2);
        // The first kick's verdict is removed so that an empty list later proves the replay gave
        // none.
        f.Verdicts.Clear();
        f.Host.Click("TabReplay");
    }

    [Fact]
    public void AfterAReplayTheWaitingTurnComesBackOnItsSpotAndASwipeKicks()
    {
        KickThenNextBall();
        f.Host.Click("ButtonReplay");
        Assert.True(Record.IsReplaying);
        Assert.True(LabelShown);

        // While it plays, a swipe kicks nothing and no verdict is given.
        f.Host.RunSeconds(RecordDebug.LeadIn + 0.2f);
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        f.Host.PressKey(Brontaro.Engine.Input.Key.K);
        Assert.Equal(1, kicks);

        Assert.True(f.Host.RunUntil(() => !Record.IsReplaying, 10f), "the replay never gave the turn back");
        Assert.Empty(f.Verdicts);
        Assert.False(LabelShown);
        Vector3 ball = f.Shoot._ball.Position;
        // The recorded kick started at (-3, -20), so finding the ball at (4, -22) shows that the
        // waiting turn was restored and not the replayed one.
        Assert.Equal(4f, ball.X, 2);
        Assert.Equal(-22f, ball.Z, 2);

        f.SwipeTowards(new Vector3(1f, 1f, 0f));
        // One kick before the replay and one after it make 2; a swipe let through during the
        // replay would make 3.
        Assert.Equal(2, kicks);
        Assert.True(f.RunUntilVerdict(), "the kick after the replay got no verdict");
    }

    [Fact]
    public void StopEndsTheReplayAtOnceAndTheTurnIsBack()
    {
        KickThenNextBall();
        f.Host.Click("ButtonReplay");
        // The stop comes 0.3 s after the lead-in, with the ball already away from its waiting
        // spot.
        f.Host.RunSeconds(RecordDebug.LeadIn + 0.3f);
        f.Host.Click("ButtonStopReplay");
        Assert.False(Record.IsReplaying);
        Assert.False(LabelShown);
        Assert.Equal(4f, f.Shoot._ball.Position.X, 2);
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        Assert.Equal(2, kicks);
    }
}
