/*
 * Lays out sample counters, a result card, pills, buttons in their styles and a toast, with fixed
 * texts and numbers. Most buttons have no listener; only the back button is given an action, which
 * loads the sandbox. The card is filled from both ends: a UiStack runs down from the top while the
 * buttons are placed up from the bottom.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Scenes;

/// <summary>Development only: every piece of the interface kit on one screen, to look at in portrait and landscape.</summary>
public static class UiKitCheckScene
{
    /// <summary>
    /// Has to hold the stacked rows and the two button rows together, because neither group knows
    /// where the other ends.
    /// </summary>
    const float CardHeight = 510f;
    const float PictureSize = 80f;

    public static void Build()
    {
        UiKit.ScreenCamera();
        var canvas = UiKit.Screen("UiKitCanvas");
        var root = canvas.SceneObject;
        UiKit.Title(root, "Title", "Interface Kit");
        UiKit.BackButton(root, () => SceneManager.LoadScene(SceneNames.Sandbox));

        var goals = UiKit.Counter(root, "Goals", "GOALS");
        // The vertical inset is the title band's height, which keeps the counters below the title.
        UiPlace.At(goals.RectTransform, UiEdge.TopLeft, UiKit.CounterSize, new Vector2(UiTheme.Margin, UiTheme.TitleBandHeight));
        goals.Set(3, 5);
        var best = UiKit.Counter(root, "Best", "BEST");
        UiPlace.At(best.RectTransform, UiEdge.TopRight, UiKit.CounterSize, new Vector2(UiTheme.Margin, UiTheme.TitleBandHeight));
        best.Set(27, int.MinValue, "m");

        var card = UiKit.Card(root, "ResultCard", new Vector2(UiTheme.ColumnWidth, CardHeight));
        card.RectTransform.AnchoredPosition = new Vector2(0f, -UiTheme.Margin);
        var c = card.SceneObject;
        var rows = new UiStack(UiTheme.CardPadding, UiTheme.CardPadding);
        var pill = UiKit.Pill(c, "LevelPill", "LEVEL 12");
        UiPlace.At(pill.RectTransform, UiEdge.Top, new Vector2(pill.FitWidth(), UiTheme.PillHeight), UiTheme.CardPadding);
        // The pill is placed by hand, so the stack is moved past it; without this the heading
        // would be drawn over it.
        rows.Skip(UiTheme.PillHeight + UiTheme.Gap);
        rows.Next(UiKit.Heading(c, "Heading", "Level Completed!", UiTheme.Accent).RectTransform, UiTheme.FontHeading * 1.4f);
        // A height of 2.6 font sizes leaves room for about two lines.
        rows.Next(UiKit.Paragraph(c, "Paragraph", "Five goals past a level 7 keeper. The next level adds a wall.").RectTransform,
            UiTheme.FontBody * 2.6f);
        var picture = UiKit.Picture(c, "Ball", Resources.Load<Texture>("Balls/portrait3"), new Vector2(PictureSize, PictureSize));
        // Reads the cursor before the Skip below moves it, so the picture lands right after the
        // paragraph.
        UiPlace.At(picture.RectTransform, UiEdge.Top, new Vector2(PictureSize, PictureSize), new Vector2(0f, rows.Cursor));
        rows.Skip(PictureSize + UiTheme.Gap);

        var next = UiKit.Button(c, "Next", "Next level");
        // Raised by the small button row and a gap, which leaves the space under it for Restart
        // and Menu.
        UiPlace.At(next.RectTransform, UiEdge.Bottom, UiTheme.ButtonSize,
            new Vector2(0f, UiTheme.CardPadding + UiTheme.ButtonSmallHeight + UiTheme.Gap));
        // Two halves and the gap add up to ButtonWidth. The side inset used below centres that
        // width in the card, so the pair lines up with the edges of Next.
        float half = (UiTheme.ButtonWidth - UiTheme.Gap) * 0.5f;
        var restart = UiKit.Button(c, "Restart", "Restart", UiButtonStyle.Secondary, new Vector2(half, UiTheme.ButtonSmallHeight));
        UiPlace.At(restart.RectTransform, UiEdge.BottomLeft, new Vector2(half, UiTheme.ButtonSmallHeight),
            new Vector2((UiTheme.ColumnWidth - UiTheme.ButtonWidth) * 0.5f, UiTheme.CardPadding));
        var menu = UiKit.Button(c, "Menu", "Menu", UiButtonStyle.Quiet, new Vector2(half, UiTheme.ButtonSmallHeight));
        UiPlace.At(menu.RectTransform, UiEdge.BottomRight, new Vector2(half, UiTheme.ButtonSmallHeight),
            new Vector2((UiTheme.ColumnWidth - UiTheme.ButtonWidth) * 0.5f, UiTheme.CardPadding));
        UiAnim.PopIn(card.RectTransform);

        // The bottom row sits above the toast, which this screen shows at the bottom.
        var above = new Vector2(UiTheme.Margin, UiTheme.Margin + UiTheme.ToastHeight + UiTheme.Gap);
        var locked = UiKit.Pill(root, "LockedPill", "Locked", UiTheme.Quiet, UiTheme.TextMuted);
        UiPlace.At(locked.RectTransform, UiEdge.BottomLeft, new Vector2(locked.FitWidth(), UiTheme.PillHeight), above);
        var unlocked = UiKit.Pill(root, "UnlockedPill", "Unlocked", UiTheme.Success);
        UiPlace.At(unlocked.RectTransform, UiEdge.BottomRight, new Vector2(unlocked.FitWidth(), UiTheme.PillHeight), above);
        var off = UiKit.Button(root, "Disabled", "Disabled", UiButtonStyle.Secondary, UiTheme.ButtonSmallSize);
        UiPlace.At(off.RectTransform, UiEdge.Bottom, UiTheme.ButtonSmallSize, above);
        off.Interactable = false;

        // The largest float as duration keeps the toast up for as long as the screen is being
        // looked at.
        UiToast.Show("Brontaro", "Let's score some goals!", float.MaxValue, atBottom: true);
    }
}
