using Brontaro.Engine.Core;
using Brontaro.Game.Modes;

namespace Brontaro.Game.Shell;

/// <summary>
/// Where the back key (Escape) leads from each screen: its parent. A screen with no entry goes to
/// the main screen, which is the root and has none. A mode played as an arcade level goes back
/// to the level list instead of its own menu. Screens that arrive later add their line to
/// <see cref="parents"/> or call <see cref="SetParent"/>.
/// </summary>
public static class BackKeys
{
    static readonly Dictionary<string, string> parents = new()
    {
        [SceneNames.Config] = SceneNames.GameModeMenu,
        [SceneNames.MatchType] = SceneNames.Welcome,
        [SceneNames.Tournament] = SceneNames.GameModeMenu,
        [SceneNames.TournamentMatch] = SceneNames.Tournament,
        [SceneNames.Penalty] = SceneNames.GameModeMenu,
        [SceneNames.Shop] = SceneNames.GameModeMenu,
        [SceneNames.BuyCoinPack] = SceneNames.GameModeMenu,
        [SceneNames.OnePlayerMatch] = SceneNames.MatchType,
        [SceneNames.TwoPlayerMatch] = SceneNames.MatchType,
        [SceneNames.Training] = SceneNames.Welcome,
        [SceneNames.MaxScore] = SceneNames.Challenges,
        [SceneNames.CrossBar] = SceneNames.Challenges,
        [SceneNames.CrossShoot] = SceneNames.Challenges,
        [SceneNames.OlympicGoal] = SceneNames.Challenges,
        [SceneNames.DistanceArcade] = SceneNames.Challenges,
        [SceneNames.Distance] = SceneNames.Challenges,
        [SceneNames.Levels] = SceneNames.Welcome,
        [SceneNames.Challenges] = SceneNames.Welcome,
        [SceneNames.Statistics] = SceneNames.Welcome,
        [SceneNames.Links] = SceneNames.Welcome,
        [SceneNames.Settings] = SceneNames.Welcome,
        [SceneNames.GameModeMenu] = SceneNames.Welcome,
    };

    /// <summary>The scenes that play a mode (the ones an arcade level can be).</summary>
    static readonly HashSet<string> modes = new()
    {
        SceneNames.Training, SceneNames.MaxScore, SceneNames.CrossBar, SceneNames.CrossShoot,
        SceneNames.OlympicGoal, SceneNames.DistanceArcade, SceneNames.Distance,
    };

    public static IReadOnlyDictionary<string, string> Parents => parents;

    /// <summary>Makes <paramref name="parent"/> the screen the back key leads to from <paramref name="scene"/>.</summary>
    public static void SetParent(string scene, string parent, bool isMode = false)
    {
        parents[scene] = parent;
        if (isMode) modes.Add(scene);
    }

    /// <summary>The screen the back key leads to from <paramref name="scene"/>; null for the main screen.</summary>
    public static string? ParentOf(string scene)
    {
        if (scene == SceneNames.Welcome) return null;
        if (Arcade.isArcade && modes.Contains(scene)) return SceneNames.Levels;
        return parents.TryGetValue(scene, out var parent) ? parent : SceneNames.Welcome;
    }

    /// <summary>
    /// Asks for the running screen's parent (loaded at the start of the next frame); false on the
    /// main screen, where the back key does nothing here, and when the parent is not built.
    /// </summary>
    public static bool LoadParent()
    {
        string? parent = ParentOf(SceneManager.ActiveScene.Name);
        if (parent == null) return false;
        SceneManager.LoadScene(parent);
        return SceneManager.Exists(parent);
    }

    /// <summary>Goes one screen back from the running scene, with the button sound; does nothing on the main screen.</summary>
    public static void GoBack()
    {
        if (ParentOf(SceneManager.ActiveScene.Name) == null) return;
        SoundManager.onClick_Button();
        LoadParent();
    }
}
