using Brontaro.Game.Modes;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Scenes;

/// <summary>
/// "DistanceArcade", the distance challenge: no wall and no lives, a keeper of level 3, the
/// distance counter in metres and the view switch (hidden in the arcade).
/// </summary>
public static class DistanceArcadeScene
{
    public const string Title = "Distance";
    public const string Rule = "Every goal moves the ball farther back; the first miss ends the game.";

    public static void Build() => ChallengeScene.Build<DistanceArcade, AutoResetAfterShootFinishDistanceArcade>(new ChallengeRecipe
    {
        Title = Title,
        Rule = Rule,
        ScoreCaption = "DISTANCE",
        Scene = new ChallengeRecipe().Scene with { KeeperLevel = DistanceArcade.KeeperLevel, Wall = false },
        Wire = Wire,
    });

    static void Wire(ChallengeRig rig)
    {
        var controller = (DistanceArcade)rig.Controller;
        // The distance challenge has no lives.
        rig.Hud.Lives.SceneObject.SetActive(false);
        rig.Hud.ShowScore(DistanceArcade.StartDistance, Arcade.isArcade ? Arcade.distanceToWin : int.MinValue);
        if (rig.Shooting.View is SwitchCamera view) controller.switchCamera = ViewButton(rig, view);
    }

    /// <summary>The control that swaps the shooter's view and the view from behind the goal, bottom right.</summary>
    static Engine.Core.SceneObject ViewButton(ChallengeRig rig, SwitchCamera view)
    {
        var button = UiKit.Button(rig.Hud.Hud.Root, "switchCamera", "View", UiButtonStyle.Quiet, UiTheme.ButtonSmallSize);
        UiPlace.At(button.RectTransform, UiEdge.BottomRight, UiTheme.ButtonSmallSize);
        button.OnClick.AddListener(() => view.IsFront = !view.IsFront);
        return button.SceneObject;
    }
}
