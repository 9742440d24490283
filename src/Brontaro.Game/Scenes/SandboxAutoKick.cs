using System.Collections;
using System.Globalization;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Scenes;

/// <summary>
/// Development aid for screenshots: BRONTARO_AUTOKICK="x,z,aimX,aimY[,level]" places the ball at
/// (x, z), sets the keeper level if given, and about half a second in swipes from the ball
/// towards the goal-line point (aimX, aimY, 0), as a finger would, through the shot controller.
/// Pair it with --frames to catch a moment of the flight.
/// </summary>
public sealed class SandboxAutoKick : Component
{
    public const string Variable = "BRONTARO_AUTOKICK";

    public Vector2 spot;
    public Vector2 aim;
    public int level = -1;

    public static bool Requested => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable));

    public override void OnStart()
    {
        string text = Environment.GetEnvironmentVariable(Variable) ?? "";
        if (!TryParse(text, out spot, out aim, out level))
        {
            Log.Warning($"{Variable}='{text}' is not x,z,aimX,aimY[,level] (numbers); no scripted kick");
            Enabled = false;
            return;
        }
        StartRoutine(Kick());
    }

    public static bool TryParse(string text, out Vector2 spot, out Vector2 aim, out int level)
    {
        spot = aim = default;
        level = -1;
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length is < 4 or > 5) return false;
        var v = new float[4];
        for (int i = 0; i < 4; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])) return false;
        if (parts.Length == 5 && !int.TryParse(parts[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out level)) return false;
        spot = new Vector2(v[0], v[1]);
        aim = new Vector2(v[2], v[3]);
        return true;
    }

    IEnumerator Kick()
    {
        yield return Wait.Seconds(0.1f);
        var turn = SceneObject.Find("SandboxTurn")?.GetComponent<SandboxTurn>();
        if (turn != null) turn.NextTurn(spot.X, spot.Y);
        else Shoot.share.reset(spot.X, spot.Y);
        if (level >= 0 && GoalKeeperLevel.share != null) GoalKeeperLevel.share.setLevel(level);
        yield return Wait.Seconds(0.3f);
        var camera = Camera.Main;
        if (camera == null) yield break;
        Vector3 ball = camera.WorldToScreenPoint(Shoot.share._ball.Position);
        Vector3 target = camera.WorldToScreenPoint(new Vector3(aim.X, aim.Y, 0f));
        Vector3 from = ball with { Z = 0f };
        Vector3 dir = Vector3.Normalize((target - ball) with { Z = 0f });
        Shoot.share.mouseBegin(from);
        for (int i = 1; i <= 6; i++)
        {
            yield return null;
            Shoot.share.mouseMove(from + dir * 50f * i);
        }
    }
}
