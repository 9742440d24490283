using Brontaro.Engine.Core;

namespace Brontaro.Game.Scenes;

/// <summary>Every scene of the game, by name, in build order.</summary>
public static class SceneRegistry
{
    public static void RegisterAll()
    {
        SceneManager.Register("Loading", EmptyScene.Build);
        SceneManager.Register("Empty", EmptyScene.Build);
        SceneManager.Register("Sandbox", SandboxScene.Build);
        SceneManager.Register("RenderCheck", RenderCheckScene.Build);
    }
}
