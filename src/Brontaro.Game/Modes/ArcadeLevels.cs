/*
 * Builds the lookup table for the arcade ladder from hand-written columns, one group per mode.
 * Build turns each column position into an ArcadeLevel and stores it under its level number, so
 * the order of entries within a table does not matter. Arcade runs it once from a static field
 * initializer, so a bad table throws there and makes Arcade unusable instead of failing at a
 * single level.
 */
using Brontaro.Game.Shell;

namespace Brontaro.Game.Modes;

/// <summary>The ladder's six tables, written as the designers list them: one column per level.</summary>
internal static class ArcadeLevels
{
    // Training: level, wall, keeper level, goals to win.
    static readonly (int level, bool wall, int keeper, int goals)[] Training =
    [
        (1, false, 1, 3), (7, false, 2, 5), (13, true, 3, 5), (19, true, 4, 5), (25, true, 4, 7),
        (31, true, 5, 3), (32, true, 5, 4), (38, true, 5, 5), (44, true, 6, 3), (50, true, 6, 4),
        (56, true, 6, 5), (62, true, 6, 5), (68, true, 7, 3), (74, true, 7, 4), (80, true, 7, 5),
        (86, true, 8, 3), (92, true, 9, 2), (100, true, 10, 2),
    ];

    /// <summary>
    /// Paired by index with DistanceToWin: index 5 makes level 33 need a distance of 26.
    /// </summary>
    static readonly int[] DistanceLevels = [2, 8, 14, 20, 26, 33, 39, 45, 51, 57, 63, 69, 75, 81, 87, 93, 99];
    static readonly int[] DistanceToWin = [20, 21, 22, 23, 24, 26, 27, 28, 28, 28, 29, 29, 30, 30, 31, 32, 35];

    static readonly int[] CornerLevels = [3, 9, 15, 21, 27, 34, 40, 46, 52, 58, 64, 70, 76, 82, 88, 94];
    static readonly int[] CornerGoals = [2, 3, 3, 4, 5, 6, 6, 7, 8, 10, 11, 12, 12, 11, 12, 12];
    static readonly int[] CornerLives = [5, 5, 4, 4, 4, 4, 3, 4, 4, 5, 5, 6, 5, 4, 4, 3];

    /// <summary>
    /// The three crossbar columns share an index, so a level is added or removed in all of them at
    /// once; the last entries give level 98 with 10 hits and 2 lives.
    /// </summary>
    static readonly int[] CrossbarLevels = [4, 10, 16, 22, 28, 35, 41, 47, 53, 59, 65, 71, 77, 83, 89, 95, 98];
    static readonly int[] CrossbarHits = [2, 2, 3, 3, 4, 5, 5, 6, 6, 7, 7, 8, 9, 10, 10, 12, 10];
    static readonly int[] CrossbarLives = [5, 4, 4, 3, 4, 5, 5, 5, 5, 5, 4, 5, 5, 5, 4, 5, 2];

    static readonly int[] PointsLevels = [5, 11, 17, 23, 29, 36, 42, 48, 54, 60, 66, 72, 78, 84, 90, 96];
    static readonly int[] PointsToWin = [100, 150, 300, 500, 550, 600, 650, 700, 750, 800, 950, 950, 950, 1000, 1050, 1200];
    static readonly int[] PointsLives = [5, 5, 7, 12, 13, 14, 15, 16, 17, 16, 17, 18, 18, 18, 19, 20];

    static readonly int[] CrossShootLevels = [6, 12, 18, 24, 30, 37, 43, 49, 55, 61, 67, 73, 79, 85, 91, 97];
    static readonly int[] CrossShootGoals = [2, 3, 5, 6, 6, 8, 9, 9, 9, 8, 8, 8, 5, 5, 6, 7];
    static readonly int[] CrossShootLives = [5, 5, 6, 5, 4, 4, 5, 4, 4, 3, 3, 3, 2, 2, 2, 2];

    /// <summary>The rows indexed by level number (entry 0 unused); every level 1–100 exactly once.</summary>
    public static ArcadeLevel?[] Build()
    {
        // One slot more than the last level, so a level number is its own index. LastLevel is a
        // const, so reading it does not depend on Arcade's static fields being ready.
        var rows = new ArcadeLevel?[Arcade.LastLevel + 1];
        foreach (var (level, wall, keeper, goals) in Training)
            Put(rows, new ArcadeLevel(level, ArcadeMode.Training, SceneNames.Training, ScoreToWin: goals, GoalKeeperLevel: keeper, HasWall: wall));
        for (int i = 0; i < DistanceLevels.Length; i++)
            Put(rows, new ArcadeLevel(DistanceLevels[i], ArcadeMode.Distance, SceneNames.DistanceArcade, DistanceToWin: DistanceToWin[i]));
        PutScored(rows, ArcadeMode.CornerKick, SceneNames.OlympicGoal, CornerLevels, CornerGoals, CornerLives);
        PutScored(rows, ArcadeMode.Crossbar, SceneNames.CrossBar, CrossbarLevels, CrossbarHits, CrossbarLives);
        PutScored(rows, ArcadeMode.Points, SceneNames.MaxScore, PointsLevels, PointsToWin, PointsLives);
        PutScored(rows, ArcadeMode.CrossShoot, SceneNames.CrossShoot, CrossShootLevels, CrossShootGoals, CrossShootLives);
        // Put rejects duplicates and this loop rejects gaps; Arcade.getLevel relies on both when
        // it uses a row without a null check.
        for (int level = Arcade.FirstLevel; level <= Arcade.LastLevel; level++)
            if (rows[level] == null) throw new InvalidOperationException($"arcade level {level} has no row");
        return rows;
    }

    static void PutScored(ArcadeLevel?[] rows, ArcadeMode mode, string scene, int[] levels, int[] scores, int[] lives)
    {
        // Checked before any row is stored, because the loop runs by levels alone and would
        // silently ignore extra entries in a longer column.
        if (scores.Length != levels.Length || lives.Length != levels.Length) throw new InvalidOperationException($"the {mode} table's columns differ in length");
        for (int i = 0; i < levels.Length; i++)
            Put(rows, new ArcadeLevel(levels[i], mode, scene, ScoreToWin: scores[i], Lives: lives[i]));
    }

    static void Put(ArcadeLevel?[] rows, ArcadeLevel row)
    {
        // Without this, a level listed in two modes would quietly keep only the row stored last.
        if (rows[row.Level] != null) throw new InvalidOperationException($"arcade level {row.Level} is listed twice");
        rows[row.Level] = row;
    }
}
