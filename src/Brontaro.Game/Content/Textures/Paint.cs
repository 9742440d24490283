using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Content.Textures;

/// <summary>
/// Small deterministic painting tools for the texture generators: integer hashing, tiling value
/// noise, easing and colour mixing. No shared state, so generators stay pure.
/// </summary>
internal static class Paint
{
    /// <summary>A well-mixed hash of two integers and a seed, in [0, 1).</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u ^ (uint)seed * 0xcb1ab31fu;
            h ^= h >> 16;
            h *= 0x7feb352du;
            h ^= h >> 15;
            h *= 0x846ca68bu;
            h ^= h >> 16;
            return (h >> 8) * (1f / 16777216f);
        }
    }

    /// <summary>Value noise that tiles with the given integer periods (in lattice cells).</summary>
    public static float Noise(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int xa = Wrap(x0, periodX), xb = Wrap(x0 + 1, periodX);
        int ya = Wrap(y0, periodY), yb = Wrap(y0 + 1, periodY);
        float top = Lerp(Hash(xa, ya, seed), Hash(xb, ya, seed), fx);
        float bottom = Lerp(Hash(xa, yb, seed), Hash(xb, yb, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>A few octaves of tiling noise, roughly in [0, 1].</summary>
    public static float Fbm(float x, float y, int periodX, int periodY, int octaves, int seed)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Noise(x, y, periodX, periodY, seed + o * 101) * amp;
            norm += amp;
            x *= 2;
            y *= 2;
            periodX *= 2;
            periodY *= 2;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    public static int Wrap(int v, int period) => period <= 0 ? v : ((v % period) + period) % period;

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    public static Color32 Rgb(int hex, byte alpha = 255) =>
        new((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex, alpha);

    /// <summary>Blends a towards b by t, clamped to 0..1; alpha blends too.</summary>
    public static Color32 Mix(Color32 a, Color32 b, float t) => Color32.Lerp(a, b, t);

    /// <summary>Scales the colour's brightness, clamped.</summary>
    public static Color32 Shade(Color32 c, float k) =>
        new(ToByte(c.R * k), ToByte(c.G * k), ToByte(c.B * k), c.A);

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);

    /// <summary>Paints src over dst by src's alpha, keeping the union of both coverages.</summary>
    public static Color32 Over(Color32 dst, Color32 src)
    {
        float sa = src.A / 255f, da = dst.A / 255f;
        float outA = sa + da * (1 - sa);
        if (outA <= 0) return Color32.Clear;
        float Mix1(byte s, byte d) => (s * sa + d * da * (1 - sa)) / outA;
        return new(ToByte(Mix1(src.R, dst.R)), ToByte(Mix1(src.G, dst.G)), ToByte(Mix1(src.B, dst.B)), ToByte(outA * 255));
    }

    /// <summary>A new texture; overlays clamp at their edges, surfaces repeat.</summary>
    public static Texture New(int width, int height, string name, bool repeat) =>
        new(width, height, name) { Repeat = repeat };
}
