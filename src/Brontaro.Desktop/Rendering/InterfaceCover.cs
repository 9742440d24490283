using Brontaro.Engine.UI;

namespace Brontaro.Desktop.Rendering;

/// <summary>
/// Where this frame's interface paints over everything below it for certain: its opaque plain
/// rectangles (a card, a button), each clear of its rounded corners and cut to its clip. The
/// renderer marks these areas nearest in the depth buffer before the world is drawn, so the
/// software rasteriser skips shading the pitch and stands there, and the interface leaves out
/// what lies wholly under a later cover (a result panel under an advert's card).
/// </summary>
public static class InterfaceCover
{
    /// <summary>One covered area (interface coordinates, y up) and the place in the draw list of the rectangle that paints it.</summary>
    public readonly record struct Area(UiRect Rect, int Index);

    /// <summary>Smaller areas are not worth a draw of their own.</summary>
    public const float MinArea = 48f * 48f;

    /// <summary>
    /// Fills <paramref name="into"/> with the covered areas of <paramref name="list"/> (interface
    /// coordinates, y up), leaving out the commands at <paramref name="skip"/> (dimmings folded into
    /// the world, which are not drawn); returns how many there are.
    /// </summary>
    public static int Find(UiDrawList list, ReadOnlySpan<int> skip, Span<Area> into)
    {
        int n = 0;
        for (int i = 0; i < list.Count && n < into.Length; i++)
        {
            ref readonly var c = ref list[i];
            if (skip.Contains(i) || c.Kind != UiDrawKind.Rect || c.Texture != null || c.Color.A < 1f) continue;
            var r = c.Rect;
            float shortSide = MathF.Min(r.Width, r.Height);
            // The rounding the interface draws the rectangle with (see UiRenderer.DrawRect).
            float radius = c.CornerRadius < 0.5f || shortSide <= 1f ? 0f : MathF.Min(c.CornerRadius, shortSide * 0.5f);
            if (radius <= 0f) Add(r, i, c.Clip, into, ref n);
            else
            {
                // Clear of the corners: a band across the full width and one down the full height.
                Add(new UiRect(r.X + radius, r.Y, r.Width - 2f * radius, r.Height), i, c.Clip, into, ref n);
                Add(new UiRect(r.X, r.Y + radius, r.Width, r.Height - 2f * radius), i, c.Clip, into, ref n);
            }
        }
        return n;
    }

    /// <summary>
    /// True when the command at <paramref name="index"/> lies wholly under a cover painted after it
    /// (text with a margin of its size for glyphs that reach past its box).
    /// </summary>
    public static bool Hidden(UiDrawList list, int index, ReadOnlySpan<Area> covers)
    {
        ref readonly var c = ref list[index];
        var r = c.Rect;
        if (c.Kind == UiDrawKind.Text)
        {
            float m = MathF.Max(c.FontSize, 1f);
            r = new UiRect(r.X - m, r.Y - m, r.Width + 2f * m, r.Height + 2f * m);
        }
        return Covered(Cut(r, c.Clip), index, covers);
    }

    /// <summary>True when <paramref name="r"/> lies wholly under one cover painted after the command at <paramref name="index"/>.</summary>
    public static bool Covered(UiRect r, int index, ReadOnlySpan<Area> covers)
    {
        for (int i = 0; i < covers.Length; i++)
        {
            var a = covers[i];
            if (a.Index > index && r.X >= a.Rect.X && r.Y >= a.Rect.Y && r.XMax <= a.Rect.XMax && r.YMax <= a.Rect.YMax) return true;
        }
        return false;
    }

    /// <summary>
    /// The parts of <paramref name="rect"/> (drawn at <paramref name="index"/>) outside the later
    /// cover that overlaps it most, at most four bands round it; the whole rectangle when no later
    /// cover takes a quarter of it. A full-screen dimming under a card is then blended only round
    /// the card. Returns how many parts were written to <paramref name="parts"/> (room for four).
    /// </summary>
    public static int Uncovered(UiRect rect, int index, ReadOnlySpan<Area> covers, Span<UiRect> parts)
    {
        float best = 0.25f * rect.Width * rect.Height;
        UiRect cut = default;
        bool found = false;
        for (int i = 0; i < covers.Length; i++)
        {
            if (covers[i].Index <= index) continue;
            var o = Cut(covers[i].Rect, rect);
            float area = o.Width * o.Height;
            if (area > best) { best = area; cut = o; found = true; }
        }
        if (!found)
        {
            parts[0] = rect;
            return 1;
        }
        int n = 0;
        Part(rect.X, rect.Y, rect.XMax, cut.Y, parts, ref n);
        Part(rect.X, cut.YMax, rect.XMax, rect.YMax, parts, ref n);
        Part(rect.X, cut.Y, cut.X, cut.YMax, parts, ref n);
        Part(cut.XMax, cut.Y, rect.XMax, cut.YMax, parts, ref n);
        return n;
    }

    static void Part(float x0, float y0, float x1, float y1, Span<UiRect> into, ref int n)
    {
        if (x1 > x0 && y1 > y0) into[n++] = new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    static UiRect Cut(UiRect r, UiRect clip)
    {
        float x0 = MathF.Max(r.X, clip.X), y0 = MathF.Max(r.Y, clip.Y);
        float x1 = MathF.Min(r.XMax, clip.XMax), y1 = MathF.Min(r.YMax, clip.YMax);
        return new UiRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    static void Add(UiRect r, int index, UiRect clip, Span<Area> into, ref int n)
    {
        if (n >= into.Length) return;
        r = Cut(r, clip);
        if (r.Width * r.Height < MinArea) return;
        into[n++] = new Area(r, index);
    }
}
