using Brontaro.Engine.Core;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Scenes;

/// <summary>
/// "Distance", the long-distance challenge: the ball on the far goal line, defenders scattered
/// over the pitch by the keeper level, the keeper ladder from level 1, and the watch on where the
/// ball first lands. The kick is harder here (<see cref="LongKickSpeed"/>), so that a full swipe
/// can carry the ball the length of the pitch; after-touch lasts the whole flight.
/// </summary>
public static class DistanceScene
{
    public const string Title = "Long Distance";
    public const string Rule = "Shoot from the far end: land the ball in the penalty area or beyond, and every goal makes the keeper stronger.";
    /// <summary>The forward speed of a kick from the far end (the shot controller's top speed here).</summary>
    public const float LongKickSpeed = 50f;

    public static void Build() => ShootingScene.Build(new ShootingSceneRecipe
    {
        Shot = ShotController.Computer,
        KeeperLevel = Distance.FirstGKLevel,
        Tuning = false,
        AddMode = AddDistance,
    });

    static void AddDistance(ShootingRig rig)
    {
        rig.Shoot._speedMax = LongKickSpeed;
        var distance = new SceneObject(nameof(Distance)).AddComponent<Distance>();
        new SceneObject(nameof(AutoResetAfterShootFinishDistance)).AddComponent<AutoResetAfterShootFinishDistance>();
        new SceneObject(nameof(DistanceGround)).AddComponent<DistanceGround>();

        var hud = ModeHud.Build("DistanceHud");
        distance.goalsCounter = hud.Counter("textGoals", "GOALS", UiEdge.TopLeft);
        distance.bestCounter = hud.Counter("Best", "BEST", UiEdge.TopLeft);
        distance.keeperCounter = hud.Counter("KeeperLevel", "KEEPER", UiEdge.TopRight);
        distance.panel = ResultPanel.Build(new ResultActions
        {
            Restart = distance.ReloadLevel,
            Leaderboard = distance.PostScoreLeaderboard,
            Menu = distance.GoToMenu,
        });
        distance.card = ChallengeCard.Build(Title, Rule);
        PausePanel.Build().AddMenu();
    }
}
