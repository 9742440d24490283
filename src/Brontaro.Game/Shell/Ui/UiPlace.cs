using System.Numerics;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell.Ui;

/// <summary>
/// Puts rects at corners and edges of their parent. A corner-anchored widget stays in its corner
/// whatever the window's shape, so one layout serves portrait and landscape; insets are measured
/// inwards from the edges the widget touches.
/// </summary>
public static class UiPlace
{
    /// <summary>The anchor (and pivot) of an edge: x 0, 0.5 or 1 from the left, y 0, 0.5 or 1 from the bottom.</summary>
    public static Vector2 AnchorOf(UiEdge edge)
    {
        int i = (int)edge;
        return new Vector2((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }

    /// <summary>A fixed-size rect at <paramref name="edge"/>, <paramref name="inset"/> in from the edges it touches.</summary>
    public static void At(RectTransform rect, UiEdge edge, Vector2 size, Vector2 inset)
    {
        var a = AnchorOf(edge);
        // Inwards: right from the left edge, left from the right edge, down from the top, up from the bottom.
        var offset = new Vector2(inset.X * (1f - 2f * a.X), inset.Y * (1f - 2f * a.Y));
        rect.Place(a, a, offset, size);
    }

    public static void At(RectTransform rect, UiEdge edge, Vector2 size, float inset = UiTheme.Margin) =>
        At(rect, edge, size, new Vector2(inset, inset));

    /// <summary>Centred, moved by <paramref name="offset"/> (y up).</summary>
    public static void Center(RectTransform rect, Vector2 size, Vector2 offset = default)
    {
        var a = new Vector2(0.5f, 0.5f);
        rect.Place(a, a, offset, size);
    }

    /// <summary>Across the whole width at the top, <paramref name="fromTop"/> down, inset at the sides.</summary>
    public static void TopBand(RectTransform rect, float height, float fromTop = 0f, float sideInset = 0f)
    {
        rect.Stretch(new Vector2(0f, 1f), new Vector2(1f, 1f), left: sideInset, right: sideInset);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-2f * sideInset, height);
        rect.AnchoredPosition = new Vector2(0f, -fromTop);
    }

    /// <summary>Across the whole width at the bottom, <paramref name="fromBottom"/> up, inset at the sides.</summary>
    public static void BottomBand(RectTransform rect, float height, float fromBottom = 0f, float sideInset = 0f)
    {
        rect.Stretch(new Vector2(0f, 0f), new Vector2(1f, 0f), left: sideInset, right: sideInset);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(-2f * sideInset, height);
        rect.AnchoredPosition = new Vector2(0f, fromBottom);
    }

    /// <summary>Fills the parent, inset on every side.</summary>
    public static void Fill(RectTransform rect, float inset = 0f) =>
        rect.Stretch(Vector2.Zero, Vector2.One, inset, inset, inset, inset);

    /// <summary>A row inside a parent: full width less <paramref name="sideInset"/>, its top <paramref name="fromTop"/> below the parent's top.</summary>
    public static void Row(RectTransform rect, float fromTop, float height, float sideInset = 0f) =>
        TopBand(rect, height, fromTop, sideInset);
}
