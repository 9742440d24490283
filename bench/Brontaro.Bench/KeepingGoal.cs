using System.Diagnostics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Storage;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Matches;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;

namespace Brontaro.Bench;

/// <summary>
/// Keeping goal as a person in the one-player match: the computer's kicks at a middle rating
/// (Japan attacks with 5: curve 0.6, difficulty 0.4) against the player's USA (keeper rating 5:
/// level 4), kept by a person who stands still, by one who watches the ball and holds the arrow
/// key towards where it is heading after a reaction time, and by the computer's own keeper. The
/// player's own turns are skipped with a verdict of no goal. The same for the shoot-out's
/// penalties, started again each time one is decided.
/// </summary>
public static class KeepingGoal
{
    public const int Kicks = 120;
    public const int PlayerTeam = 5, ComputerTeam = 10;

    /// <summary>The player's penalties in the shoot-out: swipes from the spot at points 1.6-3.2 m either side of the middle, against the opponent's keeper; the computer's turns are skipped.</summary>
    public static void RunPenalties()
    {
        foreach (int opponent in new[] { 10, 3, 8 })
        {
            using var host = GameHost.Headless(new HostOptions(Seed: 5));
            Prefs.SetInt("PlayerFlag", PlayerTeam);
            Prefs.SetInt("OpponentFlag", opponent);
            host.LoadScene(SceneNames.Penalty);
            host.RunFrames(3);
            SlowMotion.share._mode = "Never";
            var match = host.Find<PenaltyShootout>(nameof(PenaltyShootout))!;
            bool verdict = false, goal = false;
            GoalEvent onVerdict = (g, a) => { verdict = true; goal = g; };
            GoalDetermine.EventFinishShoot += onVerdict;
            var random = new Random(3);
            int goals = 0, shots = 60;
            for (int k = 0; k < shots; k++)
            {
                if (match.IsFinished) match.OnClick_RestartGame();
                host.RunFrames(2);
                float aimX = (random.Next(2) == 0 ? -1f : 1f) * (float)(1.6 + random.NextDouble() * 1.6), aimY = (float)(random.NextDouble() * 1.8 + 0.2);
                verdict = false;
                BenchShots.SwipeAt(host, new System.Numerics.Vector3(aimX, aimY, 0f), 220f + (float)random.NextDouble() * 120f);
                host.RunUntil(() => verdict, 6f);
                if (goal) goals++;
                host.RunSeconds(MatchController.NextTurnAfter + 0.05f);
                // The computer's turn: no kick, no goal.
                if (!match.IsFinished)
                {
                    RunAfter.removeTasks(match.SceneObject);
                    match.EventShootFinish(false, Area.None);
                    host.RunSeconds(MatchController.NextTurnAfter + 0.05f);
                }
            }
            GoalDetermine.EventFinishShoot -= onVerdict;
            Console.WriteLine($"the player's penalties, aimed at a corner, against {TeamNames.Name(opponent)} (keeper rating {TeamsManager.getTeamSettings(opponent).Y}): {goals} of {shots} in");
        }
    }

    enum Keeper { StandsStill, Person, Computer }

    public static void Run()
    {
        Console.WriteLine($"keeping goal in the one-player match: {Kicks} computer kicks, Japan (attack 5) at USA (keeper 5, level 4)");
        Console.WriteLine("keeper                          | goals | saved | wide | goal rate");
        Console.WriteLine("--------------------------------|-------|-------|------|----------");
        var clock = Stopwatch.StartNew();
        Report("stands in the middle", Measure(Keeper.StandsStill, 0f));
        Report("person, reacts after 0.15 s", Measure(Keeper.Person, 0.15f));
        Report("person, reacts after 0.25 s", Measure(Keeper.Person, 0.25f));
        Report("person, reacts after 0.40 s", Measure(Keeper.Person, 0.40f));
        Report("computer's keeper", Measure(Keeper.Computer, 0f));
        Console.WriteLine("penalties (the shoot-out's spot, 11 m out):");
        Report("stands in the middle", Measure(Keeper.StandsStill, 0f, penalty: true));
        Report("person, reacts after 0.25 s", Measure(Keeper.Person, 0.25f, penalty: true));
        Console.WriteLine($"({clock.Elapsed.TotalSeconds:F1} s)");
    }

    static void Report(string name, (int goals, int saved, int wide) r) =>
        Console.WriteLine($"{name,-31} | {r.goals,5} | {r.saved,5} | {r.wide,4} | {100f * r.goals / Kicks,7:F1} %");

    static (int goals, int saved, int wide) Measure(Keeper keeper, float reaction, bool penalty = false)
    {
        using var host = GameHost.Headless(new HostOptions(Seed: 11));
        Prefs.SetInt("GameTime", Kicks);
        Prefs.SetInt("PlayerFlag", PlayerTeam);
        Prefs.SetInt("Player2Flag", ComputerTeam);
        Prefs.SetInt("OpponentFlag", ComputerTeam);
        host.LoadScene(penalty ? SceneNames.Penalty : SceneNames.OnePlayerMatch);
        host.RunFrames(3);
        SlowMotion.share._mode = "Never";
        UIMatch match = penalty ? host.Find<PenaltyShootout>(nameof(PenaltyShootout))! : host.Find<UIMatch>(nameof(UIMatch))!;

        bool verdict = false, goal = false, touched = false, kicked = false;
        GoalEvent onVerdict = (g, a) => { verdict = true; goal = g; };
        Action onTouch = () => touched = true, onKick = () => kicked = true;
        GoalDetermine.EventFinishShoot += onVerdict;
        GoalKeeper.EventBallHitGK += onTouch;
        Shoot.EventShoot += onKick;
        int goals = 0, saved = 0, wide = 0;
        try
        {
            for (int k = 0; k < Kicks; k++)
            {
                // The player's turn: no kick, no goal. A decided shoot-out starts again.
                if (match.IsFinished) match.OnClick_RestartGame();
                match.EventShootFinish(false, Area.None);
                host.RunSeconds(MatchController.NextTurnAfter + 0.05f);
                if (match.IsFinished)
                {
                    k--;
                    continue;
                }
                if (keeper == Keeper.Computer)
                {
                    ShootAI.shareAI.willBeShootByUser = false;
                    GoalKeeperHorizontalFly.share.IsAIControl = true;
                }
                verdict = touched = kicked = false;
                host.RunUntil(() => kicked, 4f);
                if (keeper == Keeper.Person) Watch(host, reaction, () => verdict);
                else host.RunUntil(() => verdict, 8f);
                if (goal) goals++;
                else if (touched) saved++;
                else wide++;
                if (keeper == Keeper.Computer) ShootAI.shareAI.willBeShootByUser = true;
                host.RunSeconds(MatchController.NextTurnAfter + 0.05f);
            }
        }
        finally
        {
            GoalDetermine.EventFinishShoot -= onVerdict;
            GoalKeeper.EventBallHitGK -= onTouch;
            Shoot.EventShoot -= onKick;
        }
        return (goals, saved, wide);
    }

    /// <summary>After the reaction time, holds the key towards where the ball will cross the line (the keeper's left is the world's +x).</summary>
    static void Watch(GameHost host, float reaction, Func<bool> done)
    {
        host.RunSeconds(reaction);
        Key? held = null;
        for (int frame = 0; frame < 600 && !done(); frame++)
        {
            var ball = Shoot.share._ball;
            float keeperX = GoalKeeper.share.Transform.Position.X;
            float aimX = ball.Velocity.Z > 1f ? ball.Position.X + ball.Velocity.X * (-ball.Position.Z / ball.Velocity.Z) : keeperX;
            Key? want = aimX > keeperX + 0.3f ? Key.Left : aimX < keeperX - 0.3f ? Key.Right : null;
            if (want != held)
            {
                if (held is Key h) host.ReleaseKey(h);
                if (want is Key w) host.HoldKey(w);
                held = want;
            }
            host.RunFrames(1);
        }
        if (held is Key last) host.ReleaseKey(last);
    }
}
