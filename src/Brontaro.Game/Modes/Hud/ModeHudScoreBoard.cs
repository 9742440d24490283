/*
 * Builds and updates a match's score board. Build creates the background, hangs the labels and
 * flags on it by x positions measured from its left edge, and finishes with a first Set. After
 * that, Set changes only the scores and SetTeams only the flags and names, so a new pairing needs
 * both calls to start again from 0 - 0.
 */
using System.Globalization;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Modes.Hud;

/// <summary>A match's score board: flag, name and score of each side, "Brazil 2 - 1 Italy" style, at the top centre.</summary>
public sealed class ModeHudScoreBoard : Component
{
    public const float Width = 492f, Height = 96f, FlagWidth = 60f, FlagHeight = 40f, ScoreWidth = 64f;

    public Image Back = null!;
    public Image leftFlag = null!, rightFlag = null!;
    public Text leftName = null!, rightName = null!, leftScore = null!, rightScore = null!;
    /// <summary>
    /// No ordinary score equals this start value, so the first Set writes both labels. Text put
    /// straight into a score label bypasses these caches, and a later Set with the cached number
    /// would not restore it.
    /// </summary>
    int shownLeft = int.MinValue, shownRight = int.MinValue;

    public RectTransform RectTransform => Back.RectTransform;

    internal static ModeHudScoreBoard Build(SceneObject root, Texture? leftFlagTexture, string leftNameText,
        Texture? rightFlagTexture, string rightNameText)
    {
        var back = UiBuild.Add<Image>("ScoreBoard", root);
        back.Color = UiTheme.Surface.WithAlpha(0.9f);
        back.CornerRadius = UiTheme.RowRadius;
        back.RaycastTarget = false;
        UiPlace.At(back.RectTransform, UiEdge.Top, new Vector2(Width, Height));
        var board = back.SceneObject.AddComponent<ModeHudScoreBoard>();
        board.Back = back;
        float half = Width * 0.5f;
        // Each x is the centre of its element. Half is 246, so the left score is centred at 246 -
        // 32 - 18 = 196 and covers 164 to 228; the 24 wide dash covers 234 to 258, which leaves 6
        // between them. The right score mirrors this at 296.
        board.leftScore = Score(back.SceneObject, "leftScore", half - ScoreWidth * 0.5f - 18f);
        board.rightScore = Score(back.SceneObject, "rightScore", half + ScoreWidth * 0.5f + 18f);
        var dash = UiKit.Label(back.SceneObject, "ScoreDash", "-", UiTheme.FontCounter, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        dash.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(half, 0f), new Vector2(24f, Height));
        board.leftFlag = Flag(back.SceneObject, "leftFlag", leftFlagTexture, UiTheme.Gap + FlagWidth * 0.5f);
        board.rightFlag = Flag(back.SceneObject, "rightFlag", rightFlagTexture, Width - UiTheme.Gap - FlagWidth * 0.5f);
        // The names get what remains of each half: 246 - 64 - 60 = 122, less three gaps. Widening
        // the flags or scores narrows the names by the same amount.
        float nameWidth = half - ScoreWidth - FlagWidth - 3f * UiTheme.Gap;
        board.leftName = NameLabel(back.SceneObject, "leftName", leftNameText, UiTheme.Gap * 1.5f + FlagWidth + nameWidth * 0.5f, nameWidth);
        board.rightName = NameLabel(back.SceneObject, "rightName", rightNameText, Width - UiTheme.Gap * 1.5f - FlagWidth - nameWidth * 0.5f, nameWidth);
        board.Set(0, 0);
        return board;
    }

    static Text Score(SceneObject parent, string name, float x)
    {
        var t = UiKit.Label(parent, name, "0", UiTheme.FontCounter, UiTheme.Accent, TextAnchor.MiddleCenter);
        t.Bold = true;
        t.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(ScoreWidth, Height));
        return t;
    }

    static Image Flag(SceneObject parent, string name, Texture? texture, float x)
    {
        var image = UiKit.Picture(parent, name, texture, new Vector2(FlagWidth, FlagHeight));
        image.CornerRadius = 4f;
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(FlagWidth, FlagHeight));
        return image;
    }

    static Text NameLabel(SceneObject parent, string name, string text, float x, float width)
    {
        var t = UiKit.Label(parent, name, text, UiTheme.FontSmall, UiTheme.TextMain, TextAnchor.MiddleCenter);
        t.Bold = true;
        t.Wrap = false;
        // With wrapping off, a long name has to shrink to stay within its width on one line.
        t.ShrinkToFit = true;
        t.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(width, Height));
        return t;
    }

    public void Set(int left, int right)
    {
        if (left != shownLeft)
        {
            shownLeft = left;
            leftScore.Value = left.ToString(CultureInfo.InvariantCulture);
        }
        if (right != shownRight)
        {
            shownRight = right;
            rightScore.Value = right.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetTeams(Texture? left, string leftText, Texture? right, string rightText)
    {
        leftFlag.Texture = left;
        // The colour is set in both cases, so a side that gains a flag after having none does not
        // keep the placeholder colour.
        leftFlag.Color = left != null ? Color.White : UiTheme.SurfaceSunken;
        rightFlag.Texture = right;
        rightFlag.Color = right != null ? Color.White : UiTheme.SurfaceSunken;
        leftName.Value = leftText;
        rightName.Value = rightText;
    }
}
