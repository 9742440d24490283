/*
 * Drives the bracket screen of a headless game and checks the teams it shows, the keys it saves
 * and the prize it pays. A test writes saved keys first and opens the Tournament scene after that,
 * because the screen builds its bracket from them as it loads. Keys or taps on the board then move
 * the tournament on, and the slots are compared with the stored teams. Slots LevelA to LevelD
 * follow the rounds, from the eight entrants to the champion. xUnit makes a new instance of the
 * class for each test, so each runs on its own fixture.
 */
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Storage;
using Brontaro.Engine.UI;
using Brontaro.Game.Matches;
using Brontaro.Game.Shell;
using Xunit;
using static Brontaro.Game.Shell.SavedKeys;
using static Brontaro.Tests.Tournament.BoardFixture;

namespace Brontaro.Tests.Tournament;

public sealed class BracketTests : IDisposable
{
    readonly BoardFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up on each use, so that it belongs to the bracket scene now open and not to one
    /// loaded earlier.
    /// </summary>
    TournamentManager Manager => f.Host.Find("TournamentManager")!.GetComponent<TournamentManager>()!;

    string ButtonLabel => f.Host.Find("btnStartText")!.GetComponent<TextMesh3D>()!.Text;

    /// <summary>The team a slot shows, told by its flag; null while the slot is empty.</summary>
    int? Shown(string slot)
    {
        var o = f.Host.Find(slot)!;
        var r = o.GetComponent<MeshRenderer>()!;
        if (!r.Enabled) return null;
        // The team number is the texture's place in the flag list; a flag outside the list would
        // give -1. The label is then checked against it, so a right flag with a wrong name fails
        // too.
        int team = Array.IndexOf(Manager.availableFlags, r.Material!.MainTexture);
        Assert.Equal(TeamNames.Name(team).ToUpperInvariant(), o.GetComponentInChildren<TextMesh3D>()!.Text);
        return team;
    }

    /// <summary>
    /// Saves the draw in slot order: slots 2j and 2j+1 meet in quarter-final j, and slot 0 is the
    /// player. The values 2, 6, 0, 1 pair 2 with 6 and 0 with 1. Level and result have to be stored
    /// separately.
    /// </summary>
    static void StoreBracket(params int[] teams)
    {
        for (int i = 0; i < teams.Length; i++) Store(tournamentTeamKey(i), teams[i]);
    }

    /// <summary>
    /// The opponents are the seven lowest team numbers without the player's own. Player 3 leaves a
    /// gap at 3, so the draw reaches 7; player 9 is outside the first eight, so 0 to 6 fill the
    /// slots and 7 stays out.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 4, 5, 6, 7 })]
    [InlineData(9, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(7, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    public void TheDrawPutsThePlayerFirstAndOnlyTeamsBelowEightAgainstIt(int player, int[] opponents)
    {
        Store(PlayerFlag, player);
        for (int run = 0; run < 5; run++)
        {
            f.Open(SceneNames.Tournament);
            Assert.Equal(player, Stored(tournamentTeamKey(0)));
            Assert.Equal(player, Shown("LevelA0"));
            Assert.Equal(Manager.playerColor, f.Host.Find("LevelA0")!.GetComponentInChildren<TextMesh3D>()!.Color);
            Assert.Equal(Manager.otherColor, f.Host.Find("LevelA1")!.GetComponentInChildren<TextMesh3D>()!.Color);
            var drawn = new List<int>();
            for (int i = 1; i < TournamentSlots; i++)
            {
                drawn.Add(Stored(tournamentTeamKey(i)));
                Assert.Equal(Stored(tournamentTeamKey(i)), Shown("LevelA" + i));
            }
            // Slot order is random, so the list is sorted before comparing; a team drawn twice
            // would still show as a mismatch.
            drawn.Sort();
            Assert.Equal(opponents, drawn);
            Assert.Null(Shown("LevelB0"));
            Assert.Null(Shown("LevelD0"));
            Assert.Equal(TournamentManager.LabelStart, ButtonLabel);
            Assert.True(f.Host.Find(TournamentManager.ExitButton)!.ActiveInHierarchy);
        }
    }

    [Fact]
    public void TheDrawStaysAsShownUntilTheTournamentEndsOrThePlayerChangesTeam()
    {
        Store(PlayerFlag, 2);
        f.Open(SceneNames.Tournament);
        int[] first = Enumerable.Range(0, TournamentSlots).Select(i => Stored(tournamentTeamKey(i))).ToArray();
        for (int run = 0; run < 4; run++)
        {
            f.Host.Click("Back"); // to the game-mode menu, the tournament kept
            f.Host.RunFrames(2);
            f.Open(SceneNames.Tournament);
            // The stored draw is compared with the flags on screen; -1 makes an empty slot fail,
            // as no team has that number.
            Assert.Equal(first, Enumerable.Range(0, TournamentSlots).Select(i => Shown("LevelA" + i) ?? -1));
        }
        Store(PlayerFlag, 4); // a new team enters a new draw
        f.Open(SceneNames.Tournament);
        Assert.Equal(4, Shown("LevelA0"));
    }

    [Fact]
    public void ALevelBelowZeroStartsAFreshDraw()
    {
        Store(PlayerFlag, 5);
        Store(TorunamentLevel, -3);
        Store(TorunamentMatchResult, 1);
        f.Open(SceneNames.Tournament);
        Assert.Equal(0, TournamentManager.torunamentLevel);
        // Stored reads a missing key as 0, so HasKey is needed to tell a deleted key from a saved
        // zero.
        Assert.False(Prefs.HasKey(TorunamentLevel));
        Assert.False(Prefs.HasKey(TorunamentMatchResult));
        Assert.Equal(5, Shown("LevelA0"));
        Assert.Equal(TournamentManager.LabelStart, ButtonLabel);
    }

    /// <summary>
    /// A shuffle into one single cycle moves each entry: three entries can end as 1,2,0 or 2,0,1.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void TheShuffleNeverLeavesAnEntryInPlaceAndReachesEveryCycle(int count)
    {
        Rand.Seed(7);
        var orders = new HashSet<string>();
        for (int run = 0; run < 300; run++)
        {
            var list = Enumerable.Range(0, count).ToList();
            TournamentManager.shuffleList(list);
            for (int i = 0; i < count; i++) Assert.NotEqual(i, list[i]);
            Assert.Equal(Enumerable.Range(0, count), list.OrderBy(x => x));
            orders.Add(string.Join(",", list));
        }
        // (count - 1)! cyclic orders: 1, 2 and 720.
        int cycles = Enumerable.Range(1, count - 1).Aggregate(1, (a, b) => a * b);
        // 300 shuffles are plenty to meet one or two orders, so that count must be exact. They
        // cannot cover 720; evenly spread draws would give about 245 different ones, which leaves
        // room above 200.
        if (count <= 3) Assert.Equal(cycles, orders.Count);
        else Assert.True(orders.Count > 200);
    }

    [Fact]
    public void WAdvancesThePlayerAndLKnocksThePlayerOut()
    {
        Store(PlayerFlag, 4);
        f.Open(SceneNames.Tournament);
        int opponent = Stored(tournamentTeamKey(1));

        f.Key(Key.W);
        Assert.Equal(1, Stored(TorunamentLevel));
        Assert.Equal(1, Stored(TorunamentMatchResult));
        Assert.Equal(1, TournamentManager.torunamentLevel);
        Assert.Equal(4, Shown("LevelB0"));
        Assert.Equal(4, Stored(winnersLevelAKey(0)));
        // Quarter-final 0 is the player's and was settled by the key; the others are read back
        // from their stored results.
        for (int j = 1; j < QuarterFinals; j++)
        {
            // A result of 1 sends the first team of the pair on, anything else the second: for j =
            // 2, slot 4 or slot 5.
            int won = Stored(matchResultsLevelAKey(j));
            Assert.Equal(Stored(tournamentTeamKey(won == 1 ? 2 * j : 2 * j + 1)), Shown("LevelB" + j));
        }
        Assert.Null(Shown("LevelC0"));
        Assert.Equal(TournamentManager.LabelContinue, ButtonLabel);
        Assert.True(f.Host.Find(TournamentManager.ExitButton)!.ActiveInHierarchy);
        Assert.NotEqual(opponent, Shown("LevelB0"));

        // The player now stands in the semi-final, so L puts the winner of quarter-final 1 into
        // LevelC0, the place a win would have given the player.
        f.Key(Key.L);
        Assert.Equal(2, Stored(TorunamentLevel));
        Assert.Equal(0, Stored(TorunamentMatchResult));
        Assert.Equal(Stored(winnersLevelAKey(1)), Shown("LevelC0"));
        Assert.Equal(TournamentManager.LabelExit, ButtonLabel);
        Assert.False(f.Host.Find(TournamentManager.ExitButton)!.ActiveInHierarchy);

        // After a defeat the start button carries the exit label, and tapping it deletes the
        // bracket on the way to the menu.
        f.Tap(TournamentManager.StartButton);
        f.RunUntilScene(SceneNames.GameModeMenu);
        foreach (string key in TournamentBracketKeys()) Assert.False(Prefs.HasKey(key), key);
    }

    [Fact]
    public void LosingTheQuarterFinalPutsTheOpponentThroughAndHidesExit()
    {
        // The level counts matches played and the result tells how the last one went, so level 1
        // with result 0 means that 2 lost to 6.
        StoreBracket(2, 6, 0, 1, 3, 4, 5, 7);
        Store(TorunamentLevel, 1);
        Store(TorunamentMatchResult, 0);
        f.Open(SceneNames.Tournament);
        Assert.Equal(6, Shown("LevelB0"));
        Assert.Equal(TournamentManager.LabelExit, ButtonLabel);
        Assert.False(f.Host.Find(TournamentManager.ExitButton)!.ActiveInHierarchy);
        // Start at this level plays nothing: it ends the tournament.
        f.Tap(TournamentManager.StartButton);
        f.RunUntilScene(SceneNames.GameModeMenu);
        Assert.DoesNotContain(SceneNames.TournamentMatch, f.Requested);
        Assert.False(Prefs.HasKey(tournamentTeamKey(0)));
    }

    [Fact]
    public void TheOtherResultsOfALevelStayAsDrawnWhenTheBracketIsShownAgain()
    {
        StoreBracket(0, 1, 2, 3, 4, 5, 6, 7);
        Store(TorunamentLevel, 1);
        Store(TorunamentMatchResult, 1);
        var seen = new HashSet<string>();
        for (int run = 0; run < 6; run++)
        {
            f.Open(SceneNames.Tournament);
            seen.Add(string.Join(",", Enumerable.Range(0, QuarterFinals).Select(j => Stored(winnersLevelAKey(j)))));
        }
        // No results were stored, so the first load draws them and the later five must find them
        // saved. The three matches without the player can end in eight ways, so fresh draws would
        // very likely leave more than one line here.
        Assert.Single(seen);
    }

    [Fact]
    public void LAtTheFinalCrownsTheOpponentAndWAndLStopThere()
    {
        StoreBracket(5, 1, 2, 3, 4, 0, 6, 7);
        Store(TorunamentLevel, 2);
        Store(TorunamentMatchResult, 1);
        Store(winnersLevelAKey(0), 5);
        Store(winnersLevelAKey(1), 2);
        Store(winnersLevelAKey(2), 4);
        Store(winnersLevelAKey(3), 7);
        // Semi-final 1 is 4 against 7; result 0 sends the second team on, so 7 waits in LevelC1.
        Store(matchResultsLevelBKey(1), 0);
        f.Open(SceneNames.Tournament);
        Assert.Equal(5, Shown("LevelC0"));
        Assert.Equal(7, Shown("LevelC1"));
        Assert.Equal(TournamentManager.LabelContinue, ButtonLabel);

        f.Key(Key.L);
        Assert.Equal(3, Stored(TorunamentLevel));
        Assert.Equal(7, Shown("LevelD0"));
        Assert.Equal(TournamentManager.LabelLost, ButtonLabel);
        Assert.False(f.Host.Find(TournamentManager.ExitButton)!.ActiveInHierarchy);
        Assert.False(f.Host.Find("TrophyBanner")!.ActiveInHierarchy);

        // Level 3 means the final is over. Had either key been taken, the level would have moved
        // past 3.
        f.Key(Key.W);
        f.Key(Key.L);
        Assert.Equal(3, Stored(TorunamentLevel));
        Assert.Equal(0, Stored(TorunamentMatchResult));

        int money = Stored(PlayerMoney);
        f.Tap(TournamentManager.StartButton);
        f.RunUntilScene(SceneNames.GameModeMenu);
        Assert.Equal(money, Stored(PlayerMoney));
        Assert.Equal(0, Stored(PlayerWins));
    }

    [Fact]
    public void TheWonFinalPaysExactlyFiveThousandOnceWithTheTrophyMoment()
    {
        // Level 3 with result 1 is a final already won, by team 3 over team 2, with the prize
        // still to be collected.
        StoreBracket(3, 5, 1, 7, 2, 0, 4, 6);
        Store(TorunamentLevel, 3);
        Store(TorunamentMatchResult, 1);
        Store(winnersLevelBKey(0), 3);
        Store(winnersLevelBKey(1), 2);
        Store(PlayerMoney, 1200);
        Store(PlayerWins, 2);
        f.Open(SceneNames.Tournament);
        // Shown again, as after a restart of the game: still nothing paid.
        f.Open(SceneNames.Tournament);
        Assert.Equal(1200, Stored(PlayerMoney));
        Assert.Equal(3, Shown("LevelD0"));
        Assert.Equal(TournamentManager.LabelFinish, ButtonLabel);
        var glow = f.Host.Find("ChampionGlow")!;
        Assert.Equal(f.Host.Find("LevelD0")!.Transform.Position.X, glow.Transform.Position.X, 3);
        Assert.True(f.Host.Find("TrophyBanner")!.ActiveInHierarchy);
        var trophy = f.Host.Find("TournamentManager")!.GetComponent<TournamentTrophy>()!;
        Assert.Equal(1200, trophy.ShownCoins);

        f.Tap(TournamentManager.StartButton);
        // Tap has already run 0.3 seconds; this passes the delay before the button acts. The prize
        // is saved in full by then, 1200 + 5000 = 6200, and the bracket is deleted, though the
        // board is still on show.
        f.Host.RunSeconds(TournamentManager.ActAfter);
        Assert.Equal(6200, Stored(PlayerMoney));
        Assert.Equal(3, Stored(PlayerWins));
        foreach (string key in TournamentBracketKeys()) Assert.False(Prefs.HasKey(key), key);
        // The coins are counted up on the bracket before the menu opens.
        Assert.Equal(SceneNames.Tournament, f.Active);
        f.Host.RunSeconds(TournamentTrophy.CountSeconds * 0.5f);
        // Bounds one coin inside the start and end values prove that the count is under way and
        // not finished.
        Assert.InRange(trophy.ShownCoins, 1201, 6199);
        f.Host.RunSeconds(TournamentTrophy.CountSeconds * 0.5f + 0.1f);
        Assert.Equal(6200, trophy.ShownCoins);
        f.RunUntilScene(SceneNames.GameModeMenu);
        Assert.Equal("6200", f.Host.Find("PlayerMoney")!.GetComponent<TextMesh3D>()!.Text);
        Assert.Equal("3", f.Host.Find("PlayerWins")!.GetComponent<TextMesh3D>()!.Text);

        // The next visit starts a new tournament and pays nothing more.
        f.Open(SceneNames.Tournament);
        Assert.Equal(TournamentManager.LabelStart, ButtonLabel);
        Assert.Equal(6200, Stored(PlayerMoney));
    }

    [Fact]
    public void ExitEndsTheTournamentAndRResetsIt()
    {
        Store(PlayerFlag, 2);
        f.Open(SceneNames.Tournament);
        f.Key(Key.W);
        Assert.Equal(1, Stored(TorunamentLevel));
        f.Key(Key.R);
        Assert.Equal(0, TournamentManager.torunamentLevel);
        Assert.False(Prefs.HasKey(TorunamentLevel));
        Assert.Equal(TournamentManager.LabelStart, ButtonLabel);

        f.Key(Key.W);
        f.Tap(TournamentManager.ExitButton);
        foreach (string key in TournamentBracketKeys()) Assert.False(Prefs.HasKey(key), key);
        f.RunUntilScene(SceneNames.GameModeMenu);
    }

    [Fact]
    public void PWritesTheBracketAndEscapeOrBackGoesToTheMenuKeepingIt()
    {
        StoreBracket(6, 0, 1, 2, 3, 4, 5, 7);
        Store(TorunamentLevel, 1);
        Store(TorunamentMatchResult, 1);
        f.Open(SceneNames.Tournament);
        f.Key(Key.P);
        Assert.Contains("Team 0 Flag Index = 6", f.Host.LogLines);
        Assert.Contains("Team 7 Flag Index = 7", f.Host.LogLines);
        Assert.Contains("Winners A 0 Flag Index = 6", f.Host.LogLines);
        // Just the start of this line is checked, because the semi-finals have not been played at
        // level 1.
        Assert.Contains(f.Host.LogLines, l => l.StartsWith("Winners B 1 Flag Index = "));
        f.Key(Key.Escape);
        Assert.Equal(SceneNames.GameModeMenu, f.Active);
        Assert.Equal(1, Stored(TorunamentLevel));

        f.Open(SceneNames.Tournament);
        f.Host.Click("Back");
        f.Host.RunFrames(2);
        Assert.Equal(SceneNames.GameModeMenu, f.Active);
        Assert.Equal(6, Stored(tournamentTeamKey(0)));
    }

    [Fact]
    public void StartSendsThePlayerAndTheOpponentToTheMatch()
    {
        StoreBracket(1, 5, 0, 2, 3, 4, 6, 7);
        Store(TorunamentLevel, 1);
        Store(TorunamentMatchResult, 1);
        // Quarter-final 1 is 0 against 2; result 0 sends 2 on to meet the player.
        Store(matchResultsLevelAKey(1), 0);
        Store(GameMode, 1);
        f.Open(SceneNames.Tournament);
        Assert.Equal(2, Shown("LevelB1"));
        f.Tap(TournamentManager.StartButton);
        f.RunUntilScene(SceneNames.TournamentMatch);
        // The test did not set PlayerFlag, so the 1 comes from slot 0 of the bracket.
        Assert.Equal(1, Stored(PlayerFlag));
        Assert.Equal(2, Stored(OpponentFlag));
        Assert.Equal(0, Stored(GameMode));
    }
}
