using System.Collections;
using System.Globalization;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Modes;

/// <summary>
/// Development aid for screenshots of the training scene, from BRONTARO_TRAINING:
/// "arcade=13;goals=4;ball=-6,-20;wall=on;kick=0.5,1.2;replay=on". "arcade" plays that arcade
/// level (read before the scene is built), "goals" counts that many arcade goals already, "ball"
/// places the first ball, "wall" gives the first turn a wall, "kick" swipes about a second in
/// from the ball towards that goal-line point (x, y), and "replay" presses Replay once the result
/// panel offers it. Unknown entries are reported once and skipped.
/// </summary>
public sealed class TrainingSetup : Component
{
    public const string Variable = "BRONTARO_TRAINING";

    readonly Dictionary<string, string> entries = new();

    public static bool Requested => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable));

    static Dictionary<string, string> Read()
    {
        var map = new Dictionary<string, string>();
        string text = Environment.GetEnvironmentVariable(Variable) ?? "";
        foreach (string entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] kv = entry.Split('=', 2, StringSplitOptions.TrimEntries);
            if (kv.Length == 2 && kv[0] is "arcade" or "goals" or "ball" or "wall" or "kick" or "replay") map[kv[0]] = kv[1];
            else Log.Warning($"{Variable}: cannot use '{entry}'");
        }
        return map;
    }

    /// <summary>Called by the scene builder before it builds: an arcade level changes what is built.</summary>
    public static void BeforeBuild()
    {
        if (!Requested || !Read().TryGetValue("arcade", out string? level)) return;
        if (!int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return;
        Arcade.isArcade = true;
        Arcade.getLevel(n);
    }

    public override void OnStart()
    {
        foreach (var kv in Read()) entries[kv.Key] = kv.Value;
        StartRoutine(Apply());
    }

    IEnumerator Apply()
    {
        // After the training start routine's end-of-frame step.
        yield return null;
        yield return null;
        var demo = DemoShoot.share;
        if (entries.TryGetValue("goals", out string? g) && int.TryParse(g, NumberStyles.Integer, CultureInfo.InvariantCulture, out int goals))
        {
            demo.goals = goals;
            demo.goalCounter?.Set(goals, Arcade.scoreToWin);
        }
        if (entries.TryGetValue("ball", out string? b) && TryPair(b, out Vector2 spot))
        {
            Shoot.share.reset(spot.X, spot.Y);
            TurnReset.Run(DemoShoot.initialGKLevel);
            demo.changeSpeedWall();
        }
        if (entries.TryGetValue("wall", out string? w) && w == "on")
        {
            demo.IsWallKick = true;
            float x = Shoot.share._ball.Position.X;
            if (x != 0f && Goal.GoalKeeper.share != null) Goal.GoalKeeper.share.placeGK(x > 0f ? -DemoShoot.KeeperOffsetFromWall : DemoShoot.KeeperOffsetFromWall);
        }
        if (entries.TryGetValue("kick", out string? k) && TryPair(k, out Vector2 aim))
        {
            yield return Wait.Seconds(0.8f);
            var camera = Camera.Main;
            if (camera != null)
            {
                Vector3 from = camera.WorldToScreenPoint(Shoot.share._ball.Position) with { Z = 0f };
                Vector3 to = camera.WorldToScreenPoint(new Vector3(aim.X, aim.Y, 0f)) with { Z = 0f };
                Vector3 dir = Vector3.Normalize(to - from);
                Shoot.share.mouseBegin(from);
                for (int i = 1; i <= 6; i++)
                {
                    yield return null;
                    Shoot.share.mouseMove(from + dir * 50f * i);
                }
            }
        }
        if (entries.TryGetValue("replay", out string? r) && r == "on")
        {
            while (!demo.panel.IsControlShown(Hud.ResultControl.Replay)) yield return null;
            yield return Wait.Seconds(0.5f);
            demo.PlayReplay();
        }
    }

    static bool TryPair(string text, out Vector2 pair)
    {
        pair = default;
        string[] p = text.Split(',');
        if (p.Length != 2 || !float.TryParse(p[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float a) ||
            !float.TryParse(p[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float c)) return false;
        pair = new Vector2(a, c);
        return true;
    }
}
