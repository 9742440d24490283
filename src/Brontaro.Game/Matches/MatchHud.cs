using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.UI;
using Brontaro.Game.Content;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Matches;

/// <summary>
/// The matches' HUD: a scoreboard at the top (each side's flag, team name and goals), the round
/// under it, a caption or badge under each side ("PLAYER 1" turns green on that player's turn),
/// the keeper's move buttons at the bottom corners while the player keeps goal, and the
/// shoot-out's dots. The match controller writes the labels and badges.
/// </summary>
public static class MatchHud
{
    // The scoreboard, in reference pixels.
    const float BoardWidth = 492f;
    const float BoardHeight = 112f;
    const float BoardTop = 12f;
    const float FlagWidth = 78f;
    const float FlagHeight = 52f;
    const float FlagInset = 16f;
    const float NameHeight = 28f;
    const float GoalsWidth = 96f;
    const float GoalsInset = 112f;
    const float FontGoals = 64f;
    // The row under it: round in the middle, a caption or badge under each side.
    const float RowGap = 10f;
    const float RoundWidth = 196f;
    const float BadgeWidth = 150f;
    // The keeper's buttons.
    const float KeeperButtonSize = 148f;
    const float HintHeight = 60f;
    // The shoot-out's dots.
    const float DotSize = 26f;
    const float DotGap = 9f;
    const int DotSlots = 10;
    const float DotsHeight = 92f;
    const float DotsNameWidth = 74f;

    static float BelowBoard => BoardTop + BoardHeight + RowGap;

    /// <param name="captionMe">Side 1's caption, or its badge's text with <paramref name="badges"/>.</param>
    /// <param name="badges">Two-player badges (green on the kicker's turn) instead of plain captions.</param>
    /// <param name="keeperButtons">The player keeps goal in some turns, so the move buttons are there.</param>
    public static MatchHudParts Build(int team1, int team2, string captionMe, string captionAI, bool badges, bool keeperButtons)
    {
        var canvas = UiKit.Overlay("MatchHud");
        var root = canvas.SceneObject;

        var board = UiKit.Card(root, "Scoreboard", new Vector2(BoardWidth, BoardHeight));
        board.RaycastTarget = false;
        UiPlace.At(board.RectTransform, UiEdge.Top, new Vector2(BoardWidth, BoardHeight), BoardTop);
        var goalsMe = Side(board.SceneObject, "Me", team1, left: true);
        var goalsAI = Side(board.SceneObject, "AI", team2, left: false);
        var dash = UiKit.Label(board.SceneObject, "ScoreDash", "-", UiTheme.FontTitle, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        UiPlace.Center(dash.RectTransform, new Vector2(40f, BoardHeight));

        var round = UiKit.Pill(root, "textCountTurn", "Round 1", UiTheme.Surface.WithAlpha(0.9f), UiTheme.TextMain);
        UiPlace.At(round.RectTransform, UiEdge.Top, new Vector2(RoundWidth, UiTheme.PillHeight), BelowBoard);

        var sideMe = UiKit.Pill(root, badges ? "ImageMe" : "CaptionMe", captionMe,
            badges ? SimpleMatchLogic.BadgeOff : UiTheme.Accent, UiTheme.TextOnBright);
        var sideAI = UiKit.Pill(root, badges ? "ImageAI" : "CaptionAI", captionAI,
            badges ? SimpleMatchLogic.BadgeOff : UiTheme.Quiet, badges ? UiTheme.TextOnBright : UiTheme.TextMain);
        PlaceUnderSide(sideMe.RectTransform, left: true);
        PlaceUnderSide(sideAI.RectTransform, left: false);

        KeeperMoveButtons? buttons = keeperButtons ? KeeperButtons(root) : null;
        return new MatchHudParts(canvas, goalsMe, goalsAI, round.Label,
            badges ? sideMe.Back : null, badges ? sideAI.Back : null, buttons);
    }

    static Text Side(SceneObject board, string side, int team, bool left)
    {
        var flag = UiKit.Picture(board, "Flag" + side, Resources.Load<Texture>(FlagTextures.Path(team)), new Vector2(FlagWidth, FlagHeight));
        flag.CornerRadius = 6f;
        UiPlace.At(flag.RectTransform, left ? UiEdge.TopLeft : UiEdge.TopRight, new Vector2(FlagWidth, FlagHeight), new Vector2(FlagInset, FlagInset - 4f));
        var name = UiKit.Label(board, "Team" + side, TeamNames.Name(team), UiTheme.FontSmall, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        name.Bold = true;
        UiPlace.At(name.RectTransform, left ? UiEdge.BottomLeft : UiEdge.BottomRight, new Vector2(FlagWidth + 2f * FlagInset, NameHeight), new Vector2(0f, 8f));
        var goals = UiKit.Label(board, "textCountGoal" + side, "0", FontGoals, UiTheme.Accent, TextAnchor.MiddleCenter);
        goals.Bold = true;
        UiPlace.At(goals.RectTransform, left ? UiEdge.Left : UiEdge.Right, new Vector2(GoalsWidth, BoardHeight), new Vector2(GoalsInset, 0f));
        return goals;
    }

    static void PlaceUnderSide(RectTransform rect, bool left)
    {
        // Under the side's half of the board, which is centred on the screen.
        var size = new Vector2(BadgeWidth, UiTheme.PillHeight);
        var a = new Vector2(0.5f, 1f);
        float x = (BoardWidth * 0.5f - BadgeWidth * 0.5f - UiTheme.GapSmall) * (left ? -1f : 1f);
        rect.Place(a, a, new Vector2(x, -BelowBoard), size);
    }

    static KeeperMoveButtons KeeperButtons(SceneObject root)
    {
        var size = new Vector2(KeeperButtonSize, KeeperButtonSize);
        var left = UiKit.Button(root, "ButtonKeeperLeft", "\u25C0", UiButtonStyle.Secondary, size);
        left.Label.FontSize = UiTheme.FontDisplay;
        UiPlace.At(left.RectTransform, UiEdge.BottomLeft, size);
        var right = UiKit.Button(root, "ButtonKeeperRight", "\u25B6", UiButtonStyle.Secondary, size);
        right.Label.FontSize = UiTheme.FontDisplay;
        UiPlace.At(right.RectTransform, UiEdge.BottomRight, size);
        var hint = UiKit.Paragraph(root, "KeeperHint", "You keep goal!\nHold \u25C0 \u25B6, the arrow keys or A / D", UiTheme.FontSmall,
            UiTheme.TextMain, TextAnchor.MiddleCenter);
        hint.Bold = true;
        UiPlace.BottomBand(hint.RectTransform, HintHeight, UiTheme.Margin + (KeeperButtonSize - HintHeight) * 0.5f,
            KeeperButtonSize + UiTheme.Margin + UiTheme.GapSmall);

        var host = UiBuild.Node("KeeperMoveButtons", root);
        var buttons = host.AddComponent<KeeperMoveButtons>();
        buttons.Left = left;
        buttons.Right = right;
        buttons.Hint = hint.SceneObject;
        return buttons;
    }

    /// <summary>The shoot-out's two rows of dots under the round, for <paramref name="match"/>.</summary>
    public static ShootOutDots Dots(MatchHudParts hud, MatchController match, int team1, int team2, int regulation)
    {
        var root = hud.Canvas.SceneObject;
        float width = DotsNameWidth + DotSlots * (DotSize + DotGap) + 2f * UiTheme.Gap;
        var card = UiKit.Card(root, "ShootOutDots", new Vector2(width, DotsHeight));
        card.RaycastTarget = false;
        UiPlace.At(card.RectTransform, UiEdge.Top, new Vector2(width, DotsHeight), BelowBoard + UiTheme.PillHeight + RowGap);
        var component = card.SceneObject.AddComponent<ShootOutDots>();
        component.Match = match;
        component.Regulation = regulation;
        component.DotsMe = DotRow(card.SceneObject, "Me", team1, 0);
        component.DotsAI = DotRow(card.SceneObject, "AI", team2, 1);
        return component;
    }

    static Image[] DotRow(SceneObject card, string side, int team, int row)
    {
        float rowHeight = (DotsHeight - 2f * UiTheme.GapSmall) / 2f;
        float top = UiTheme.GapSmall + row * rowHeight;
        var name = UiKit.Label(card, "DotsTeam" + side, Short(TeamNames.Name(team)), UiTheme.FontSmall, UiTheme.TextMuted);
        name.Bold = true;
        name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(UiTheme.Gap, -top), new Vector2(DotsNameWidth, rowHeight));
        var dots = new Image[DotSlots];
        for (int i = 0; i < DotSlots; i++)
        {
            var dot = UiBuild.Add<Image>("Dot" + side + (i + 1), card);
            dot.CornerRadius = DotSize * 0.5f;
            dot.RaycastTarget = false;
            float x = UiTheme.Gap + DotsNameWidth + i * (DotSize + DotGap);
            float y = top + (rowHeight - DotSize) * 0.5f;
            dot.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(DotSize, DotSize));
            dots[i] = dot;
        }
        return dots;
    }

    static string Short(string name) => name.Length <= 3 ? name.ToUpperInvariant() : name[..3].ToUpperInvariant();
}
