using Brontaro.Engine.Core;
using Brontaro.Game.Matches;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;

namespace Brontaro.Game.Scenes;

/// <summary>
/// "Game-scn", a tournament match on the shooting-scene recipe: the one-player match's stadium,
/// HUD and keeper buttons, and a result panel whose one way on is Continue (back to the bracket).
/// Escape leaves for the bracket too, the match unplayed.
/// </summary>
public static class TournamentMatchScene
{
    public const string ContinueLabel = "Continue";

    public static void Build() => ShootingScene.Build(new ShootingSceneRecipe
    {
        Shot = ShotController.Computer,
        Tuning = false,
        AddMode = rig => AddMatch(),
    });

    static void AddMatch()
    {
        var match = new SceneObject(nameof(TournamentMatch)).AddComponent<TournamentMatch>();
        var setup = match.ReadSetup();
        match.team1ID = setup.Team1;
        match.team2ID = setup.Team2;
        var hud = MatchHud.Build(setup.Team1, setup.Team2, "YOU", "RIVAL", badges: false, keeperButtons: true);
        match.textCountGoalMe = hud.GoalsMe;
        match.textCountGoalAI = hud.GoalsAI;
        match.textCountTurn = hud.Round;

        var panel = ResultPanel.Build(new ResultActions { Next = match.Continue });
        panel.Controls[(int)ResultControl.Next]!.Label.Value = ContinueLabel;
        match.panel = panel;
        match.textResult = panel.textResult;
        match.panelResult = panel.panelResult;
        new SceneObject("BackKey").AddComponent<BackKey>();
    }
}
