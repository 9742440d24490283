/*
 * Holds colours as floats that are not clamped on construction, so components may pass 1. Blending
 * works per component, and hex text is parsed into one packed RGBA integer that is then split into
 * bytes.
 */
namespace Brontaro.Engine.Rendering;

/// <summary>A floating-point RGBA colour, components 0..1, as materials and widgets use it.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping keeps the blend between a and b; t = 1.5 gives b, not an overshoot.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>"#rrggbb" or "#rrggbbaa"; null when the text is not such a colour.</summary>
    public static Color? FromHex(string text) => FromHex(text.AsSpan());

    public static Color? FromHex(ReadOnlySpan<char> text)
    {
        if (text.Length is not (7 or 9) || text[0] != '#') return null;
        if (!uint.TryParse(text[1..], System.Globalization.NumberStyles.HexNumber, null, out uint v)) return null;
        // Six digits lack alpha, so they move up a byte and gain an opaque one: "#ff8000" becomes
        // 0xff8000ff, giving (1, 0.502, 0, 1).
        if (text.Length == 7) v = (v << 8) | 0xff;
        return new(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
    }
}
