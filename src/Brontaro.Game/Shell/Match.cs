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
        NotATournament();
        SceneManager.LoadScene(SceneNames.Config);
    }

    public void TwoPlayerMatch()
    {
        SoundManager.onClick_Button();
        ConfigController.is2playerMode = true;
        NotATournament();
        SceneManager.LoadScene(SceneNames.Config);
    }

    // The setup screen opens as the tournament's entry while "IsTournament" is 1; a match chosen
    // here is not one, whatever the game-mode menu last stored.
    static void NotATournament() => SavedKeys.Set(SavedKeys.IsTournament, 0);
}
