/*
 * Ties each scene name to the method that builds the scene. RegisterAll hands SceneManager
 * delegates and calls none of them, so registering creates no scene objects. A new scene needs a
 * name in SceneNames and a line here.
 */
using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Shell;

namespace Brontaro.Game.Scenes;

/// <summary>Every scene of the game, by name, in build order.</summary>
public static class SceneRegistry
{
    /// <summary>
    /// The options are needed for the sandbox entry alone; the other builders are passed as plain
    /// method references.
    /// </summary>
    public static void RegisterAll(BootOptions options)
    {
        SceneManager.Register(SceneNames.Loading, LoadingScene.Build);
        SceneManager.Register(SceneNames.Empty, EmptyScene.Build);
        SceneManager.Register(SceneNames.Welcome, WelcomeScene.Build);
        SceneManager.Register(SceneNames.MatchType, MatchTypeScene.Build);
        SceneManager.Register(SceneNames.GameModeMenu, GameModeMenuScene.Build);
        SceneManager.Register(SceneNames.Levels, LevelsScene.Build);
        SceneManager.Register(SceneNames.Challenges, ChallengesScene.Build);
        SceneManager.Register(SceneNames.Statistics, StatisticsScene.Build);
        SceneManager.Register(SceneNames.Links, LinksScene.Build);
        SceneManager.Register(SceneNames.Settings, SettingsScene.Build);
        // The shop and the coin-pack page are two builders of one class, registered under separate
        // names, so a change to what they share in ShopScene can touch both.
        SceneManager.Register(SceneNames.Shop, ShopScene.BuildShop);
        SceneManager.Register(SceneNames.BuyCoinPack, ShopScene.BuildCoinPack);
        SceneManager.Register(SceneNames.Config, ConfigScene.Build);
        SceneManager.Register(SceneNames.Tournament, TournamentScene.Build);
        SceneManager.Register(SceneNames.TournamentMatch, TournamentMatchScene.Build);
        // Wrapped in a lambda because this builder takes an argument. The lambda holds on to
        // options and reads options.Sandbox each time it runs, not at registration, so the object
        // must stay valid for as long as the scene can be loaded.
        SceneManager.Register(SceneNames.Sandbox, () => SandboxScene.Build(options.Sandbox));
        SceneManager.Register(SceneNames.Training, TrainingScene.Build);
        SceneManager.Register(SceneNames.Options, OptionsScene.Build);
        SceneManager.Register(SceneNames.RenderCheck, RenderCheckScene.Build);
        SceneManager.Register(SceneNames.Leaderboards, LeaderboardsScene.Build);
        SceneManager.Register(SceneNames.Achievements, AchievementsScene.Build);
        SceneManager.Register(SceneNames.UiKitCheck, UiKitCheckScene.Build);
        // The next five names all lead into MatchScenes, one build method for each kind of match,
        // whereas the challenge scenes after them have a class each.
        SceneManager.Register(SceneNames.OnePlayerMatch, MatchScenes.BuildOnePlayer);
        SceneManager.Register(SceneNames.TwoPlayerMatch, MatchScenes.BuildTwoPlayer);
        SceneManager.Register(SceneNames.Penalty, MatchScenes.BuildPenalty);
        SceneManager.Register(SceneNames.ShooterDemo, MatchScenes.BuildShooterDemo);
        SceneManager.Register(SceneNames.KeeperPractice, MatchScenes.BuildKeeperPractice);
        SceneManager.Register(SceneNames.MaxScore, MaxScoreScene.Build);
        SceneManager.Register(SceneNames.CrossBar, CrossBarScene.Build);
        SceneManager.Register(SceneNames.CrossShoot, CrossShootScene.Build);
        SceneManager.Register(SceneNames.OlympicGoal, OlympicGoalScene.Build);
        SceneManager.Register(SceneNames.DistanceArcade, DistanceArcadeScene.Build);
        SceneManager.Register(SceneNames.Distance, DistanceScene.Build);
    }
}
