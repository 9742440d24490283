using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.UI;
using Brontaro.Game.Content;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Matches;

/// <summary>
/// The matches' HUD on the modes' own display (<see cref="ModeHud"/>: its score board with each
/// side's flag, team name and goals, and its verdict flash), with the round under the board, a
/// caption or badge under each side ("PLAYER 1" turns green on that player's turn), the keeper's
/// move buttons at the bottom corners while the player keeps goal, and the shoot-out's dots.
/// The match controller writes the labels and badges.
/// </summary>
public static class MatchHud
{
    // The row under the score board: round in the middle, a caption or badge under each side.
    const float RowGap = 10f;
    const float RoundWidth = 196f;
    const float BadgeWidth = 132f;
    // The keeper's buttons.
    const float KeeperButtonSize = 148f;
    const float HintHeight = 60f;
    // The shoot-out's dots.
    const float DotSize = 26f;
    const float DotGap = 9f;
    const int DotSlots = 7;
    const float DotsHeight = 92f;
    const float DotsNameWidth = 74f;

    static float BelowBoard => UiTheme.Margin + ModeHudScoreBoard.Height + RowGap;

    /// <param name="captionMe">Side 1's caption, or its badge's text with <paramref name="badges"/>.</param>
    /// <param name="badges">Two-player badges (green on the kicker's turn) instead of plain captions.</param>
    /// <param name="keeperButtons">The player keeps goal in some turns, so the move buttons are there.</param>
    public static MatchHudParts Build(int team1, int team2, string captionMe, string captionAI, bool badges, bool keeperButtons)
    {
        var hud = ModeHud.Build("MatchHud");
        var root = hud.Root;
        var board = hud.ScoreBoard(Flag(team1), TeamNames.Name(team1), Flag(team2), TeamNames.Name(team2));

        var round = UiKit.Pill(root, "textCountTurn", "Round 1", UiTheme.Surface.WithAlpha(0.9f), UiTheme.TextMain);
        UiPlace.At(round.RectTransform, UiEdge.Top, new Vector2(RoundWidth, UiTheme.PillHeight), BelowBoard);

        var sideMe = UiKit.Pill(root, badges ? "ImageMe" : "CaptionMe", captionMe,
            badges ? SimpleMatchLogic.BadgeOff : UiTheme.Accent, UiTheme.TextOnBright);
        var sideAI = UiKit.Pill(root, badges ? "ImageAI" : "CaptionAI", captionAI,
            badges ? SimpleMatchLogic.BadgeOff : UiTheme.Quiet, badges ? UiTheme.TextOnBright : UiTheme.TextMain);
        PlaceUnderSide(sideMe.RectTransform, left: true);
        PlaceUnderSide(sideAI.RectTransform, left: false);

        KeeperMoveButtons? buttons = keeperButtons ? KeeperButtons(root) : null;
        return new MatchHudParts(hud, board, board.leftScore, board.rightScore, round.Label,
            badges ? sideMe.Back : null, badges ? sideAI.Back : null, buttons);
    }

    static Texture? Flag(int team) => Resources.Load<Texture>(FlagTextures.Path(team));

    static void PlaceUnderSide(RectTransform rect, bool left)
    {
        // Under the side's half of the board, which is centred on the screen.
        var size = new Vector2(BadgeWidth, UiTheme.PillHeight);
        var a = new Vector2(0.5f, 1f);
        float x = (ModeHudScoreBoard.Width * 0.5f - BadgeWidth * 0.5f) * (left ? -1f : 1f);
        rect.Place(a, a, new Vector2(x, -BelowBoard), size);
    }

    /// <summary>The keeper's move buttons and hint at the bottom of <paramref name="root"/>.</summary>
    public static KeeperMoveButtons KeeperButtons(SceneObject root)
    {
        var size = new Vector2(KeeperButtonSize, KeeperButtonSize);
        var left = UiKit.Button(root, "ButtonKeeperLeft", "\u25C0", UiButtonStyle.Secondary, size);
        left.Label.FontSize = UiTheme.FontDisplay;
        UiPlace.At(left.RectTransform, UiEdge.BottomLeft, size);
        var right = UiKit.Button(root, "ButtonKeeperRight", "\u25B6", UiButtonStyle.Secondary, size);
        right.Label.FontSize = UiTheme.FontDisplay;
        UiPlace.At(right.RectTransform, UiEdge.BottomRight, size);
        var hint = UiKit.Paragraph(root, "KeeperHint", "You keep goal!\nHold \u25C0 \u25B6 or A / D", UiTheme.FontSmall,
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
        var root = hud.Hud.Root;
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
