using Brontaro.Engine.Core;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Scenes;

/// <summary>
/// "8.RecordingGamePlay", the training scene: the player's shot (the computer shooter places the
/// balls), the keeper from level 1, the wall, the view switch, and the training mode with its HUD
/// (keeper level and best level, or the arcade goal counter), result panel, replay, first-run
/// lesson and pause card.
/// </summary>
public static class TrainingScene
{
    public static void Build()
    {
        if (TrainingSetup.Requested) TrainingSetup.BeforeBuild();
        ShootingScene.Build(Recipe);
    }

    static readonly ShootingSceneRecipe Recipe = new()
    {
        Shot = ShotController.Computer,
        KeeperLevel = DemoShoot.FirstGKLevel,
        // A player's screen: the tester's overlay (and its computer-kick button) stays in the sandbox.
        Tuning = false,
        AddMode = AddTraining,
    };

    static void AddTraining(ShootingRig rig)
    {
        var demo = new SceneObject("DemoShoot").AddComponent<DemoShoot>();
        new SceneObject("AutoResetAfterShootFinish").AddComponent<AutoResetAfterShootFinish>();

        var hud = ModeHud.Build("TrainingHud");
        demo.keeperCounter = hud.Counter("KeeperLevel", "KEEPER", UiEdge.TopLeft);
        if (Arcade.isArcade) hud.Counter("ArcadeLevel", "LEVEL", UiEdge.TopLeft).Set(Arcade.level);
        else demo.bestCounter = hud.Counter("BestLevel", "BEST", UiEdge.TopRight);
        demo.goalCounter = hud.GoalCounter(Arcade.scoreToWin, UiEdge.TopRight);
        demo.goalCounter.SetShown(false);
        if (rig.View is SwitchCamera view) demo.switchCamera = ViewButton(hud, view);

        demo.panel = ResultPanel.Build(new ResultActions
        {
            Restart = demo.ReloadLevel,
            Next = demo.NextLevel,
            Replay = demo.PlayReplay,
            Leaderboard = demo.PostScoreLeaderboard,
            Achievement = demo.GetAchivement,
            Menu = demo.GoToMenu,
        });
        PlayerReplay.Build();
        TrainingLesson.Build();
        var pause = PausePanel.Build();
        pause.AddAction("PauseLesson", "How to shoot", TrainingLesson.ShowAgain);
        pause.AddMenu();
        if (TrainingSetup.Requested) new SceneObject("TrainingSetup").AddComponent<TrainingSetup>();
    }

    /// <summary>The control that swaps the shooter's view and the view from behind the goal, bottom right.</summary>
    static SceneObject ViewButton(ModeHud hud, SwitchCamera view)
    {
        var button = UiKit.Button(hud.Root, "switchCamera", "View", UiButtonStyle.Quiet, UiTheme.ButtonSmallSize);
        UiPlace.At(button.RectTransform, UiEdge.BottomRight, UiTheme.ButtonSmallSize);
        button.OnClick.AddListener(() =>
        {
            if (SwitchCamera.share != null) SwitchCamera.share.IsFront = !SwitchCamera.share.IsFront;
        });
        return button.SceneObject;
    }
}
