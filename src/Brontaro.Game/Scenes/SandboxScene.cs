using Brontaro.Engine.Core;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Scenes;

/// <summary>
/// The development scene: the stadium and the ball, the keeper (level keys 0-9, minus and plus)
/// and slow motion, every verdict setting up the next turn. With BRONTARO_AUTOKICK set it also
/// takes one scripted kick (see <see cref="SandboxAutoKick"/>).
/// </summary>
public static class SandboxScene
{
    /// <summary>Tests of the shot alone turn the keeper off before loading the scene.</summary>
    public static bool WithKeeper = true;

    /// <summary>The keeper level the scene starts with when nobody sets one.</summary>
    public const int StartLevel = 3;

    public static void Build()
    {
        var rig = Stadium.Build<Shoot>();
        if (WithKeeper) KeeperRig.Build(rig, StartLevel);
        new SceneObject("SandboxTurn").AddComponent<SandboxTurn>();
        TuningOverlay.Build(rig, shownByDefault: true);
        if (SandboxAutoKick.Requested) new SceneObject("SandboxAutoKick").AddComponent<SandboxAutoKick>();
    }
}
