namespace Brontaro.Game.Modes;

/// <summary>
/// One rung of the arcade ladder: its mode and scene, and the targets that mode reads. Fields a
/// mode does not use are 0 (or false).
/// </summary>
public sealed record ArcadeLevel(
    int Level,
    ArcadeMode Mode,
    string Scene,
    int ScoreToWin = 0,
    int Lives = 0,
    int GoalKeeperLevel = 0,
    bool HasWall = false,
    int DistanceToWin = 0);
