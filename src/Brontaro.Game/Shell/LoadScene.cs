using Brontaro.Engine.Core;

namespace Brontaro.Game.Shell;

/// <summary>The generic scene button: its target name is scene data.</summary>
public sealed class LoadScene : Component
{
    public static void LoadSceneName(string sceneName)
    {
        SoundManager.onClick_Button();
        SceneManager.LoadScene(sceneName);
    }
}
