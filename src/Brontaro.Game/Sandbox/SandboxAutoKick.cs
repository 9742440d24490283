using System.Collections;
using System.Globalization;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Sandbox;

/// <summary>
/// Development aid for screenshots: BRONTARO_AUTOKICK="x,z,aimX,aimY[,level[,pixels]][,near]"
/// places the ball at (x, z), sets the keeper level if given, and about half a second in swipes
/// from the ball towards the goal-line point (aimX, aimY, 0) over 6 frames, as a finger would,
/// through the shot controller; a longer swipe (default 300 px) lifts the ball higher. "near"
/// then holds the camera 10 m in front of the keeper instead of gliding.
/// Pair it with --frames to catch a moment of the flight.
/// </summary>
public sealed class SandboxAutoKick : Component
{
    public const string Variable = "BRONTARO_AUTOKICK";

    public Vector2 spot;
    public Vector2 aim;
    public int level = -1;
    public bool near;
    public float pixels = 300f;

    public static bool Requested => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable));

    public override void OnStart()
    {
        string text = Environment.GetEnvironmentVariable(Variable) ?? "";
        if (!TryParse(text, out spot, out aim, out level, out pixels, out near))
        {
            Log.Warning($"{Variable}='{text}' is not x,z,aimX,aimY[,level[,pixels]][,near]; no scripted kick");
            Enabled = false;
            return;
        }
        // The picture is of the kick, not of the tester's panel.
        World.Current.FindComponent<Brontaro.Game.Tuning.TuningPanel>()?.SetShown(false);
        StartRoutine(Kick());
    }

    /// <summary>Four numbers, then optional extras: the keeper level, the swipe length in pixels, the word "near".</summary>
    public static bool TryParse(string text, out Vector2 spot, out Vector2 aim, out int level, out float pixels, out bool near)
    {
        spot = aim = default;
        level = -1;
        pixels = 300f;
        near = false;
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length is < 4 or > 7) return false;
        var v = new float[4];
        for (int i = 0; i < 4; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])) return false;
        int numbers = 0;
        for (int i = 4; i < parts.Length; i++)
        {
            if (parts[i] == "near") { near = true; continue; }
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float n)) return false;
            if (numbers++ == 0) level = (int)n;
            else pixels = n;
        }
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
            Shoot.share.mouseMove(from + dir * (pixels / 6f) * i);
        }
        if (near && GoalKeeper.share != null) HoldCameraNear(camera);
    }

    /// <summary>Frames the keeper and, mostly, the aim point from 10 m out.</summary>
    void HoldCameraNear(Camera camera)
    {
        CameraManager.share.StopCameraMove();
        var keeper = GoalKeeper.share.Transform.Position;
        float x = keeper.X * 0.3f + aim.X * 0.7f;
        camera.Transform.Position = new Vector3(x, 1.3f, keeper.Z - 10f);
        camera.Transform.LookAt(new Vector3(x, 0.9f, keeper.Z));
        var look = camera.SceneObject.GetComponent<SmoothLookAt>();
        if (look != null) look.target = null;
    }
}
