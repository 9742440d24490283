/*
 * Builds the match setup board and hands its pieces to one ConfigController. Build lays out the
 * backdrop, both headings, two team selectors, the rounds row and the two buttons, then creates
 * the controller object and fills its fields. Selector returns a SelectorParts record whose
 * references Build copies into the p1 and p2 fields, and RatingRow makes the two bars inside each
 * selector. Tiles are tied to the controller by object name, so changing a name here can break a
 * tap without a compile error.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Matches;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using static Brontaro.Game.Scenes.SceneKit;

namespace Brontaro.Game.Scenes;

/// <summary>
/// "Config-scn", the match setup board: a selector per side (arrows, flag, name, attack and keeper
/// bars), the rounds, Start and Back, all 3D objects found by name (<see cref="ConfigController"/>).
/// </summary>
public static class ConfigScene
{
    /// <summary>
    /// Handed to the controller as availableTimes; the label built below starts at "1", which
    /// matches the first item.
    /// </summary>
    public static readonly int[] Rounds = [1, 3, 5, 7, 9];

    const float CameraDistance = 12f;
    const float HeadingY = 4.75f;
    /// <summary>
    /// Heights of the group centres. A selector reaches from its caption 1.2 above the centre to
    /// its keeper bar 1.62 below, so player 1 fills about 4.0 to 1.18 and player 2 about 0.5 to
    /// -2.32, which leaves room for the rounds caption at -2.86. Moving one row means checking its
    /// neighbours.
    /// </summary>
    const float Player1Y = 2.8f, Player2Y = -0.7f, RoundsY = -3.5f, ButtonsY = -4.85f;
    /// <summary>The player's selector in the tournament variant, the others hidden.</summary>
    public static readonly Vector3 TournamentSelectorAt = new(0f, 1.2f, 0f);

    static readonly Vector2 FlagSize = new(1.8f, 1.2f);
    static readonly Vector3 ArrowSize = new(0.8f, 0.8f, MenuBoard.Depth);
    const float ArrowX = 1.85f;
    static readonly Vector2 BarSize = new(2.6f, 0.22f);
    const float BarX = 0.55f;

    public static void Build()
    {
        MenuBoard.Stage(CameraDistance);
        var board = Node("Board");
        // No collider, so the backdrop cannot take a tap meant for a tile. Its near face is at z
        // 0.5, behind the tiles centred on z 0.
        MenuBoard.Tile(board, "Backdrop", "", new Vector3(0f, 0f, 0.6f), new Vector3(6.6f, 11.6f, 0.2f), UiTheme.Surface, collider: false);

        var matchHeading = MenuBoard.Caption(board, "MatchHeading", "MATCH SETUP", new Vector3(0f, HeadingY, MenuBoard.Front), 0.5f, UiTheme.TextMain);
        // An empty parent holds the title and the hint, so the controller can handle both through
        // one reference. It sits at 4.55, almost on top of the match heading at 4.75, so the two
        // are not meant to be seen together.
        var tournamentHeading = Node("TournamentHeading", board, new Vector3(0f, HeadingY - 0.2f, MenuBoard.Front));
        MenuBoard.Caption(tournamentHeading, "TournamentTitle", "TOURNAMENT", new Vector3(0f, 0.35f, 0f), 0.55f, UiTheme.Accent);
        MenuBoard.Caption(tournamentHeading, "TournamentHint", "Pick your team: seven rivals, three knock-out rounds", new Vector3(0f, -0.3f, 0f), 0.2f, UiTheme.TextMuted, bold: false);

        // Read once, while the board is built, so the mode has to be set before this scene loads;
        // here it changes just the two captions.
        bool twoPlayers = ConfigController.is2playerMode;
        var p1 = Selector(board, "p1", twoPlayers ? "PLAYER 1" : "YOUR TEAM", Player1Y, UiTheme.Accent);
        var p2 = Selector(board, "p2", twoPlayers ? "PLAYER 2" : "COMPUTER", Player2Y, UiTheme.Info);

        var timeSel = Node("timeSel", board, new Vector3(0f, RoundsY, 0f));
        MenuBoard.Caption(timeSel, "RoundsCaption", "ROUNDS", new Vector3(0f, 0.64f, MenuBoard.Front), 0.26f, UiTheme.TextMuted);
        MenuBoard.Tile(timeSel, ConfigController.TimeLeft, "\u25C0", new Vector3(-1.3f, 0f, 0f), ArrowSize, UiTheme.Secondary);
        MenuBoard.Tile(timeSel, ConfigController.TimeRight, "\u25B6", new Vector3(1.3f, 0f, 0f), ArrowSize, UiTheme.Secondary);
        // A sunken panel behind the number, without a collider, so that the arrows are the
        // tappable parts of this row.
        MenuBoard.Tile(timeSel, "RoundsWell", "", Vector3.Zero, new Vector3(1.4f, 0.8f, MenuBoard.Depth), UiTheme.SurfaceSunken, collider: false);
        var timeLabel = MenuBoard.Caption(timeSel, "gameTimeLabel", "1", new Vector3(0f, 0f, MenuBoard.Front), 0.5f, UiTheme.Accent);

        var buttonSize = new Vector3(2.5f, 0.8f, MenuBoard.Depth);
        MenuBoard.Tile(board, ConfigController.BackButton, "BACK", new Vector3(-1.45f, ButtonsY, 0f), buttonSize, UiTheme.Quiet);
        MenuBoard.Tile(board, ConfigController.StartButton, "START", new Vector3(1.45f, ButtonsY, 0f), buttonSize, UiTheme.Primary, UiTheme.TextOnBright);

        // Yields both the tap manager and the object it sits on; the controller component is added
        // to that same object.
        var tap = MenuBoard.Controller("ConfigController", out var controller);
        var config = controller.AddComponent<ConfigController>();
        config.tap = tap;
        config.tapSfx = SoundManager.getSound(SOUND_NAME.Button);
        config.availableTeams = MenuBoard.Flags();
        config.availableTimes = Rounds;
        config.p1Team = p1.Flag;
        config.p2Team = p2.Flag;
        config.p1TeamName = p1.Name;
        config.p2TeamName = p2.Name;
        config.p1PowerBar = p1.Attack;
        config.p2PowerBar = p2.Attack;
        // The time bar fields carry the keeper rating, just as the bar objects named "TimeBar" are
        // captioned KEEPER.
        config.p1TimeBar = p1.Keeper;
        config.p2TimeBar = p2.Keeper;
        config.gameTimeLabel = timeLabel;
        config.p1TeamSel = p1.Group;
        config.p2TeamSel = p2.Group;
        config.timeSel = timeSel;
        config.tournamentSelectorPosition = TournamentSelectorAt;
        config.matchHeading = matchHeading.SceneObject;
        config.tournamentHeading = tournamentHeading;
    }

    sealed record SelectorParts(SceneObject Group, SceneObject Flag, TextMesh3D Name, SceneObject Attack, SceneObject Keeper);

    static SelectorParts Selector(SceneObject board, string side, string caption, float y, Color accent)
    {
        // Everything in the selector is a child of this group, so moving or hiding the group takes
        // the arrows, flag, name and bars along. The side prefix ("p1" gives "p1-TBL" and
        // "p1TeamSel") keeps the two selectors' names apart.
        var group = Node(side + "TeamSel", board, new Vector3(0f, y, 0f));
        MenuBoard.Caption(group, side + "Caption", caption, new Vector3(0f, 1.2f, MenuBoard.Front), 0.28f, accent);
        MenuBoard.Tile(group, side + "-TBL", "\u25C0", new Vector3(-ArrowX, 0.1f, 0f), ArrowSize, UiTheme.Secondary);
        MenuBoard.Tile(group, side + "-TBR", "\u25B6", new Vector3(ArrowX, 0.1f, 0f), ArrowSize, UiTheme.Secondary);
        // The frame is 0.12 larger than the flag both ways, which leaves a 0.06 border. Its near
        // face lies at z 0 and the flag at -0.03, so the flag is drawn in front of it.
        MenuBoard.Tile(group, side + "FlagFrame", "", new Vector3(0f, 0.1f, 0.05f), new Vector3(FlagSize.X + 0.12f, FlagSize.Y + 0.12f, 0.1f), UiTheme.SurfaceEdge, collider: false);
        var flag = MenuBoard.Picture(group, side + "Team", null, new Vector3(0f, 0.1f, -0.03f), FlagSize);
        var name = MenuBoard.Caption(group, side + "TeamName", "", new Vector3(0f, -0.78f, MenuBoard.Front), 0.26f, UiTheme.TextMain);
        var attack = RatingRow(group, side + "PowerBar", "ATTACK", -1.25f, UiTheme.Danger);
        var keeper = RatingRow(group, side + "TimeBar", "KEEPER", -1.62f, UiTheme.Success);
        return new SelectorParts(group, flag, name, attack, keeper);
    }

    static SceneObject RatingRow(SceneObject group, string name, string caption, float y, Color color)
    {
        // Right-aligned text ending 0.12 before the bar: the bar's left edge is 0.55 - 1.3 =
        // -0.75, so captions of different lengths all end at -0.87.
        var label = MenuBoard.Caption(group, name + " Caption", caption, new Vector3(BarX - BarSize.X * 0.5f - 0.12f, y, MenuBoard.Front), 0.2f, UiTheme.TextMuted);
        label.Anchor = TextAnchor.MiddleRight;
        return MenuBoard.Bar(group, name, new Vector3(BarX, y, -0.05f), BarSize, color);
    }
}
