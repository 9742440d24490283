using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Shell;

namespace Brontaro.Game.Scenes;

/// <summary>Every scene of the game, by name, in build order.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(BootOptions options)
    {
        SceneManager.Register(SceneNames.Loading, EmptyScene.Build);
        SceneManager.Register(SceneNames.Empty, EmptyScene.Build);
        SceneManager.Register(SceneNames.Sandbox, () => SandboxScene.Build(options.Sandbox));
        SceneManager.Register(SceneNames.RenderCheck, RenderCheckScene.Build);
        SceneManager.Register(SceneNames.Leaderboards, LeaderboardsScene.Build);
        SceneManager.Register(SceneNames.Achievements, AchievementsScene.Build);
        SceneManager.Register(SceneNames.UiKitCheck, UiKitCheckScene.Build);
        SceneManager.Register(SceneNames.MaxScore, MaxScoreScene.Build);
        SceneManager.Register(SceneNames.CrossBar, CrossBarScene.Build);
        SceneManager.Register(SceneNames.CrossShoot, CrossShootScene.Build);
        SceneManager.Register(SceneNames.OlympicGoal, OlympicGoalScene.Build);
        SceneManager.Register(SceneNames.DistanceArcade, DistanceArcadeScene.Build);
        SceneManager.Register(SceneNames.Distance, DistanceScene.Build);
    }
}
