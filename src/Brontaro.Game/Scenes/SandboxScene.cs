using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Scenes;

/// <summary>
/// The development scene: the stadium and the ball, the keeper (level keys 0-9, minus and plus),
/// slow motion, the wall (W cycles its layouts), the back view and the computer shooter (K),
/// every verdict setting up the next turn. BRONTARO_SANDBOX sets up a situation for a screenshot
/// (see <see cref="SandboxSetup"/>); with BRONTARO_AUTOKICK set it also takes one scripted kick
/// (see <see cref="SandboxAutoKick"/>).
/// </summary>
public static class SandboxScene
{
    /// <summary>Tests of the shot alone turn the keeper off before loading the scene.</summary>
    public static bool WithKeeper = true;

    /// <summary>The keeper level the scene starts with when nobody sets one.</summary>
    public const int StartLevel = 3;

    public static void Build()
    {
        var rig = Stadium.Build<ShootAI>();
        Material[] keeperLook = Array.Empty<Material>();
        if (WithKeeper)
        {
            var keeper = KeeperRig.Build(rig, StartLevel);
            keeperLook = KeeperRig.SeeThroughMaterials(keeper);
        }
        WallRig.Build(rig.GoalDetermine);
        ViewRig.Build(rig, keeperLook);
        new SceneObject("SandboxTurn").AddComponent<SandboxTurn>();
        new SceneObject("SandboxWall").AddComponent<SandboxWall>();
        new SceneObject("SandboxSetup").AddComponent<SandboxSetup>();
        var computerKick = new SceneObject("SandboxComputerKick").AddComponent<SandboxComputerKick>();
        TuningOverlay.Build(rig, shownByDefault: true);
        // Here the panel's kick button is the computer taking this turn's kick, as K is.
        var kickButton = World.Current.FindIncludingInactive("ButtonGKShoot")?.GetComponent<Brontaro.Engine.UI.Button>();
        if (kickButton != null)
        {
            kickButton.OnClick.RemoveAllListeners();
            kickButton.OnClick.AddListener(computerKick.Kick);
        }
        SandboxHud.Build();
        PlatformServices.Add();
        if (SandboxAutoKick.Requested) new SceneObject("SandboxAutoKick").AddComponent<SandboxAutoKick>();
    }
}
