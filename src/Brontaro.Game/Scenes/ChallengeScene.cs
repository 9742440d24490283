using Brontaro.Engine.Core;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;

namespace Brontaro.Game.Scenes;

/// <summary>
/// Builds a challenge scene on the shooting-scene recipe: the stadium and what the recipe names,
/// then the controller and the turn cycle (each on an object named after its class), the HUD, the
/// result panel wired to the controller, the rule card (the help panel, with its "?" control,
/// when the recipe has help rows), the pause card and the scene's own wiring. A challenge scene is one call:
/// <code>
/// ChallengeScene.Build&lt;Crossbar, AutoResetAfterShootFinishCrossbar&gt;(new ChallengeRecipe
/// {
///     Title = "Crossbar", Rule = "Hit the crossbar; every miss costs a life.", ScoreCaption = "HITS",
/// });
/// </code>
/// </summary>
public static class ChallengeScene
{
    public static ChallengeRig Build<TController, TCycle>(ChallengeRecipe recipe)
        where TController : ChallengeController, new()
        where TCycle : TurnCycle, new()
    {
        ChallengeRig? built = null;
        ShootingScene.Build(recipe.Scene with { AddMode = rig => built = AddChallenge<TController, TCycle>(rig, recipe) });
        return built!;
    }

    static ChallengeRig AddChallenge<TController, TCycle>(ShootingRig rig, ChallengeRecipe recipe)
        where TController : ChallengeController, new()
        where TCycle : TurnCycle, new()
    {
        var controller = new SceneObject(typeof(TController).Name).AddComponent<TController>();
        var cycle = new SceneObject(typeof(TCycle).Name).AddComponent<TCycle>();
        // Arcade levels are chosen before their scene loads, so the HUD can be laid out for one now.
        var hud = ChallengeHud.Build(recipe.ScoreCaption, Arcade.isArcade, Arcade.scoreToWin);
        var panel = ResultPanel.Build(controller.Actions());
        var card = ChallengeCard.Build(recipe.Title, recipe.Rule, recipe.Help);
        if (recipe.Help != null) hud.AddInfoButton(controller.ToggleInfo);
        // After the card, so Escape on the open card closes the card first.
        PausePanel.Build().AddMenu();
        controller.hud = hud;
        controller.panel = panel;
        controller.card = card;
        var challenge = new ChallengeRig(rig, controller, cycle, hud, panel, card);
        recipe.Wire?.Invoke(challenge);
        return challenge;
    }
}
