/*
 * Checks the saved-key store through both of its faces: SavedKeys, which the screens use, and
 * Prefs, which holds the raw values. The constructor opens Prefs on a temporary directory and
 * Dispose closes it again, and since xUnit builds a new instance for each case, no case inherits
 * the values another one wrote. Key names are mostly spelled out as literals on one side and
 * reached through SavedKeys on the other, so a renamed key fails here instead of silently
 * orphaning stored progress.
 */
using Brontaro.Engine.Storage;
using Brontaro.Game.Shell;
using Brontaro.Tests.Storage;
using Xunit;

namespace Brontaro.Tests.Shell;

public sealed class SavedKeysTests : IDisposable
{
    readonly TempDataDirectory dir = new();

    public SavedKeysTests() => Prefs.Open(dir.Path);

    public void Dispose()
    {
        // Prefs is still open on this directory, so it has to be closed before the directory is
        // disposed.
        Prefs.Close();
        dir.Dispose();
    }

    [Theory]
    [InlineData("ballSelected", 1)]
    [InlineData("music", 1)]
    [InlineData("match1p", 0)]
    [InlineData("maxscore", 0)]
    [InlineData("crossbar", 0)]
    [InlineData("crossShot", 0)]
    [InlineData("olympic", 0)]
    [InlineData("distanceArcade", 0)]
    [InlineData("arcade0", 0)]
    [InlineData("arcade101", 0)]
    [InlineData("level13", 0)]
    [InlineData("PlayerFlag", 0)]
    [InlineData("Player2Flag", 0)]
    [InlineData("OpponentFlag", 0)]
    [InlineData("GameTime", 0)]
    [InlineData("PlayerWins", 0)]
    [InlineData("PlayerMoney", 0)]
    [InlineData("TorunamentLevel", 0)]
    [InlineData("TorunamentMatchResult", 0)]
    [InlineData("WinnersLevelB1", 0)]
    public void AFreshInstallReadsEveryKeysDefault(string key, int expected)
    {
        Assert.Equal(expected, SavedKeys.Get(key));
        // Reading a default must not store it: after Get the key is still absent.
        Assert.False(Prefs.HasKey(key));
    }

    [Fact]
    public void AFreshInstallHasBallOneMusicOnAndNoArcadeLevelOpen()
    {
        Assert.Equal(1, SavedKeys.BallSelected);
        Assert.True(SavedKeys.MusicOn);
        for (int level = 0; level <= SavedKeys.LastArcadeKey; level++) Assert.False(SavedKeys.IsArcadeLevelOpen(level));
    }

    [Fact]
    public void ComposedKeysAreThePrefixAndThePlainDecimalNumber()
    {
        Assert.Equal(["arcade0", "arcade1", "arcade101", "level5", "TournamentTeams0", "MatchResultsLevelA3", "WinnersLevelA2", "MatchResultsLevelB1", "WinnersLevelB0"],
        [
            SavedKeys.arcadeKey(0), SavedKeys.arcadeKey(1), SavedKeys.arcadeKey(101), SavedKeys.levelKey(5), SavedKeys.tournamentTeamKey(0),
            SavedKeys.matchResultsLevelAKey(3), SavedKeys.winnersLevelAKey(2), SavedKeys.matchResultsLevelBKey(1), SavedKeys.winnersLevelBKey(0),
        ]);
    }

    [Fact]
    public void TypedAccessorsWriteTheKeysTheOtherScreensRead()
    {
        SavedKeys.BallSelected = 4;
        SavedKeys.MusicOn = false;
        SavedKeys.OpenArcadeLevel(12);
        SavedKeys.Increment(SavedKeys.levelKey(7));
        SavedKeys.Increment(SavedKeys.levelKey(7));

        // Read back from the file, as the next run would.
        Prefs.Close();
        Prefs.Open(dir.Path);
        // Music is read with a fallback of 1, so the 0 shows that "off" was really written; level7
        // is 2 because two increments started from an absent key.
        Assert.Equal((4, 0, 1, 2), (Prefs.GetInt("ballSelected"), Prefs.GetInt("music", 1), Prefs.GetInt("arcade12"), Prefs.GetInt("level7")));
        Assert.Equal(2, SavedKeys.TrainingGoals(7));
        Assert.True(SavedKeys.IsArcadeLevelOpen(12));
        Assert.False(SavedKeys.IsArcadeLevelOpen(13));
    }

    [Theory]
    [InlineData(30, 29, false, 30)]
    [InlineData(30, 30, false, 30)]
    [InlineData(30, 31, true, 31)]
    [InlineData(0, 1, true, 1)]
    public void ABestRecordIsStoredOnlyWhenStrictlyBetter(int stored, int result, bool expectedStored, int expected)
    {
        // A stored value of 0 is not written at all, so the last row covers an absent record: a
        // result of 1 beats the default 0 and is stored.
        if (stored > 0) Prefs.SetInt("crossbar", stored);

        Assert.Equal(expectedStored, SavedKeys.SetIfGreater(SavedKeys.crossbar, result));
        Assert.Equal(expected, Prefs.GetInt("crossbar"));
    }

    [Fact]
    public void ResettingTheTournamentDeletesEveryBracketKeyAndNothingElse()
    {
        // The bracket has 22 keys: 2 for progress, 8 teams, 4 pairs for level A and 2 pairs for
        // level B.
        string[] bracket =
        [
            "TorunamentLevel", "TorunamentMatchResult",
            .. Enumerable.Range(0, 8).Select(i => "TournamentTeams" + i),
            .. Enumerable.Range(0, 4).SelectMany(i => new[] { "MatchResultsLevelA" + i, "WinnersLevelA" + i }),
            .. Enumerable.Range(0, 2).SelectMany(i => new[] { "MatchResultsLevelB" + i, "WinnersLevelB" + i }),
        ];
        // Any value but 0 will do here, as the 0 read back below must come from the deletion.
        foreach (string key in bracket) Prefs.SetInt(key, 3);
        Prefs.SetInt("PlayerMoney", 5000);
        Prefs.SetInt("PlayerFlag", 2);

        SavedKeys.DeleteTournamentBracket();

        // The last argument names the key in the failure message.
        Assert.All(bracket, key => Assert.False(Prefs.HasKey(key), key));
        Assert.All(bracket, key => Assert.Equal(0, SavedKeys.Get(key)));
        Assert.Equal((5000, 2), (Prefs.GetInt("PlayerMoney"), Prefs.GetInt("PlayerFlag")));
    }
}
