using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;

namespace Brontaro.Desktop.Rendering;

/// <summary>
/// A flat colour the interface lays over the whole window at some opacity (a lesson or dialog
/// dimming the game behind it). Blending it is a pass over every pixel, which on a software
/// rasteriser costs about as much as the whole world's fill; instead, everything drawn before it
/// (the world, its sky and captions, and the interface below it) is drawn with its colour already
/// moved toward the dimming's, and the dimming itself is left out. For alpha-blended drawing this
/// gives the same picture: dimming (a C + (1 - a) S) equals drawing the dimmed C over the dimmed S.
/// </summary>
public readonly record struct ScreenDim(Color Color, float Amount)
{
    public bool IsOn => Amount > 0f;

    /// <summary>What a colour is multiplied by in the shader.</summary>
    public float Scale => 1f - Amount;

    /// <summary>What is then added (nothing for additive glows: only the scale applies to light added on top).</summary>
    public Vector3 Add => new(Color.R * Amount, Color.G * Amount, Color.B * Amount);

    /// <summary>A colour as it looks under the dimming; its own opacity is kept.</summary>
    public Color Apply(Color c) => Amount <= 0f ? c :
        new Color(c.R + (Color.R - c.R) * Amount, c.G + (Color.G - c.G) * Amount, c.B + (Color.B - c.B) * Amount, c.A);

    /// <summary>
    /// Dimming by this and then by <paramref name="next"/>, as one: a result panel's dimming under
    /// an advert's is folded into the world with it rather than blended over the window.
    /// </summary>
    public ScreenDim Then(ScreenDim next)
    {
        if (!next.IsOn) return this;
        if (!IsOn) return next;
        float keep = (1f - Amount) * (1f - next.Amount), amount = 1f - keep;
        float a = Amount * (1f - next.Amount), b = next.Amount;
        return new ScreenDim(new Color((Color.R * a + next.Color.R * b) / amount, (Color.G * a + next.Color.G * b) / amount,
            (Color.B * a + next.Color.B * b) / amount), amount);
    }

    /// <summary>
    /// The plain rectangles over the whole <paramref name="width"/> x <paramref name="height"/>
    /// window in <paramref name="list"/> that can be folded, in order, into <paramref name="at"/>:
    /// each with nothing textured drawn before it (a texture's own colours could not be moved by a
    /// tint). Returns how many; what lies below the first is dimmed by all of them together.
    /// </summary>
    public static int FindAll(UiDrawList list, int width, int height, Span<int> at)
    {
        int n = 0;
        for (int i = 0; i < list.Count && n < at.Length; i++)
        {
            ref readonly var c = ref list[i];
            if (c.Kind != UiDrawKind.Rect) continue;
            if (c.Texture != null) break;
            if (c.Color.A > 0f && Covers(c.Rect, width, height) && Covers(c.Clip, width, height)) at[n++] = i;
        }
        return n;
    }

    /// <summary>The dimming of the rectangle at <paramref name="index"/> in <paramref name="list"/>.</summary>
    public static ScreenDim Of(UiDrawList list, int index)
    {
        var d = list[index].Color;
        return new ScreenDim(d with { A = 1f }, Math.Clamp(d.A, 0f, 1f));
    }

    /// <summary>
    /// What the world below every foldable dimming (see <see cref="FindAll"/>) is dimmed by;
    /// <paramref name="index"/> is the place of the last of them, else -1.
    /// </summary>
    public static ScreenDim Find(UiDrawList list, int width, int height, out int index)
    {
        Span<int> at = stackalloc int[MaxFolded];
        int n = FindAll(list, width, height, at);
        index = n > 0 ? at[n - 1] : -1;
        ScreenDim dim = default;
        for (int i = 0; i < n; i++) dim = dim.Then(Of(list, at[i]));
        return dim;
    }

    /// <summary>Dimmings folded at most in one frame (a lesson or panel, an advert over it, room to spare).</summary>
    public const int MaxFolded = 4;

    static bool Covers(UiRect r, int width, int height) => r.X <= 0f && r.Y <= 0f && r.XMax >= width && r.YMax >= height;
}
