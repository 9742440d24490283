using Brontaro.Engine.Core;
using Brontaro.Game.Scenes;

namespace Brontaro.Game.Sandbox;

/// <summary>
/// The development scene: the stadium and the ball, the keeper (level keys 0-9, minus and plus),
/// slow motion, the wall (W cycles its layouts), the back view and the computer shooter (K, or
/// the panel's kick button), every verdict setting up the next turn. BRONTARO_SANDBOX sets up a
/// situation for a screenshot (see <see cref="SandboxSetup"/>); with BRONTARO_AUTOKICK set it
/// also takes one scripted kick (see <see cref="SandboxAutoKick"/>).
/// </summary>
public static class SandboxScene
{
    /// <summary>The keeper level the scene starts with when nobody sets one.</summary>
    public const int StartLevel = 3;

    public static void Build(SandboxOptions options) => ShootingScene.Build(new ShootingSceneRecipe
    {
        Shot = ShotController.Computer,
        Keeper = options.WithKeeper,
        KeeperLevel = StartLevel,
        TuningShown = true,
        ChosenBall = false,
        // Here the panel's kick button is the computer taking this turn's kick, as K is.
        OnKickButton = () => SandboxComputerKick.share?.Kick(),
        AddMode = AddSandbox,
    });

    static void AddSandbox(ShootingRig rig)
    {
        new SceneObject("SandboxTurn").AddComponent<SandboxTurn>();
        new SceneObject("SandboxWall").AddComponent<SandboxWall>();
        new SceneObject("SandboxSetup").AddComponent<SandboxSetup>();
        new SceneObject("SandboxComputerKick").AddComponent<SandboxComputerKick>();
        SandboxHud.Build();
        Shell.PausePanel.Build().AddMenu();
        new SceneObject("SandboxToasts").AddComponent<SandboxToasts>();
        if (SandboxAutoKick.Requested) new SceneObject("SandboxAutoKick").AddComponent<SandboxAutoKick>();
    }
}
