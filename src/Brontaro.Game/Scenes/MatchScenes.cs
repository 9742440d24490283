using Brontaro.Engine.Core;
using Brontaro.Game.Matches;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;

namespace Brontaro.Game.Scenes;

/// <summary>
/// The match scenes: the one-player match ("UIMatch"), the two-player match
/// ("7.SimpleMatchLogic"), the penalty shoot-out ("Penalty-scn"), and two practice scenes for
/// the computer's kicks (the computer against itself, and the player keeping goal). The matches
/// leave the tester's overlay out: its kick button would take the player's turn.
/// </summary>
public static class MatchScenes
{
    public static void BuildOnePlayer() => BuildAgainstComputer<UIMatch>();

    /// <summary>
    /// A match of the player against the computer, played the one-player way, with the controller
    /// <typeparamref name="T"/>: a tournament match is <c>BuildAgainstComputer&lt;TournamentMatch&gt;()</c>
    /// with a <see cref="UIMatch"/> subclass that reads its own setup and reports its result.
    /// </summary>
    public static void BuildAgainstComputer<T>() where T : UIMatch, new() => ShootingScene.Build(new ShootingSceneRecipe
    {
        Shot = ShotController.Computer,
        Tuning = false,
        AddMode = rig => AddMatch<T>("YOU", "COMPUTER", badges: false, keeperButtons: true),
    });

    public static void BuildTwoPlayer() => ShootingScene.Build(new ShootingSceneRecipe
    {
        Shot = ShotController.Player,
        Tuning = false,
        AddMode = rig => AddMatch<SimpleMatchLogic>("PLAYER 1", "PLAYER 2", badges: true, keeperButtons: false),
    });

    public static void BuildPenalty() => ShootingScene.Build(new ShootingSceneRecipe
    {
        Shot = ShotController.Computer,
        Tuning = false,
        AddMode = rig =>
        {
            var (match, hud) = AddMatch<PenaltyShootout>("YOU", "COMPUTER", badges: false, keeperButtons: true);
            MatchHud.Dots(hud, match, match.team1ID, match.team2ID, MatchFormat.ShootOut.Rounds);
        },
    });

    /// <summary>The computer kicks at its own keeper, a new ball after every verdict.</summary>
    public static void BuildShooterDemo() => ShootingScene.Build(new ShootingSceneRecipe
    {
        Shot = ShotController.Computer,
        KeeperLevel = 5,
        AddMode = rig =>
        {
            new SceneObject("DemoShootAI").AddComponent<DemoShootAI>();
            new SceneObject("PracticeTurn").AddComponent<PracticeTurn>();
        },
    });

    /// <summary>The player keeps goal in the back view against the computer's kicks.</summary>
    public static void BuildKeeperPractice() => ShootingScene.Build(new ShootingSceneRecipe
    {
        Shot = ShotController.Computer,
        KeeperLevel = 5,
        Tuning = false,
        AddMode = rig =>
        {
            new SceneObject("DemoGoalKeeper").AddComponent<DemoGoalKeeper>();
            new SceneObject("PracticeTurn").AddComponent<PracticeTurn>();
            MatchHud.KeeperButtons(ModeHud.Build("KeeperPracticeHud").Root);
        },
    });

    /// <summary>The match controller on its object, its HUD, its result panel and the pause card, wired together.</summary>
    static (T Match, MatchHudParts Hud) AddMatch<T>(string captionMe, string captionAI, bool badges, bool keeperButtons)
        where T : MatchController, new()
    {
        var match = new SceneObject(typeof(T).Name).AddComponent<T>();
        var setup = match.ReadSetup();
        // The HUD shows the teams from the first frame; the controller reads the same setup when it starts.
        match.team1ID = setup.Team1;
        match.team2ID = setup.Team2;
        var hud = MatchHud.Build(setup.Team1, setup.Team2, captionMe, captionAI, badges, keeperButtons);
        match.textCountGoalMe = hud.GoalsMe;
        match.textCountGoalAI = hud.GoalsAI;
        match.textCountTurn = hud.Round;
        if (match is SimpleMatchLogic twoPlayer)
        {
            twoPlayer.ImageMe = hud.BadgeMe;
            twoPlayer.ImageAI = hud.BadgeAI;
        }

        var panel = ResultPanel.Build(new ResultActions { Restart = match.OnClick_RestartGame, Menu = match.GoToMenu });
        match.panel = panel;
        match.textResult = panel.textResult;
        match.panelResult = panel.panelResult;
        match.Button_Restart = panel.Controls[(int)ResultControl.Restart]!.SceneObject;
        PausePanel.Build().AddMenu();
        return (match, hud);
    }
}
