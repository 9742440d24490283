using Brontaro.Engine.Core;
using Brontaro.Game.Matches;

namespace Brontaro.Game.Shell;

/// <summary>The match-type screen: one player against the computer, or two players on one device.</summary>
public sealed class Match : Component
{
    public void UIMatch()
    {
        SoundManager.onClick_Button();
        ConfigController.is2playerMode = false;
        SceneManager.LoadScene(SceneNames.Config);
    }

    public void TwoPlayerMatch()
    {
        SoundManager.onClick_Button();
        ConfigController.is2playerMode = true;
        SceneManager.LoadScene(SceneNames.Config);
    }
}
