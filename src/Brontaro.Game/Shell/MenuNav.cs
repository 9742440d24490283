using Brontaro.Engine.Core;

namespace Brontaro.Game.Shell;

/// <summary>Where the modes' Menu controls lead: the main screen, or training again while no main screen is built.</summary>
public static class MenuNav
{
    public static string MenuScene => SceneManager.Exists(SceneNames.Welcome) ? SceneNames.Welcome : SceneNames.Training;

    public static void GoToMenu() => SceneManager.LoadScene(MenuScene);
}
