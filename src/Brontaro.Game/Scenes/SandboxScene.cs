using Brontaro.Engine.Core;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Scenes;

/// <summary>The development scene: the stadium and the ball, every verdict setting up the next turn.</summary>
public static class SandboxScene
{
    public static void Build()
    {
        var rig = Stadium.Build<Shoot>();
        new SceneObject("SandboxTurn").AddComponent<SandboxTurn>();
        _ = rig;
    }
}
