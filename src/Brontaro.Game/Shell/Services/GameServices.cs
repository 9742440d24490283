/*
 * Passes score posts, achievement progress and screen requests from the game to whichever platform
 * PlatformServices.Social holds at that moment. The static methods wrap each request in a delegate
 * and hand it to Authenticate, which runs it now or after a successful sign-in. The component
 * itself only activates the platform at start. Arcade milestones arrive through an event instead,
 * and are matched to achievement identifiers by list position.
 */
using Brontaro.Engine.Core;

namespace Brontaro.Game.Shell.Services;

/// <summary>
/// The game's side of the game-services platform. Every call goes through <see cref="Authenticate"/>,
/// so the first one in a run signs the player in; a failed sign-in drops the call silently, and a
/// failed report shows nothing.
/// </summary>
public sealed class GameServices : Component
{
    /// <summary>
    /// The numbers are positions in ServiceIds, so reordering its lists would send scores and
    /// unlocks to the wrong identifier.
    /// </summary>
    public static string leaderboard_training => ServiceIds.Boards[0].Id;
    public static string leaderboard_distance => ServiceIds.Boards[1].Id;
    public static string leaderboard_crossbar => ServiceIds.Boards[2].Id;
    public static string leaderboard_cross__shoot => ServiceIds.Boards[3].Id;
    public static string leaderboard_corner_kick => ServiceIds.Boards[4].Id;
    public static string leaderboard_max_score => ServiceIds.Boards[5].Id;
    public static string achievement_arcade_novice => ServiceIds.Achievements[0].Id;
    public static string achievement_arcade_apprentice => ServiceIds.Achievements[1].Id;
    public static string achievement_arcade_adept => ServiceIds.Achievements[2].Id;
    public static string achievement_arcade_expert => ServiceIds.Achievements[3].Id;
    public static string achievement_arcade_master => ServiceIds.Achievements[4].Id;

    static IGameServicesPlatform Platform => PlatformServices.Social;

    public override void OnStart() => Platform.Activate();

    public static bool Authenticated => Platform.IsSignedIn;

    public static void Authenticate(Action method)
    {
        // Once signed in, the request runs before this method returns; otherwise it runs inside
        // the platform's callback.
        if (Platform.IsSignedIn)
        {
            method();
            return;
        }
        Platform.SignIn(ok =>
        {
            if (ok) method();
        });
    }

    public static void showLeaderboard() => Authenticate(static () => Platform.ShowLeaderboards());

    public static void showLeaderboard(string leaderboard) => Authenticate(() => Platform.ShowLeaderboard(leaderboard));

    public static void postLeaderboard(int score, string leaderboard) =>
        Authenticate(() => Platform.ReportScore((long)score, leaderboard, ok =>
        {
            if (ok) showLeaderboard(leaderboard);
        }));

    public static void showAchievements() => Authenticate(static () => Platform.ShowAchievements());

    /// <summary>Reports the arcade ladder's milestones (<see cref="Modes.Arcade.EventAchievement"/>) as the platform's achievements; once per run.</summary>
    public static void HookArcadeAchievements()
    {
        // Removing the handler first keeps a single subscription however often this is called, so
        // a milestone is not reported twice.
        Modes.Arcade.EventAchievement -= OnArcadeAchievement;
        Modes.Arcade.EventAchievement += OnArcadeAchievement;
    }

    static void OnArcadeAchievement(string name)
    {
        var all = Modes.ArcadeAchievements.All;
        // The two lists are paired by index: a name found at position 2 unlocks
        // ServiceIds.Achievements[2]. Stopping at the shorter list keeps both lookups in range.
        for (int i = 0; i < all.Count && i < ServiceIds.Achievements.Count; i++)
            if (all[i] == name) getAchievement(ServiceIds.Achievements[i].Id);
    }

    /// <summary>
    /// LocalGameServices stores an unlock only from 100 percent upwards, so the full value is sent
    /// in one report.
    /// </summary>
    public static void getAchievement(string id) => Authenticate(() => Platform.ReportProgress(id, 100.0, static _ => { }));
}
