namespace Brontaro.Game.Shell.Services;

/// <summary>
/// The game-services platform: sign-in, score reports, achievement progress and its own screens.
/// Callbacks come back on the main thread; with a false result when the platform refused.
/// </summary>
public interface IGameServicesPlatform
{
    /// <summary>Makes this platform the game's social platform.</summary>
    void Activate();

    bool IsSignedIn { get; }

    void SignIn(Action<bool> done);

    void ReportScore(long score, string leaderboard, Action<bool> done);

    void ReportProgress(string achievement, double percent, Action<bool> done);

    /// <summary>Every leaderboard.</summary>
    void ShowLeaderboards();

    void ShowLeaderboard(string leaderboard);

    void ShowAchievements();
}
