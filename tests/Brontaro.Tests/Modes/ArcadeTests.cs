/*
 * Checks the arcade ladder, which maps levels 1 to 100 to a scene name and writes that level's
 * settings into static fields of Arcade. The expected tables are kept here by kind of level and
 * flattened into theory rows. Because the fields are shared, each case starts by filling them with
 * a marker value and ends by resetting them, which also exposes writes a level should not make.
 * Further tests cover achievements, the unlocking of the next level on disk, and the button's
 * pulse animation.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Xunit;

namespace Brontaro.Tests.Modes;

public sealed class ArcadeTests : IDisposable
{
    // Values no row uses, so a field the level must not touch shows up if it was written.
    const int Untouched = -7;

    /// <summary>
    /// xUnit creates the class anew for each case, so every row starts from the marker values and
    /// not from what the previous level left in the static fields.
    /// </summary>
    public ArcadeTests() => Fill();

    public void Dispose() => Arcade.ResetState();

    static void Fill()
    {
        Arcade.level = Arcade.scoreToWin = Arcade.lives = Arcade.goalKeeperLevel = Arcade.distanceToWin = Untouched;
        // A bool has no spare value to act as a marker, so tests that care about the wall set it
        // themselves before the call.
        Arcade.hasWall = false;
    }

    // The ladder's tables, column by column as the designers list them.
    static readonly (int level, bool wall, int keeper, int goals)[] TrainingRows =
    [
        (1, false, 1, 3), (7, false, 2, 5), (13, true, 3, 5), (19, true, 4, 5), (25, true, 4, 7), (31, true, 5, 3),
        (32, true, 5, 4), (38, true, 5, 5), (44, true, 6, 3), (50, true, 6, 4), (56, true, 6, 5), (62, true, 6, 5),
        (68, true, 7, 3), (74, true, 7, 4), (80, true, 7, 5), (86, true, 8, 3), (92, true, 9, 2), (100, true, 10, 2),
    ];

    /// <summary>
    /// The first row holds levels and the second distances, paired by position: level 20 is fourth,
    /// so its distance is 23. Both rows must stay the same length.
    /// </summary>
    static readonly int[][] Distance =
    [
        [2, 8, 14, 20, 26, 33, 39, 45, 51, 57, 63, 69, 75, 81, 87, 93, 99],
        [20, 21, 22, 23, 24, 26, 27, 28, 28, 28, 29, 29, 30, 30, 31, 32, 35],
    ];

    /// <summary>
    /// Each table holds levels, targets and lives in that order, read downwards: the fourth column
    /// of OlympicGoal is level 21 with target 4 and 4 lives.
    /// </summary>
    static readonly (string scene, int[][] table)[] Scored =
    [
        ("OlympicGoal", [
            [3, 9, 15, 21, 27, 34, 40, 46, 52, 58, 64, 70, 76, 82, 88, 94],
            [2, 3, 3, 4, 5, 6, 6, 7, 8, 10, 11, 12, 12, 11, 12, 12],
            [5, 5, 4, 4, 4, 4, 3, 4, 4, 5, 5, 6, 5, 4, 4, 3]]),
        ("CrossBar", [
            [4, 10, 16, 22, 28, 35, 41, 47, 53, 59, 65, 71, 77, 83, 89, 95, 98],
            [2, 2, 3, 3, 4, 5, 5, 6, 6, 7, 7, 8, 9, 10, 10, 12, 10],
            [5, 4, 4, 3, 4, 5, 5, 5, 5, 5, 4, 5, 5, 5, 4, 5, 2]]),
        ("MaxScore", [
            [5, 11, 17, 23, 29, 36, 42, 48, 54, 60, 66, 72, 78, 84, 90, 96],
            [100, 150, 300, 500, 550, 600, 650, 700, 750, 800, 950, 950, 950, 1000, 1050, 1200],
            [5, 5, 7, 12, 13, 14, 15, 16, 17, 16, 17, 18, 18, 18, 19, 20]]),
        ("CrossShoot", [
            [6, 12, 18, 24, 30, 37, 43, 49, 55, 61, 67, 73, 79, 85, 91, 97],
            [2, 3, 5, 6, 6, 8, 9, 9, 9, 8, 8, 8, 5, 5, 6, 7],
            [5, 5, 6, 5, 4, 4, 5, 4, 4, 3, 3, 3, 2, 2, 2, 2]]),
    ];

    /// <summary>
    /// MemberData finds these sources by name and needs them public and static, while the tables
    /// behind them can stay private.
    /// </summary>
    public static TheoryData<int, bool, int, int> TrainingLevels()
    {
        var data = new TheoryData<int, bool, int, int>();
        foreach (var (level, wall, keeper, goals) in TrainingRows) data.Add(level, wall, keeper, goals);
        return data;
    }

    public static TheoryData<int, int> DistanceLevels()
    {
        var data = new TheoryData<int, int>();
        for (int i = 0; i < Distance[0].Length; i++) data.Add(Distance[0][i], Distance[1][i]);
        return data;
    }

    public static TheoryData<string, int, int, int> ScoredLevels()
    {
        var data = new TheoryData<string, int, int, int>();
        // Turns each column of each table into one test case, so a wrong number is reported with
        // its scene and level.
        foreach (var (scene, t) in Scored)
            for (int i = 0; i < t[0].Length; i++) data.Add(scene, t[0][i], t[1][i], t[2][i]);
        return data;
    }

    [Theory]
    [MemberData(nameof(TrainingLevels))]
    public void ATrainingLevelSetsItsWallKeeperAndGoalsAndNothingElse(int level, bool wall, int keeper, int goals)
    {
        // Starting from the opposite value proves that the level really writes the wall, whichever
        // way its row has it.
        Arcade.hasWall = !wall;

        Assert.Equal("8.RecordingGamePlay", Arcade.getLevel(level));

        Assert.Equal((level, wall, keeper, goals), (Arcade.level, Arcade.hasWall, Arcade.goalKeeperLevel, Arcade.scoreToWin));
        Assert.Equal((Untouched, Untouched), (Arcade.lives, Arcade.distanceToWin));
    }

    [Theory]
    [MemberData(nameof(DistanceLevels))]
    public void ADistanceLevelSetsOnlyItsDistance(int level, int distance)
    {
        // Starts as true, so a level that cleared the wall along the way would be caught.
        Arcade.hasWall = true;

        Assert.Equal("DistanceArcade", Arcade.getLevel(level));

        Assert.Equal((level, distance), (Arcade.level, Arcade.distanceToWin));
        Assert.Equal((Untouched, Untouched, Untouched, true), (Arcade.scoreToWin, Arcade.lives, Arcade.goalKeeperLevel, Arcade.hasWall));
    }

    [Theory]
    [MemberData(nameof(ScoredLevels))]
    public void AChallengeLevelSetsItsTargetAndLivesOnly(string scene, int level, int target, int lives)
    {
        Arcade.hasWall = true;

        Assert.Equal(scene, Arcade.getLevel(level));

        Assert.Equal((level, target, lives), (Arcade.level, Arcade.scoreToWin, Arcade.lives));
        // The keeper level and distance still hold the marker, so this kind of level has written
        // neither.
        Assert.Equal((Untouched, Untouched, true), (Arcade.goalKeeperLevel, Arcade.distanceToWin, Arcade.hasWall));
    }

    /// <summary>
    /// The tables hold 18, 17, 16, 17, 16 and 16 levels, 100 together. Comparing the sorted list
    /// with 1 to 100 catches a gap as well as a duplicate.
    /// </summary>
    [Fact]
    public void TheSixTablesCoverEveryLevelOnce()
    {
        var levels = TrainingRows.Select(r => r.level).Concat(Distance[0]).Concat(Scored.SelectMany(s => s.table[0])).ToList();
        Assert.Equal(Enumerable.Range(1, 100), levels.Order());
        // Also checks the lookup itself: each number must lead to a row that carries the same
        // number.
        for (int level = 1; level <= 100; level++) Assert.Equal(level, Arcade.rowOf(level)!.Level);
    }

    /// <summary>
    /// No row matches, so the welcome scene is returned and the other fields keep their values, but
    /// the requested number is stored all the same.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    [InlineData(-3)]
    public void ALevelOutsideTheLadderLeadsToTheMainScreenAndOnlySetsTheLevel(int level)
    {
        Arcade.hasWall = true;

        Assert.Equal("0.Welcome", Arcade.getLevel(level));

        Assert.Equal(level, Arcade.level);
        Assert.Equal((Untouched, Untouched, Untouched, Untouched, true),
            (Arcade.scoreToWin, Arcade.lives, Arcade.goalKeeperLevel, Arcade.distanceToWin, Arcade.hasWall));
        Assert.Null(Arcade.rowOf(level));
    }

    /// <summary>
    /// Level 1 writes target 3, keeper 1 and no wall; level 2 adds distance 20 and clears nothing.
    /// A setting is therefore only current if the level's own kind writes it.
    /// </summary>
    [Fact]
    public void ADistanceLevelAfterATrainingLevelKeepsTheTrainingTarget()
    {
        Arcade.getLevel(1);
        Arcade.getLevel(2);

        Assert.Equal((2, 3, 20, 1, false), (Arcade.level, Arcade.scoreToWin, Arcade.distanceToWin, Arcade.goalKeeperLevel, Arcade.hasWall));
    }

    /// <summary>
    /// The level is raised before the check, so clearing 20 is seen as 21. Level 100 itself earns
    /// nothing, because the last milestone is reached at 101.
    /// </summary>
    [Theory]
    [InlineData(21, "achievement_arcade_novice")]
    [InlineData(41, "achievement_arcade_apprentice")]
    [InlineData(61, "achievement_arcade_adept")]
    [InlineData(81, "achievement_arcade_expert")]
    [InlineData(101, "achievement_arcade_master")]
    [InlineData(0, null)]
    [InlineData(20, null)]
    [InlineData(22, null)]
    [InlineData(40, null)]
    [InlineData(100, null)]
    [InlineData(102, null)]
    public void OnlyTheLevelAfterEachMilestoneUnlocksItsAchievement(int level, string? expected)
    {
        var unlocked = new List<string>();
        void Record(string id) => unlocked.Add(id);
        Arcade.EventAchievement += Record;
        try
        {
            Arcade.level = level;

            Assert.Equal(expected != null, Arcade.canGetAchievement());
            Arcade.GetAchivement();

            // With no achievement expected the list must be empty, so an event raised with some
            // other id fails too.
            Assert.Equal(expected == null ? [] : [expected], unlocked);
        }
        finally
        {
            // The event is static and would keep calling this handler in later tests if it stayed
            // subscribed.
            Arcade.EventAchievement -= Record;
        }
    }

    /// <summary>
    /// Both clearings share one list, so it must still hold a single entry after the step from 21
    /// to 22.
    /// </summary>
    [Fact]
    public void ClearingLevelTwentyEarnsTheNoviceAchievementAndClearingTwentyOneNothing()
    {
        var unlocked = new List<string>();
        void Record(string id) => unlocked.Add(id);
        Arcade.EventAchievement += Record;
        try
        {
            Arcade.getLevel(20);
            Arcade.level += 1; // what a mode's level-cleared step does
            Arcade.GetAchivement();
            Arcade.getLevel(21);
            Arcade.level += 1;
            Arcade.GetAchivement();

            Assert.Equal(["achievement_arcade_novice"], unlocked);
        }
        finally
        {
            Arcade.EventAchievement -= Record;
        }
    }

    [Theory]
    [InlineData(20, 21, true)]
    [InlineData(57, 58, false)]
    [InlineData(100, 101, true)]
    public void ClearingALevelOpensTheNextOneOnDisk(int cleared, int next, bool milestone)
    {
        var dir = new Brontaro.Tests.Storage.TempDataDirectory();
        try
        {
            Prefs.Open(dir.Path);
            Arcade.getLevel(cleared);

            Assert.Equal(next, Arcade.advanceLevel());

            // Closing and reopening the store makes the next read come from the directory and not
            // from values held in memory.
            Prefs.Close();
            Prefs.Open(dir.Path);
            Assert.Equal(1, Prefs.GetInt("arcade" + next));
            // Only the level that has been opened gets a key; clearing a level writes none for
            // that level itself.
            Assert.False(Prefs.HasKey("arcade" + cleared));
            Assert.Equal(next, Arcade.level);
            Assert.Equal(milestone, Arcade.canGetAchievement());
        }
        finally
        {
            // The store is closed before its directory is disposed, and this runs even when an
            // assertion has failed.
            Prefs.Close();
            dir.Dispose();
        }
    }

    /// <summary>
    /// Has no behaviour of its own; it is there because a routine needs a component to run on.
    /// </summary>
    sealed class Pulser : Component { }

    [Fact]
    public void ThePulseGrowsTheButtonToOnePointSevenTimesAndBackKeepingItsDepth()
    {
        using var host = GameHost.Headless();
        var button = new SceneObject("Button_Next");
        // Three different sizes make each axis tell: X should peak at 2 * 1.7 = 3.4, Y stay half
        // of X, and Z remain 0.5.
        button.Transform.LocalScale = new Vector3(2f, 1f, 0.5f);
        var pulser = button.AddComponent<Pulser>();
        pulser.StartRoutine(Arcade.animateButton(button));

        float widest = 0f;
        int frames = 0;
        var routineDone = false;
        // The limit of 200 frames, over three seconds, ends the loop if the button never returns
        // to its size.
        while (!routineDone && frames < 200)
        {
            host.RunFrames(1);
            frames++;
            Vector3 s = button.Transform.LocalScale;
            Assert.Equal(0.5f, s.Z);
            Assert.Equal(s.X / 2f, s.Y, 4);
            widest = MathF.Max(widest, s.X);
            // The width can still be 2 in the first frames, so those do not count as the return.
            // The exact comparison requires the pulse to end on the starting size, not merely near
            // it.
            routineDone = frames > 5 && s.X == 2f;
        }

        Assert.Equal(3.4f, widest, 3);
        Assert.True(routineDone, "the button did not come back to its size");
        // Half a second out, half a second back, at 60 frames a second.
        Assert.InRange(frames, 55, 66);
    }
}
