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
    /// The last plain rectangle over the whole <paramref name="width"/> x <paramref name="height"/>
    /// window in <paramref name="list"/>, if nothing textured is drawn before it (a texture's own
    /// colours could not be moved by a tint); <paramref name="index"/> is its place, else -1.
    /// </summary>
    public static ScreenDim Find(UiDrawList list, int width, int height, out int index)
    {
        index = -1;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            if (c.Kind == UiDrawKind.Rect && c.Texture == null && c.Color.A > 0f && Covers(c.Rect, width, height) && Covers(c.Clip, width, height))
                index = i;
        }
        if (index < 0) return default;
        for (int i = 0; i < index; i++)
        {
            if (list[i].Kind == UiDrawKind.Rect && list[i].Texture != null)
            {
                index = -1;
                return default;
            }
        }
        var d = list[index].Color;
        return new ScreenDim(d with { A = 1f }, Math.Clamp(d.A, 0f, 1f));
    }

    static bool Covers(UiRect r, int width, int height) => r.X <= 0f && r.Y <= 0f && r.XMax >= width && r.YMax >= height;
}
