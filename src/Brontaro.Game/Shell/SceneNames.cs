/*
 * Holds scene names as constant strings that callers hand to SceneManager, so a value has to match
 * the name its scene is known by, whatever the constant itself is called.
 */
namespace Brontaro.Game.Shell;

/// <summary>Every scene the game loads or compares, by its name.</summary>
public static class SceneNames
{
    public const string Loading = "Loading";
    public const string Empty = "Empty";
    /// <summary>
    /// MenuNav loads this only if SceneManager.Exists finds it, and otherwise falls back to
    /// Training; ServiceScreen returns here unless its _returnScene is changed.
    /// </summary>
    public const string Welcome = "0.Welcome";
    public const string Training = "8.RecordingGamePlay";
    public const string Options = "Options";
    public const string Levels = "Levels";
    public const string Challenges = "Challenges";
    public const string Statistics = "Statistics";
    public const string Links = "Links";
    public const string Settings = "Settings";
    public const string Leaderboards = "Leaderboards";
    public const string Achievements = "Achievements";

    public const string MaxScore = "MaxScore";
    public const string CrossBar = "CrossBar";
    public const string CrossShoot = "CrossShoot";
    public const string OlympicGoal = "OlympicGoal";
    public const string DistanceArcade = "DistanceArcade";
    public const string Distance = "Distance";

    public const string MatchType = "Match";
    public const string GameModeMenu = "Menu-scn";
    /// <summary>
    /// Three menu buttons lead here, so the choice travels in saved GameMode and IsTournament and
    /// in ConfigController.is2playerMode, all set before the delayed load.
    /// </summary>
    public const string Config = "Config-scn";
    public const string OnePlayerMatch = "UIMatch";
    public const string TwoPlayerMatch = "7.SimpleMatchLogic";
    public const string Tournament = "Tournament-scn";
    public const string TournamentMatch = "Game-scn";
    /// <summary>
    /// The fourth mode button loads this directly, skipping Config, after storing IsPenalty as 1.
    /// </summary>
    public const string Penalty = "Penalty-scn";
    public const string Shop = "Shop-scn";
    public const string BuyCoinPack = "BuyCoinPack-scn";

    public const string Sandbox = "Sandbox";
    public const string RenderCheck = "RenderCheck";
    public const string UiKitCheck = "UiKitCheck";
    public const string ShooterDemo = "ShooterDemo";
    public const string KeeperPractice = "KeeperPractice";
}
