using Brontaro.Engine.Core;

namespace Brontaro.Game.Shell;

/// <summary>
/// The shell's one door to the platform services: the launch advert and the leaderboard and
/// achievement screens. Until the services are in, the advert never loads (the launch screen
/// then goes straight on) and the two screens are opened as scenes of their own.
/// </summary>
public static class ShellServices
{
    /// <summary>Starts loading the launch advert (the general interstitial unit).</summary>
    public static void PrepareLaunchAdvert() { }

    public static bool LaunchAdvertLoaded => false;

    public static void ShowLaunchAdvert() { }

    public static void showLeaderboard() => SceneManager.LoadScene(SceneNames.Leaderboards);

    public static void showAchievements() => SceneManager.LoadScene(SceneNames.Achievements);
}
