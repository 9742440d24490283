using Brontaro.Engine.Core;
using Brontaro.Game.Matches;
using Brontaro.Game.Modes;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Shell;

/// <summary>
/// From the launch screen through every screen of the shell by clicks alone, and back by Back
/// or Escape. Scenes that other parts of the game build are checked by the name the shell asks
/// for; when one of them is registered and opens, the walk returns to the main screen directly.
/// </summary>
public sealed class ShellWalkTests : IDisposable
{
    readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    void AtWelcome() => Assert.Equal(SceneNames.Welcome, f.Host.ActiveSceneName);

    /// <summary>Clicks a way out to a scene built elsewhere, checks the name asked for, and comes home.</summary>
    void LeadsOut(Action click, string scene)
    {
        string from = f.Host.ActiveSceneName;
        f.Requested.Clear();
        click();
        f.Host.RunFrames(2);
        Assert.Equal(scene, f.LastRequested);
        if (f.Host.ActiveSceneName != from) f.Host.LoadScene(from);
    }

    [Fact]
    public void EveryScreenIsReachedByClicksAndLeftByBackOrEscape()
    {
        f.Open(SceneNames.Loading);
        var loading = f.Host.Find<Loading>("Loading")!;
        Assert.True(f.Host.RunUntil(() => loading.IsWorkDone, Loading.WaitSeconds));
        f.Host.Pointer.Tap(270f, 480f);
        f.Host.RunFrames(2);
        AtWelcome();

        LeadsOut(() => f.Host.Click("Training"), SceneNames.Training);
        LeadsOut(() => f.Host.Click("Balls"), SceneNames.Options);
        LeadsOut(() => f.Host.Click("Leaderboards"), SceneNames.Leaderboards);
        LeadsOut(() => f.Host.Click("Achievements"), SceneNames.Achievements);

        // The arcade: one open level of every mode, from the list's pages.
        for (int level = 1; level <= 6; level++) SavedKeys.OpenArcadeLevel(level);
        var modes = new HashSet<ArcadeMode>();
        for (int level = 1; level <= 6; level++)
        {
            f.Click("Arcade");
            Assert.Equal(SceneNames.Levels, f.Host.ActiveSceneName);
            string expected = Arcade.rowOf(level)!.Scene;
            LeadsOut(() =>
            {
                f.Host.Click("Level " + level);
                f.Host.RunSeconds(0.6f);
            }, expected);
            modes.Add(Arcade.rowOf(level)!.Mode);
            Assert.True(Arcade.isArcade);
            if (f.Host.ActiveSceneName == SceneNames.Levels) f.Escape();
            AtWelcome();
        }
        Assert.Equal(Enum.GetValues<ArcadeMode>().Length, modes.Count);
        Assert.False(Arcade.isArcade); // the main screen clears it

        f.Click("Arcade");
        f.Click(SliderMenu.Right);
        f.Click("Back");
        AtWelcome();

        f.Click("Challenges");
        foreach (var challenge in ChallengesScene.Entries)
        {
            LeadsOut(() => f.Host.Click(challenge.Scene), challenge.Scene);
            Assert.False(Arcade.isArcade);
        }
        f.Escape();
        AtWelcome();

        f.Click("Matches");
        LeadsOut(() => f.Host.Click("OnePlayer"), SceneNames.Config);
        Assert.False(ConfigController.is2playerMode);
        LeadsOut(() => f.Host.Click("TwoPlayers"), SceneNames.Config);
        Assert.True(ConfigController.is2playerMode);
        f.Click("Back");
        AtWelcome();

        f.Click("GameModes");
        Assert.Equal(SceneNames.GameModeMenu, f.Host.ActiveSceneName);
        f.Host.RunSeconds(1f);
        foreach (var (tile, scene) in new[] { (MenuController.GameMode1, SceneNames.Config), (MenuController.GameMode2, SceneNames.Config),
                     (MenuController.GameMode3, SceneNames.Config), (MenuController.GameMode4, SceneNames.Penalty) })
        {
            LeadsOut(() =>
            {
                f.TapObject(tile);
                f.Host.RunSeconds(1.05f);
            }, scene);
            f.Host.RunSeconds(1.05f); // the pulse is over, and a menu opened again takes taps a second later
        }
        f.TapObject(MenuController.Shop);
        f.Host.RunSeconds(1.1f);
        Assert.Equal(SceneNames.Shop, f.Host.ActiveSceneName);
        f.Click("Back");
        Assert.Equal(SceneNames.GameModeMenu, f.Host.ActiveSceneName);
        f.Host.RunSeconds(1f);
        f.TapObject(MenuController.CoinPack);
        f.Host.RunSeconds(1.1f);
        Assert.Equal(SceneNames.BuyCoinPack, f.Host.ActiveSceneName);
        f.Escape();
        f.Click("Back");
        AtWelcome();

        foreach (string screen in new[] { "Statistics", "Links", "Settings" })
        {
            f.Click(screen);
            Assert.Equal(screen, f.Host.ActiveSceneName);
            f.Escape();
            AtWelcome();
        }

        f.Click("Quit");
        f.Click("QuitYes");
        Assert.True(Platform.QuitRequested);
    }
}
