/*
 * Checks the menus that lead to a match: the player-count choice, the game-mode tiles, and the
 * shop and coin-pack screens. Tiles are 3D objects hit with TapObject; they accept taps a second
 * after the menu opens and act about a second after the tap. That is why the tests run 1 s before
 * a tap and 1.05 s after it. Results are read from SavedKeys, ConfigController.is2playerMode, the
 * requested scenes and Platform.
 */
using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;
using Brontaro.Engine.UI;
using Brontaro.Game.Matches;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Shell;

public sealed class MatchMenuTests : IDisposable
{
    readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void TwoPlayersThenBackThenOnePlayerStartsTheOnePlayerMatch()
    {
        f.Open(SceneNames.MatchType);
        f.Click("TwoPlayers");
        Assert.Equal(SceneNames.Config, f.LastRequested);
        Assert.True(ConfigController.is2playerMode);

        // The setup screen's Back leads to the match-type screen again.
        f.Open(SceneNames.MatchType);
        // The flag is static and still true from the first choice, so this button has to write
        // false and not rely on a default.
        f.Click("OnePlayer");
        Assert.Equal(SceneNames.Config, f.LastRequested);
        Assert.False(ConfigController.is2playerMode);
    }

    [Fact]
    public void TheMenuShowsTheStoredCoinsAndWins()
    {
        // Stored before the menu opens, since the labels are filled from the saved values.
        SavedKeys.Set(SavedKeys.PlayerMoney, 5000);
        SavedKeys.Set(SavedKeys.PlayerWins, 7);
        f.Open(SceneNames.GameModeMenu);
        Assert.Equal("5000", f.Host.Find<TextMesh3D>("PlayerMoney")!.Text);
        Assert.Equal("7", f.Host.Find<TextMesh3D>("PlayerWins")!.Text);
        // The physics step must be 0.02 once the menu is open, compared to five decimals.
        Assert.Equal(0.02f, Time.FixedDeltaTime, 5);
    }

    [Fact]
    public void TheTournamentTileStoresItsModeBeforeTheSetupScreenLoads()
    {
        // A leftover penalty choice is planted so that the 0 read further down proves the tile
        // clears it.
        SavedKeys.Set(SavedKeys.IsPenalty, 1);
        f.Open(SceneNames.GameModeMenu);
        f.TapObject(MenuController.GameMode3); // too early: taps open a second after the start
        Assert.Empty(f.Requested);
        Assert.Equal(0, SavedKeys.Get(SavedKeys.IsTournament));

        f.Host.RunSeconds(1f);
        Assert.True(MenuController.canTap);
        f.TapObject(MenuController.GameMode3);
        Assert.Equal(1, SavedKeys.Get(SavedKeys.IsTournament));
        Assert.Equal(0, SavedKeys.Get(SavedKeys.GameMode));
        Assert.Equal(0, SavedKeys.Get(SavedKeys.IsPenalty));
        // The keys are written at the tap while the scene request is still to come, so the setup
        // screen finds them in place when it loads.
        Assert.Empty(f.Requested);
        f.Host.RunSeconds(1.05f);
        Assert.Equal(SceneNames.Config, Assert.Single(f.Requested));
    }

    /// <summary>
    /// The numbers in each row are the expected GameMode, IsTournament and IsPenalty values, in
    /// that order. The tournament tile has its own test above.
    /// </summary>
    [Theory]
    [InlineData(MenuController.GameMode1, 0, 0, 0, SceneNames.Config, false)]
    [InlineData(MenuController.GameMode2, 1, 0, 0, SceneNames.Config, true)]
    [InlineData(MenuController.GameMode4, 0, 0, 1, SceneNames.Penalty, false)]
    public void EachGameModeTileStoresItsKeysAndOpensItsScreen(string tile, int gameMode, int tournament, int penalty,
        string scene, bool twoPlayers)
    {
        f.Open(SceneNames.GameModeMenu);
        f.Host.RunSeconds(1f);
        f.TapObject(tile);
        f.Host.RunSeconds(1.05f);
        Assert.Equal(scene, Assert.Single(f.Requested));
        Assert.Equal(gameMode, SavedKeys.Get(SavedKeys.GameMode));
        Assert.Equal(tournament, SavedKeys.Get(SavedKeys.IsTournament));
        Assert.Equal(penalty, SavedKeys.Get(SavedKeys.IsPenalty));
        Assert.Equal(twoPlayers, ConfigController.is2playerMode);
    }

    [Fact]
    public void RateOpensTheConfiguredAddressAndQuitClosesTheApp()
    {
        f.Open(SceneNames.GameModeMenu);
        f.Host.RunSeconds(1f);
        f.TapObject(MenuController.RateButton);
        // Like a scene change, the address opens only after the tap's delay.
        Assert.Empty(Platform.OpenedUrls);
        f.Host.RunSeconds(1.05f);
        Assert.Equal(Settings.Get(MenuController.RateUrlSetting), Assert.Single(Platform.OpenedUrls));

        // This tile must neither request a scene nor quit, which is checked before the real quit
        // so that the two cannot be confused.
        f.TapObject(MenuController.FreeCoins);
        f.Host.RunSeconds(1.05f);
        Assert.Empty(f.Requested);
        Assert.False(Platform.QuitRequested);
        f.TapObject(MenuController.Quit);
        f.Host.RunSeconds(1.05f);
        Assert.True(Platform.QuitRequested);
    }

    [Fact]
    public void AnAddressThatIsNotAWebPageIsRefusedAndLogged()
    {
        string config = Path.Combine(f.Host.DataDirectory, "config");
        Directory.CreateDirectory(config);
        // The rate button takes its address from this setting, so overriding it feeds the button a
        // file address.
        File.WriteAllText(Path.Combine(config, Settings.FileName), "{ \"url.otherGame\": \"file:///etc/passwd\" }");
        // The host was already running when the file was written, so the settings are loaded by
        // hand.
        Settings.Load(config);
        try
        {
            f.Open(SceneNames.GameModeMenu);
            f.Host.RunSeconds(1f);
            f.TapObject(MenuController.RateButton);
            f.Host.RunSeconds(1.05f);
            Assert.Empty(Platform.OpenedUrls);
            // Only the start of the line is compared, so the wording after the address may change.
            Assert.Contains(f.Host.LogLines, l => l.StartsWith("Warning: Not opening 'file:///etc/passwd'"));
        }
        finally
        {
            // Settings are static; without the reset the file address would stay in force for
            // later tests.
            Settings.Reset();
        }
    }

    [Fact]
    public void ShopAndCoinPackSayTheShopOpensLaterAndLeadBack()
    {
        SavedKeys.Set(SavedKeys.PlayerMoney, 12500);
        f.Open(SceneNames.GameModeMenu);
        f.Host.RunSeconds(1f);
        f.TapObject(MenuController.Shop);
        f.Host.RunSeconds(1.05f);
        // The delay ends in a scene request, and the new scene becomes active a frame later.
        f.Host.RunFrames(1);
        Assert.Equal(SceneNames.Shop, f.Host.ActiveSceneName);
        // The shop groups thousands with a comma, while the mode menu shows the same value
        // ungrouped, as in 5000.
        Assert.Equal("12,500", f.Host.Widget<Text>("PlayerMoney")!.Value);
        Assert.Contains("later", f.Host.Widget<Text>("Message")!.Value);
        f.Click("Done");
        Assert.Equal(SceneNames.GameModeMenu, f.Host.ActiveSceneName);

        f.Host.RunSeconds(1f);
        f.TapObject(MenuController.CoinStatus);
        f.Host.RunSeconds(1.05f);
        f.Host.RunFrames(1);
        Assert.Equal(SceneNames.BuyCoinPack, f.Host.ActiveSceneName);
        // The shop was left by its Done button; this screen is left by Escape, so both ways back
        // are covered.
        f.Escape();
        Assert.Equal(SceneNames.GameModeMenu, f.Host.ActiveSceneName);
    }
}
