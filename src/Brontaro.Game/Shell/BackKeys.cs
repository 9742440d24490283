using Brontaro.Engine.Core;

namespace Brontaro.Game.Shell;

/// <summary>
/// Where Back (the on-screen button or Escape) leads from each screen of the shell: one screen
/// up the tree that the main screen roots. The main screen itself asks before quitting, and
/// the launch screen has no way back.
/// </summary>
public static class BackKeys
{
    static readonly Dictionary<string, string> parents = new(StringComparer.Ordinal)
    {
        [SceneNames.Levels] = SceneNames.Welcome,
        [SceneNames.Challenges] = SceneNames.Welcome,
        [SceneNames.Statistics] = SceneNames.Welcome,
        [SceneNames.Links] = SceneNames.Welcome,
        [SceneNames.Settings] = SceneNames.Welcome,
        [SceneNames.MatchType] = SceneNames.Welcome,
        [SceneNames.GameModeMenu] = SceneNames.Welcome,
        [SceneNames.Shop] = SceneNames.GameModeMenu,
        [SceneNames.BuyCoinPack] = SceneNames.GameModeMenu,
    };

    /// <summary>The screen Back leads to from <paramref name="scene"/>, or null where Back is not a scene change.</summary>
    public static string? ParentOf(string scene) => parents.TryGetValue(scene, out string? parent) ? parent : null;

    /// <summary>Goes one screen back from the running scene, with the button sound; does nothing where there is no way back.</summary>
    public static void GoBack()
    {
        string? parent = ParentOf(SceneManager.ActiveScene.Name);
        if (parent == null) return;
        SoundManager.onClick_Button();
        SceneManager.LoadScene(parent);
    }
}
