using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Storage;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Matches;
using Brontaro.Game.Shot;
using DefensiveWall = Brontaro.Game.Goal.Wall;

namespace Brontaro.Tests.Matches;

/// <summary>
/// A match scene through the headless host, with the store's hand-over keys written first (as the
/// setup screen does), slow motion off, and every turn written down as it is prepared and as
/// goal detection ends it.
/// </summary>
public sealed class MatchFixture : IDisposable
{
    public readonly GameHost Host = GameHost.Headless();
    public readonly List<TurnSeen> Turns = new();
    public readonly List<(int count, bool isGoal)> Verdicts = new();
    public int Kicks;
    /// <summary>The forward speed the ball's placement worked out for each turn, before the match's factor.</summary>
    public readonly List<float> SpeedZAtPlacement = new();
    float lastSpeedZ;
    MatchController? match;
    int? verdictGivenIn;

    /// <summary>What a turn looked like once the field was ready.</summary>
    public sealed record TurnSeen(int Count, string Round, bool Wall, float BallX, float BallZ, float SpeedMax, float ZVelocity, int KeeperLevel);

    public MatchFixture()
    {
        GoalDetermine.EventFinishShoot += OnVerdict;
        Shoot.EventShoot += OnKick;
        Shoot.EventChangeSpeedZ += OnSpeedZ;
    }

    void OnSpeedZ(float speed) => lastSpeedZ = speed;

    public void Dispose()
    {
        GoalDetermine.EventFinishShoot -= OnVerdict;
        Shoot.EventShoot -= OnKick;
        Shoot.EventChangeSpeedZ -= OnSpeedZ;
        Host.Dispose();
    }

    void OnVerdict(bool isGoal, Area area) => Verdicts.Add((match?._count ?? -1, isGoal));

    void OnKick() => Kicks++;

    public MatchController Match => match!;

    /// <summary>Writes the keys, loads the scene and runs until the first turn is the one being played.</summary>
    public T Load<T>(string scene, int? rounds = 3, int team1 = 1, int team2 = 8, int ball = 1, int? opponent = null) where T : MatchController
    {
        if (rounds is int r) Prefs.SetInt("GameTime", r);
        Prefs.SetInt("PlayerFlag", team1);
        Prefs.SetInt("Player2Flag", team2);
        if (opponent is int o) Prefs.SetInt("OpponentFlag", o);
        Prefs.SetInt("ballSelected", ball);
        Host.LoadScene(scene);
        match = Host.Find<T>(typeof(T).Name)!;
        Host.RunFrames(3);
        if (SlowMotion.share != null) SlowMotion.share._mode = "Never";
        if (!match.IsFinished) Record();
        return (T)match;
    }

    void Record()
    {
        var s = Shoot.share;
        SpeedZAtPlacement.Add(lastSpeedZ);
        Turns.Add(new TurnSeen(match!._count, match.textCountTurn!.Value, DefensiveWall.share != null && DefensiveWall.share.IsWall,
            s.BallPositionX, s.BallPositionZ, s._speedMax, s._zVelocity, GoalKeeperLevel.share._level));
    }

    /// <summary>Runs until the next turn is ready (or the match is over); true when a turn is ready.</summary>
    public bool WaitForNextTurn(float seconds = 8f)
    {
        int count = verdictGivenIn ?? (Turns.Count > 0 ? Turns[^1].Count : match!._count);
        verdictGivenIn = null;
        int before = Turns.Count;
        // The next turn is ready once the verdict was counted and the 2 s wait is over.
        Host.RunUntil(() => match!._count > count, seconds);
        if (match!._count == count) return false;
        Host.RunSeconds(MatchController.NextTurnAfter + 0.05f);
        if (match.IsFinished) return false;
        Record();
        return Turns.Count > before;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The player's kick: an upward swipe from the ball towards a point of the goal mouth.</summary>
    public void Swipe(Vector3 aim, float pixels = 320f)
    {
        Vector2 from = ScreenOf(Shoot.share._ball.Position);
        Vector2 dir = Vector2.Normalize(ScreenOf(aim) - from);
        Host.Pointer.Swipe(from, from + dir * pixels, 6);
    }

    /// <summary>Keeps goal like a person who watches the ball: once the computer has kicked, holds the key towards where the ball is heading.</summary>
    public void KeepGoalByKeys(float seconds = 6f)
    {
        int count = match!._count;
        int kicks = Kicks;
        Host.RunUntil(() => Kicks > kicks || match._count > count, 4f);
        Key? held = null;
        float left = seconds;
        while (match._count == count && left > 0f)
        {
            var ball = Shoot.share._ball;
            float keeperX = GoalKeeper.share.Transform.Position.X;
            float aimX = ball.Velocity.Z > 1f ? ball.Position.X + ball.Velocity.X * (-ball.Position.Z / ball.Velocity.Z) : keeperX;
            // The keeper's left is the world's +x.
            Key? want = aimX > keeperX + 0.3f ? Key.Left : aimX < keeperX - 0.3f ? Key.Right : null;
            if (want != held)
            {
                if (held is Key h) Host.ReleaseKey(h);
                if (want is Key w) Host.HoldKey(w);
                held = want;
            }
            Host.RunFrames(1);
            left -= 1f / 60f;
        }
        if (held is Key k) Host.ReleaseKey(k);
    }

    /// <summary>Runs until the result panel offers restart, closing an advert that covers it.</summary>
    public void WaitForRestart()
    {
        var panel = match!.panel!;
        Host.RunUntil(() => panel.IsControlShown(Brontaro.Game.Modes.Hud.ResultControl.Restart) || Brontaro.Game.Shell.Services.HouseAdvert.IsShowing, 6f);
        if (Brontaro.Game.Shell.Services.HouseAdvert.IsShowing) Host.PressKey(Key.Escape);
        Host.RunUntil(() => panel.IsControlShown(Brontaro.Game.Modes.Hud.ResultControl.Restart), 6f);
    }

    /// <summary>This turn's verdict without a kick, as goal detection would give it (the computer's pending kick is dropped first).</summary>
    public void Verdict(bool isGoal)
    {
        verdictGivenIn = match!._count;
        RunAfter.removeTasks(match!.SceneObject);
        match.EventShootFinish(isGoal, isGoal ? Area.Normal : Area.None);
    }
}
