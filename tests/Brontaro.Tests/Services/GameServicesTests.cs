/*
 * Covers posting scores, unlocking achievements and the two screens that list them. GameServices
 * signs the player in if needed, passes the request to the platform and asks for a screen to open;
 * the results are read from PlatformServices.Store or from the widgets on the screen. Opening a
 * screen is a scene change that takes effect with the next frame, hence the RunFrames(1) after
 * such calls. ServicesFixture owns the stored data and can start several hosts in turn, and
 * TestClock fixes the dates.
 */
using Brontaro.Engine.Input;
using Brontaro.Engine.Storage;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Xunit;

namespace Brontaro.Tests.Services;

public sealed class GameServicesTests
{
    [Fact]
    public void PostingWhileSignedOutSignsTheLocalPlayerInFirstThenKeepsTheScoreAndOpensItsBoard()
    {
        using var data = new ServicesFixture("""{ "services.playerName": "Rafael" }""");
        var clock = new TestClock(2026, 12, 24, 20, 41);
        using var host = data.Start(clock);
        Assert.False(GameServices.Authenticated);

        GameServices.postLeaderboard(27, GameServices.leaderboard_distance);
        // The post only asks for the leaderboard scene; this frame carries out the change, so the
        // checks on scene and widgets must come after it.
        host.RunFrames(1);

        Assert.True(GameServices.Authenticated);
        var kept = Assert.Single(PlatformServices.Store.TopScores(GameServices.leaderboard_distance, 10));
        // The entry is compared as a whole, so the name from the settings and the clock's time
        // must have been stored along with the score.
        Assert.Equal(new ScoreEntry(GameServices.leaderboard_distance, "Rafael", 27, clock.Now), kept);
        Assert.Equal(SceneNames.Leaderboards, host.ActiveSceneName);
        Assert.Equal("Distance", host.Widget<Text>("BoardTitle")!.Value);
        Assert.Equal("27", host.Widget<Text>("Row1 Score")!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryCallSignsInFirstAndAFailedSignInDropsIt(bool signInSucceeds)
    {
        using var data = new ServicesFixture();
        using var host = data.Start();
        var fake = new FakeGameServices { SignInSucceeds = signInSucceeds };
        // Only the social platform is replaced, and after the host has started, so that the start
        // does not put its own in place again.
        PlatformServices.Use(social: fake);

        GameServices.postLeaderboard(7, "board");
        GameServices.getAchievement("medal");

        // A successful sign-in holds for both requests and appears once. After a failed one the
        // player is still signed out, so the second request tries again, and neither the score nor
        // the progress is sent. An unlock is reported as 100 percent progress.
        var expected = signInSucceeds
            ? new[] { "sign in", "score 7 board", "show board", "progress 100 medal" }
            : new[] { "sign in", "sign in" };
        Assert.Equal(expected, fake.Calls);
    }

    [Fact]
    public void AScoreAndAnUnlockAreStillListedAfterTheGameIsStartedAgain()
    {
        using var data = new ServicesFixture();
        var clock = new TestClock(2026, 12, 24, 21, 12);
        // Disposing this host ends the first run, while the fixture keeps the data for the second
        // one.
        using (var host = data.Start(clock))
        {
            GameServices.postLeaderboard(12, GameServices.leaderboard_training);
            GameServices.getAchievement(GameServices.achievement_arcade_novice);
        }

        // The clock moves on a day, so a screen showing the current date instead of the stored one
        // would read 25 Dec.
        clock.Now = clock.Now.AddDays(1);
        using (var host = data.Start(clock))
        {
            host.LoadScene(SceneNames.Leaderboards);
            Assert.Equal("Training", host.Widget<Text>("BoardTitle")!.Value);
            Assert.Equal("12", host.Widget<Text>("Row1 Score")!.Value);
            Assert.Equal("24 Dec 2026", host.Widget<Text>("Row1 Date")!.Value);
            // A row without a score is deactivated and not merely left blank.
            Assert.False(host.Find("Row2")!.ActiveSelf);

            host.LoadScene(SceneNames.Achievements);
            Assert.Equal("Unlocked", host.Widget<Text>("Achievement1 Status Label")!.Value);
            Assert.Equal("24 Dec 2026, 21:12", host.Widget<Text>("Achievement1 Date")!.Value);
            for (int i = 2; i <= 5; i++) Assert.Equal("Locked", host.Widget<Text>($"Achievement{i} Status Label")!.Value);
            Assert.Equal("1 of 5 unlocked", host.Widget<Text>("Summary")!.Value);
        }
    }

    [Fact]
    public void ABoardListsItsTenBestScoresHighestFirstAndAnEmptyBoardSaysSo()
    {
        using var data = new ServicesFixture();
        using var host = data.Start();
        // The numbers 1 to 14 in mixed order. The ten best are 14 down to 5, so row i shows 15 -
        // i: row 1 has 14 and row 10 has 5.
        int[] posted = { 5, 14, 3, 9, 11, 1, 8, 13, 7, 2, 12, 6, 4, 10 };
        foreach (int s in posted) GameServices.postLeaderboard(s, GameServices.leaderboard_max_score);
        host.RunFrames(1);

        Assert.Equal("Max Score", host.Widget<Text>("BoardTitle")!.Value);
        for (int i = 1; i <= 10; i++) Assert.Equal((15 - i).ToString(), host.Widget<Text>($"Row{i} Score")!.Value);
        Assert.False(host.Find("EmptyBoard")!.ActiveSelf);

        host.Click("NextBoard");     // Max Score is the last: on to the first, empty
        Assert.Equal("Training", host.Widget<Text>("BoardTitle")!.Value);
        Assert.True(host.Find("EmptyBoard")!.ActiveInHierarchy);
        // Row1 was filled on the board before, so it must be switched off again when the empty
        // board is shown.
        Assert.False(host.Find("Row1")!.ActiveSelf);
        Assert.Equal("Finish a Training game and press Leaderboard to post your score.", host.Widget<Text>("EmptyBoard Text")!.Value);
    }

    [Fact]
    public void TheArrowsStepThroughTheSixBoardsByTheirTitles()
    {
        using var data = new ServicesFixture();
        using var host = data.Start();
        host.LoadScene(SceneNames.Leaderboards);
        var seen = new List<string>();
        // Seven rounds for six boards: the last title read is "Training" again, which proves the
        // wrap-around.
        for (int i = 0; i < 7; i++)
        {
            seen.Add(host.Widget<Text>("BoardTitle")!.Value);
            host.Click("NextBoard");
        }
        Assert.Equal(new[] { "Training", "Distance", "Crossbar", "Cross and Shoot", "Corner Kick", "Max Score", "Training" }, seen);
        host.Click("PrevBoard");     // back from Distance to Training, and on round to the last
        host.Click("PrevBoard");
        Assert.Equal("Max Score", host.Widget<Text>("BoardTitle")!.Value);
    }

    [Theory]
    [InlineData(SceneNames.Leaderboards, false)]
    [InlineData(SceneNames.Leaderboards, true)]
    [InlineData(SceneNames.Achievements, false)]
    [InlineData(SceneNames.Achievements, true)]
    public void BackAndEscapeReturnToTheSceneThatOpenedTheScreen(string screen, bool escape)
    {
        using var data = new ServicesFixture();
        using var host = data.Start();
        // Any scene that is not the default return target would do; returning to it shows that the
        // opening scene was remembered.
        host.LoadScene(SceneNames.UiKitCheck);

        if (screen == SceneNames.Leaderboards) GameServices.showLeaderboard(GameServices.leaderboard_crossbar);
        else GameServices.showAchievements();
        host.RunFrames(1);
        Assert.Equal(screen, host.ActiveSceneName);
        // The board passed to showLeaderboard has to be carried across the scene change, since the
        // screen would otherwise open on "Training".
        if (screen == SceneNames.Leaderboards) Assert.Equal("Crossbar", host.Widget<Text>("BoardTitle")!.Value);

        if (escape) host.PressKey(Key.Escape);
        else host.Click("Back");
        host.RunFrames(1);
        Assert.Equal(SceneNames.UiKitCheck, host.ActiveSceneName);
    }

    [Fact]
    public void FromOneServicesScreenToTheOtherBackStillLeadsToWhereThePlayerCameFrom()
    {
        using var data = new ServicesFixture();
        using var host = data.Start();
        host.LoadScene(SceneNames.UiKitCheck);
        GameServices.showLeaderboard();
        host.RunFrames(1);
        // Opened from the leaderboard, this screen must take over the return scene and not set the
        // leaderboard as its own, or Back would lead from one services screen to the other.
        GameServices.showAchievements();
        host.RunFrames(1);
        Assert.Equal(SceneNames.Achievements, host.ActiveSceneName);

        host.Click("Back");
        host.RunFrames(1);
        Assert.Equal(SceneNames.UiKitCheck, host.ActiveSceneName);
    }

    [Fact]
    public void AScreenOpenedByNameGoesBackToTheMainScreen()
    {
        using var data = new ServicesFixture();
        using var host = data.Start();
        host.LoadScene(SceneNames.Achievements);
        // Loaded directly and not through GameServices, the screen has no caller to return to and
        // falls back to the main screen.
        Assert.Equal(SceneNames.Welcome, host.Find<AchievementsScreen>("AchievementsCanvas")!._returnScene);
        host.LoadScene(SceneNames.Leaderboards);
        Assert.Equal(SceneNames.Welcome, host.Find<LeaderboardsScreen>("LeaderboardsCanvas")!._returnScene);
    }

    [Fact]
    public void AnAchievementKeepsItsFirstUnlockAndOddIdentifiersAreStoredAsGiven()
    {
        using var data = new ServicesFixture();
        var clock = new TestClock(2026, 5, 1, 10, 0);
        using var host = data.Start(clock);
        // The quote and semicolon would end a text value if the identifier were pasted into an SQL
        // statement. Reading it back under the same key shows that it was stored as plain data.
        const string odd = "x'); DROP TABLE leaderboard_scores; --";

        GameServices.getAchievement(odd);
        clock.Now = clock.Now.AddDays(3);
        GameServices.getAchievement(odd);
        GameServices.postLeaderboard(3, odd);

        // The second unlock came three days later, on 4 May; the date of the first must stay.
        Assert.Equal(new DateTimeOffset(2026, 5, 1, 10, 0, 0, TimeSpan.Zero), PlatformServices.Store.UnlockedAt(odd));
        Assert.Equal(3, Assert.Single(PlatformServices.Store.TopScores(odd, 10)).Score);
    }

    [Fact]
    public void EveryServiceIdentifierIsAnEighteenCharacterSettingOfItsOwn()
    {
        var names = new List<string> { "ads.appId", "ads.unit.general", "ads.unit.challenge", "ads.unit.onePlayer", "ads.unit.twoPlayer" };
        foreach (var b in ServiceIds.Boards) names.Add(b.Setting);
        foreach (var a in ServiceIds.Achievements) names.Add(a.Setting);
        // The indexer throws for a name without a default, so each identifier listed by ServiceIds
        // needs an entry in Settings.Defaults.
        var values = names.Select(n => Settings.Defaults[n]).ToList();
        Assert.All(values, v => Assert.Equal(18, v.Length));
        // Two settings sharing one value would make the distinct count smaller, which catches an
        // identifier copied to a second board or achievement.
        Assert.Equal(values.Count, values.Distinct().Count());
    }
}
