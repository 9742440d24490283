using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Goal;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Sandbox;

/// <summary>
/// Says on screen what the sandbox's keys changed: W the wall layout, 0-9, minus and plus the
/// keeper level. It reads the result after the keys' own updates, in the late update.
/// </summary>
public sealed class SandboxToasts : Component
{
    /// <summary>Seconds of real time a message stays.</summary>
    public const float ShowSeconds = 1.6f;

    SandboxWall? wall;

    public override void OnStart() => wall = World.Current.FindIncludingInactive("SandboxWall")?.GetComponent<SandboxWall>();

    public override void OnLateUpdate()
    {
        if (GameInput.GetKeyDown(Key.W) && wall != null) Say(WallText(wall.layout));
        if (LevelKeyPressed() && GoalKeeperLevel.share != null && SceneObject.IsAlive(GoalKeeperLevel.share.SceneObject))
            Say("Keeper level " + GoalKeeperLevel.share._level);
    }

    static void Say(string message) => UiToast.Show("Sandbox", message, ShowSeconds, atBottom: true);

    static bool LevelKeyPressed()
    {
        if (GameInput.GetKeyDown(Key.Minus) || GameInput.GetKeyDown(Key.Plus)) return true;
        for (int i = 0; i <= 9; i++)
            if (GameInput.GetKeyDown(Key.Digit0 + i)) return true;
        return false;
    }

    public static string WallText(SandboxWall.Layout layout) => layout switch
    {
        SandboxWall.Layout.FreeKick => "Wall: free kick",
        SandboxWall.Layout.Scattered => "Wall: scattered",
        SandboxWall.Layout.CrossShot => "Wall: cross shot",
        _ => "Wall: off",
    };
}
