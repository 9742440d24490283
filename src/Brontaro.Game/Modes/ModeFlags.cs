using Brontaro.Engine.Core;

namespace Brontaro.Game.Modes;

/// <summary>
/// The modes' static "this mode is being played" flags, cleared in this one place whenever a
/// scene is about to be built, so a flag never outlives its mode's scene: a mode sets its own
/// again when its scene starts. A new mode adds its flag to <see cref="ClearAll"/>.
/// <see cref="Arcade.isArcade"/> is not cleared: the level list sets it before loading a level,
/// and a restart keeps it.
/// </summary>
public static class ModeFlags
{
    public static void ClearAll()
    {
        DemoShoot.isDemoShoot = false;
        Crossbar.isCrossbar = false;
        CrossShoot.isCrossShoot = false;
        Olympic.isOlympic = false;
    }

    /// <summary>Hooks the clearing on scene loading; calling it again changes nothing.</summary>
    public static void HookSceneLoading()
    {
        SceneManager.SceneBuilding -= OnSceneBuilding;
        SceneManager.SceneBuilding += OnSceneBuilding;
    }

    static void OnSceneBuilding(ActiveScene scene) => ClearAll();
}
