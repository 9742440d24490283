/*
 * Builds the arcade level list from code, with its state held in the components it wires up. Build
 * makes the curtain first, then the pages through LevelCell, then the range label and dots, and
 * last the two arrows. Each cell ends in a LevelButton that holds its level number and the one
 * shared curtain. Both arrows get a SliderMenu with the same page array and the same ShowPage
 * callback, so the label and dots follow whichever arrow turned the page.
 */
using System.Globalization;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.UI;
using Brontaro.Game.Content;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Scenes;

/// <summary>
/// "Levels", the arcade level list: twelve pages of nine levels (the last holds level 100), the
/// paging arrows either side, the page's range and dots below, and the curtain that closes over
/// the list while a level loads.
/// </summary>
public static class LevelsScene
{
    const float Cell = 124f;
    const float CellGap = 12f;
    const float Edge = 3f;
    const float ArrowSize = 60f;
    const float DotSize = 10f;
    /// <summary>
    /// Three cells and the two gaps between them: 3 × 124 + 2 × 12 = 396. LevelCell steps by Cell +
    /// CellGap, so the grid fills this square exactly, and Arrow measures from half of it.
    /// </summary>
    const float Side = Cell * 3f + CellGap * 2f;
    /// <summary>
    /// Shared by the pages and the arrows, which keeps the arrows level with the middle of the
    /// grid.
    /// </summary>
    const float PageY = 10f;
    static readonly Color LockedPlate = UiTheme.Hex(0x1B2540);

    public static void Build()
    {
        var root = ShellScreen.Build("Levels", "Arcade").Root;
        // Made before the pages because each cell's LevelButton is handed it. It has a canvas of
        // its own, so being built first doesn't put it beneath the list.
        var curtain = BuildCurtain();

        var pages = new SceneObject[SliderMenu.PageCount];
        for (int p = 0; p < pages.Length; p++)
        {
            var page = UiBuild.Node("part" + (p + 1), root);
            var rect = page.GetComponent<RectTransform>()!;
            // The pages all sit on the same spot, so only one should be visible at a time. Build
            // hides none of them itself.
            rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, PageY), new Vector2(Side, Side));
            // Levels count from 1 while p counts from 0: with nine to a page, p = 0 starts at
            // level 1 and p = 1 at level 10.
            int first = p * SliderMenu.LevelsPerPage + 1;
            for (int i = 0; i < SliderMenu.LevelsPerPage; i++)
            {
                int level = first + i;
                // Ends a page that would run past the last level, so no cell is made for a level
                // that doesn't exist.
                if (level > Arcade.LastLevel) break;
                // The last page's single level stands in the middle.
                int slot = first == Arcade.LastLevel ? 4 : i;
                LevelCell(page, level, slot, curtain);
            }
            pages[p] = page;
        }

        var range = UiKit.Label(root, "PageRange", "", UiTheme.FontHeading, UiTheme.TextMain, TextAnchor.MiddleCenter);
        range.Bold = true;
        UiPlace.Center(range.RectTransform, new Vector2(UiTheme.ColumnWidth, UiTheme.FontHeading * 1.4f), new Vector2(0f, 300f));
        var dots = new Image[SliderMenu.PageCount];
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i] = UiBuild.Add<Image>("Dot " + (i + 1), root);
            dots[i].CornerRadius = DotSize * 0.5f;
            dots[i].RaycastTarget = false;
            // Centres the row on x = 0 with the dots two diameters, 20 units, apart. Twelve dots
            // run from -110 to 110.
            float x = (i - (dots.Length - 1) * 0.5f) * DotSize * 2f;
            UiPlace.Center(dots[i].RectTransform, new Vector2(DotSize, DotSize), new Vector2(x, -290f));
        }
        var legend = UiKit.Paragraph(root, "Legend", "Clear a level to open the next one.", UiTheme.FontSmall, UiTheme.TextMuted);
        UiPlace.Center(legend.RectTransform, new Vector2(UiTheme.ColumnWidth, UiTheme.FontSmall * 1.5f), new Vector2(0f, -330f));

        // Takes a page number counted from 1, unlike the index p above. Page 2 gives "Levels
        // 10–18"; on page 12 first is 100 and last is cut from 108 to 100, so the text is the
        // single "Level 100". The label is created empty and gets its text only here.
        void ShowPage(int page)
        {
            int first = (page - 1) * SliderMenu.LevelsPerPage + 1;
            int last = Math.Min(Arcade.LastLevel, first + SliderMenu.LevelsPerPage - 1);
            range.Value = first == last ? "Level " + Number(first) : "Levels " + Number(first) + "–" + Number(last);
            for (int i = 0; i < dots.Length; i++) dots[i].Color = i == page - 1 ? UiTheme.Accent : UiTheme.SurfaceEdge;
        }

        // The arrows come last: they need the filled page array, and ShowPage uses the label and
        // dots made above.
        Arrow(root, SliderMenu.Left, MenuIcons.ArrowLeft, UiEdge.Left, pages, ShowPage);
        Arrow(root, SliderMenu.Right, MenuIcons.ArrowRight, UiEdge.Right, pages, ShowPage);
    }

    static void LevelCell(SceneObject page, int level, int slot, Curtain curtain)
    {
        var button = UiBuild.Add<Button>("Level " + Number(level), page);
        button.CornerRadius = UiTheme.RowRadius + Edge;
        // Slots run left to right, then down: slot 5 is column 2, row 1, placed at (272, -136).
        // The row offset is negative because y is measured from the page's top left corner. The
        // middle slot 4 lands at (136, -136).
        int col = slot % 3, row = slot / 3;
        button.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(col * (Cell + CellGap), -row * (Cell + CellGap)), new Vector2(Cell, Cell));
        // Each level listed must have a row in Arcade; the code relies on that and doesn't handle
        // a null.
        var mode = Arcade.rowOf(level)!.Mode;
        // Level 1 counts as open even with nothing saved, so a new player has somewhere to start.
        bool open = SavedKeys.IsArcadeLevelOpen(level) || level <= 1;
        var edge = open ? ModeColor(mode) : UiTheme.DisabledEdge;
        // The button itself is the coloured frame: the plate covers all but its outer 3 units. One
        // colour for the three states keeps the frame from changing when pressed or disabled.
        button.NormalColor = button.PressedColor = button.DisabledColor = edge;

        var plate = UiBuild.Add<Image>("Level " + Number(level) + " Plate", button.SceneObject);
        plate.Color = LockedPlate;
        plate.CornerRadius = UiTheme.RowRadius;
        // The plate lies over nearly the whole button, so it must not take the pointer's hits in
        // its place.
        plate.RaycastTarget = false;
        UiPlace.Fill(plate.RectTransform, Edge);

        var number = UiKit.Label(plate.SceneObject, "Level " + Number(level) + " Number", Number(level), UiTheme.FontCounter,
            open ? UiTheme.TextMain : UiTheme.DisabledText, TextAnchor.MiddleCenter);
        number.Bold = true;
        UiPlace.TopBand(number.RectTransform, Cell * 0.55f, Cell * 0.1f);
        var caption = UiKit.Label(plate.SceneObject, "Level " + Number(level) + " Mode", ModeName(mode), UiTheme.FontCaption,
            open ? edge : UiTheme.DisabledText, TextAnchor.MiddleCenter);
        caption.Bold = true;
        UiPlace.BottomBand(caption.RectTransform, UiTheme.FontCaption * 1.6f, Cell * 0.12f);
        if (!open)
        {
            var lockIcon = UiKit.Picture(plate.SceneObject, "Level " + Number(level) + " Lock", Resources.Load<Texture>(MenuIcons.Lock), new Vector2(26f, 26f));
            lockIcon.Color = UiTheme.DisabledText;
            UiPlace.At(lockIcon.RectTransform, UiEdge.TopRight, new Vector2(26f, 26f), 10f);
        }

        // The component gets everything it needs from here: its level, the button, the plate and
        // the shared curtain.
        var lb = button.SceneObject.AddComponent<LevelButton>();
        lb.nameLevel = level;
        lb.curtain = curtain;
        lb.sprite = plate;
        lb.button = button;
    }

    static void Arrow(SceneObject root, string name, string icon, UiEdge side, SceneObject[] pages, Action<int> shown)
    {
        // No direction is set on the SliderMenu. The two arrows differ in icon, place and object
        // name, and the name comes from SliderMenu's own constants, so don't replace it with free
        // text.
        var button = UiBuild.Add<Button>(name, root);
        button.CornerRadius = ArrowSize * 0.5f;
        button.NormalColor = button.PressedColor = button.DisabledColor = UiTheme.Quiet;
        // Beside the page, not at the screen's edge, so they stay by the levels in landscape too.
        float x = (Side * 0.5f + UiTheme.GapSmall + ArrowSize * 0.5f) * (side == UiEdge.Left ? -1f : 1f);
        UiPlace.Center(button.RectTransform, new Vector2(ArrowSize, ArrowSize), new Vector2(x, PageY));
        var picture = UiKit.Picture(button.SceneObject, name + " Icon", Resources.Load<Texture>(icon), new Vector2(ArrowSize * 0.5f, ArrowSize * 0.5f));
        var slider = button.SceneObject.AddComponent<SliderMenu>();
        slider.parts = pages;
        slider.arrow = picture;
        slider.button = button;
        slider.onPageShown = shown;
    }

    /// <summary>The curtain's two halves, over everything, closed to nothing until a level is chosen.</summary>
    static Curtain BuildCurtain()
    {
        var canvas = UiKit.Overlay("CurtainCanvas", UiTheme.SortOverlay);
        var left = UiBuild.Add<Image>("CurtainLeft", canvas.SceneObject);
        left.Color = UiTheme.Background;
        // Both anchors have x = 0, which leaves the half with full height and no width at the left
        // edge. The right half does the same at x = 1, so the list is uncovered until the Curtain
        // moves them.
        left.RectTransform.Stretch(Vector2.Zero, new Vector2(0f, 1f));
        var right = UiBuild.Add<Image>("CurtainRight", canvas.SceneObject);
        right.Color = UiTheme.Background;
        right.RectTransform.Stretch(new Vector2(1f, 0f), Vector2.One);
        var curtain = canvas.SceneObject.AddComponent<Curtain>();
        curtain.left = left.RectTransform;
        curtain.right = right.RectTransform;
        return curtain;
    }

    /// <summary>
    /// A mode without an arm of its own falls to the last colour, and ModeName likewise calls it
    /// "CROSS". A new mode needs an arm in both.
    /// </summary>
    static Color ModeColor(ArcadeMode mode) => mode switch
    {
        ArcadeMode.Training => UiTheme.Success,
        ArcadeMode.Distance => UiTheme.Info,
        ArcadeMode.CornerKick => UiTheme.Hex(0xFF9F43),
        ArcadeMode.Crossbar => UiTheme.Danger,
        ArcadeMode.Points => UiTheme.Accent,
        _ => UiTheme.Hex(0xB48CFF),
    };

    public static string ModeName(ArcadeMode mode) => mode switch
    {
        ArcadeMode.Training => "TRAINING",
        ArcadeMode.Distance => "DISTANCE",
        ArcadeMode.CornerKick => "CORNER",
        ArcadeMode.Crossbar => "CROSSBAR",
        ArcadeMode.Points => "MAX SCORE",
        _ => "CROSS",
    };

    /// <summary>
    /// The invariant culture keeps labels and object names the same whatever the device's language.
    /// </summary>
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
