using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Goal;
using Brontaro.Game.Shell;

namespace Brontaro.Game.Sandbox;

/// <summary>
/// Says on screen what the sandbox's keys changed: W the wall layout, 0-9, minus and plus the
/// keeper level. It reads the result after the keys' own updates, in the late update.
/// </summary>
public sealed class SandboxToasts : Component
{
    SandboxWall? wall;

    public override void OnCreate() => Toast.Build();

    public override void OnStart() => wall = World.Current.FindIncludingInactive("SandboxWall")?.GetComponent<SandboxWall>();

    public override void OnLateUpdate()
    {
        if (Input.GetKeyDown(Key.W) && wall != null) Toast.Post(WallText(wall.layout));
        if (LevelKeyPressed() && GoalKeeperLevel.share != null && SceneObject.IsAlive(GoalKeeperLevel.share.SceneObject))
            Toast.Post("Keeper level " + GoalKeeperLevel.share._level);
    }

    static bool LevelKeyPressed()
    {
        if (Input.GetKeyDown(Key.Minus) || Input.GetKeyDown(Key.Plus)) return true;
        for (int i = 0; i <= 9; i++)
            if (Input.GetKeyDown(Key.Digit0 + i)) return true;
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
