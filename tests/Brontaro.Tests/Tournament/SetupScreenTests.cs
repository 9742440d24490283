/*
 * Drives the setup board, where teams and the number of rounds are chosen, and checks what it
 * shows and hands on. Taps on the arrow buttons step through values that wrap round, and Start
 * saves the choices before the next scene loads. The IsTournament key and the two-player flag are
 * set before the scene opens. With the key set, the board offers just the player's team and leads
 * to the bracket, or goes straight there while a tournament is running.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Matches;
using Brontaro.Game.Shell;
using Xunit;
using static Brontaro.Tests.Tournament.BoardFixture;

namespace Brontaro.Tests.Tournament;

public sealed class SetupScreenTests : IDisposable
{
    readonly BoardFixture f = new();

    public void Dispose() => f.Dispose();

    ConfigController Config => f.Host.Find("ConfigController")!.GetComponent<ConfigController>()!;

    float BarLength(string name) => f.Host.Find(name)!.Transform.LocalScale.X;

    Texture? FlagShown(string name) => f.Host.Find(name)!.GetComponent<MeshRenderer>()!.Material!.MainTexture;

    /// <summary>
    /// Teams run from 0 to 10, so one step left of 0 is 10; the power bar then goes from 1 to 0.5
    /// and the time bar from 0.8 to 0.4.
    /// </summary>
    [Fact]
    public void StepLeftFromTheFirstTeamWrapsToTheLastAndItsBarsAndBackAgain()
    {
        f.Open(SceneNames.Config);
        Assert.Equal(1f, BarLength("p1PowerBar"), 4);
        Assert.Equal(0.8f, BarLength("p1TimeBar"), 4);

        f.Tap(ConfigController.P1Left);
        Assert.Equal(10, Config.p1TeamCounter);
        Assert.Equal(0.5f, BarLength("p1PowerBar"), 4);
        Assert.Equal(0.4f, BarLength("p1TimeBar"), 4);
        Assert.Same(Config.availableTeams[10], FlagShown("p1Team"));
        Assert.Equal("JAPAN", f.Host.Find("p1TeamName")!.GetComponent<TextMesh3D>()!.Text);
        // Player 2's side is left alone.
        Assert.Equal(0, Config.p2TeamCounter);
        Assert.Equal(1f, BarLength("p2PowerBar"), 4);

        f.Tap(ConfigController.P1Right);
        Assert.Equal(0, Config.p1TeamCounter);
        Assert.Equal(1f, BarLength("p1PowerBar"), 4);
        Assert.Equal(0.8f, BarLength("p1TimeBar"), 4);
        Assert.Same(Config.availableTeams[0], FlagShown("p1Team"));
    }

    [Fact]
    public void TheRoundsWrapBothWays()
    {
        f.Open(SceneNames.Config);
        var label = f.Host.Find("gameTimeLabel")!.GetComponent<TextMesh3D>()!;
        Assert.Equal("1", label.Text);
        f.Tap(ConfigController.TimeLeft);
        Assert.Equal("9", label.Text);
        // The row holds five values: five steps right from 9 come round to 9 again, and a sixth
        // gives 1.
        for (int i = 0; i < 5; i++) f.Tap(ConfigController.TimeRight);
        Assert.Equal("9", label.Text);
        f.Tap(ConfigController.TimeRight);
        Assert.Equal("1", label.Text);
    }

    [Fact]
    public void ATapDuringThePulseIsNotTaken()
    {
        f.Open(SceneNames.Config);
        var p = Camera.Main!.WorldToScreenPoint(f.Host.Find(ConfigController.P2Right)!.Transform.Position);
        // Taps go straight to the pointer here, as f.Tap waits 0.3 seconds and the pulse would be
        // over. The second tap lands within the pulse and is dropped, so the counter stays at 1.
        f.Host.Pointer.Tap(p.X, p.Y);
        f.Host.Pointer.Tap(p.X, p.Y);
        Assert.Equal(1, Config.p2TeamCounter);
        f.Host.RunSeconds(0.3f);
        f.Host.Pointer.Tap(p.X, p.Y);
        Assert.Equal(2, Config.p2TeamCounter);
    }

    [Theory]
    [InlineData(false, SceneNames.OnePlayerMatch)]
    [InlineData(true, SceneNames.TwoPlayerMatch)]
    public void StartHandsTheChoicesToTheMatch(bool twoPlayers, string match)
    {
        ConfigController.is2playerMode = twoPlayers;
        f.Open(SceneNames.Config);
        f.Tap(ConfigController.P1Right);
        f.Tap(ConfigController.P1Right);
        f.Tap(ConfigController.P2Left);
        f.Tap(ConfigController.TimeRight);
        f.Tap(ConfigController.StartButton);

        // Two steps right give team 2, one step left wraps player 2 to team 10, and one step of
        // rounds goes from 1 to 3. Player 2's team is saved under both flag keys, whichever mode
        // is played.
        Assert.Equal(2, Stored(SavedKeys.PlayerFlag));
        Assert.Equal(10, Stored(SavedKeys.Player2Flag));
        Assert.Equal(10, Stored(SavedKeys.OpponentFlag));
        Assert.Equal(3, Stored(SavedKeys.GameTime));
        Assert.Contains(f.Host.LogLines, l => l.Contains("PlayerFlag = 2"));
        // The choices are saved although no scene has been asked for yet, so the match can read
        // them as it loads.
        Assert.Empty(f.Requested);
        f.RunUntilScene(match);
        Assert.Equal(match, Assert.Single(f.Requested));
        // The flag is static and would outlast the scene; it must be down again once either kind
        // of match has opened.
        Assert.False(ConfigController.is2playerMode);
    }

    [Fact]
    public void BackLeadsToTheMatchTypeScreenAndEscapeToTheMenu()
    {
        f.Open(SceneNames.Config);
        f.Tap(ConfigController.BackButton);
        f.RunUntilScene(SceneNames.MatchType);
        f.Open(SceneNames.Config);
        f.Key(Key.Escape);
        Assert.Equal(SceneNames.GameModeMenu, f.Active);
    }

    [Fact]
    public void TheTournamentVariantPicksOnlyThePlayersTeamAndOpensTheBracket()
    {
        Store(SavedKeys.IsTournament, 1);
        // A value other than 2, so that the 2 read later shows the tournament setting its own
        // number of rounds.
        Store(SavedKeys.GameTime, 7);
        f.Open(SceneNames.Config);
        // The pattern accepts an object that is missing as well as one that is inactive.
        Assert.False(f.Host.Find("p2TeamSel") is { ActiveInHierarchy: true });
        Assert.False(f.Host.Find("timeSel") is { ActiveInHierarchy: true });
        Assert.Equal(Config.tournamentSelectorPosition, f.Host.Find("p1TeamSel")!.Transform.Position);
        Assert.True(f.Host.Find("TournamentHeading")!.ActiveInHierarchy);
        Assert.False(f.Host.Find("MatchHeading")!.ActiveInHierarchy);

        f.Tap(ConfigController.P1Right);
        f.Tap(ConfigController.P1Right);
        f.Tap(ConfigController.P1Right);
        f.Tap(ConfigController.P2Right); // hidden: the tap goes through to the board
        Assert.Equal(0, Config.p2TeamCounter);
        f.Tap(ConfigController.StartButton);
        Assert.Equal(3, Stored(SavedKeys.PlayerFlag));
        f.RunUntilScene(SceneNames.Tournament);
        Assert.Equal(2, Stored(SavedKeys.GameTime));
        // The draw took the chosen team into the first slot.
        Assert.Equal(3, Stored(SavedKeys.tournamentTeamKey(0)));
    }

    [Fact]
    public void BackInTheTournamentVariantReturnsToTheGameModeMenu()
    {
        Store(SavedKeys.IsTournament, 1);
        f.Open(SceneNames.Config);
        f.Tap(ConfigController.BackButton);
        f.RunUntilScene(SceneNames.GameModeMenu);
    }

    [Fact]
    public void WhileATournamentRunsTheVariantOpensItsBracketAtOnce()
    {
        Store(SavedKeys.IsTournament, 1);
        Store(SavedKeys.TorunamentLevel, 1);
        Store(SavedKeys.TorunamentMatchResult, 1);
        // A stored level of 1 means that a tournament is under way, so a single frame is enough
        // for the setup scene to give way to the bracket.
        f.Host.LoadScene(SceneNames.Config);
        f.Host.RunFrames(1);
        Assert.Equal(SceneNames.Tournament, f.Active);
        Assert.Equal(1, TournamentManager.torunamentLevel);
    }

    [Fact]
    public void AMatchChosenOnTheMatchTypeScreenIsNeverTheTournamentVariant()
    {
        // Opened with these two values, the setup scene would go straight to the bracket. Choosing
        // a match must override the tournament mode and still leave the running tournament at
        // level 2.
        Store(SavedKeys.IsTournament, 1);
        Store(SavedKeys.TorunamentLevel, 2);
        f.Open(SceneNames.MatchType);
        f.Host.Click("OnePlayer");
        f.RunUntilScene(SceneNames.Config);
        Assert.Equal(0, Config.isTournamentMode);
        Assert.True(f.Host.Find("p2TeamSel")!.ActiveInHierarchy);
        Assert.True(f.Host.Find("timeSel")!.ActiveInHierarchy);
        Assert.False(f.Host.Find("TournamentHeading")!.ActiveInHierarchy);
        Assert.Equal(2, Stored(SavedKeys.TorunamentLevel));
    }
}
