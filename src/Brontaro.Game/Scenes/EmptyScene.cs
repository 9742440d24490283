using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Scenes;

/// <summary>A camera and nothing else: the smallest scene, used by tests and as a placeholder.</summary>
public static class EmptyScene
{
    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
    }
}
