/*
 * Paints three 128 x 128 textures from formulas. Each public method creates its texture through
 * Paint.New, uses Centred to turn pixel positions into a square with y up, computes colour and
 * alpha there, and returns the filled texture. The burst and the star are evaluated once per pixel
 * and rely on smooth ramps for soft edges, while the ball averages four samples per pixel.
 */
using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Content.Textures;

/// <summary>The goal success icon: a glowing burst behind, and a centre for a normal or a critical goal.</summary>
internal static class IconTextures
{
    const int Size = 128;

    public static Texture SuccessIcon()
    {
        var t = Paint.New(Size, Size, "SuccessIcon", repeat: false);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                Vector2 p = Centred(x, y);
                float r = p.Length();
                float angle = MathF.Atan2(p.Y, p.X);
                float ring = MathF.Exp(-MathF.Pow((r - 0.66f) / 0.07f, 2));
                // The absolute cosine of eight times the angle peaks sixteen times per turn, and
                // the tenth power narrows those peaks into thin rays.
                float rays = MathF.Pow(MathF.Abs(MathF.Cos(angle * 8)), 10) * Paint.Smooth(0.25f, 0.5f, r) * (1 - Paint.Smooth(0.7f, 1f, r));
                float halo = 0.35f * (1 - Paint.Smooth(0.2f, 0.95f, r));
                float a = Math.Clamp(ring + rays * 0.8f + halo, 0, 1);
                // White-hot where strongest, warm gold at the fringes.
                Color32 c = Paint.Mix(Paint.Rgb(0xffc23a), Paint.Rgb(0xfffbe8), Math.Clamp(ring + rays * 0.5f, 0, 1));
                t[x, y] = c with { A = Paint.ToByte(a * 255) };
            }
        }
        return t;
    }

    /// <summary>A football seen from the front, lit from the top-left.</summary>
    public static Texture IconCenterNormal()
    {
        var t = Paint.New(Size, Size, "IconCenterNormal", repeat: false);
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.6f, -0.7f));
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int s = 0; s < 4; s++)
                {
                    // The low bit of s picks the column and the high bit the row. Centred adds
                    // half a pixel itself, so the -0.5 cancels it and samples land at 0.25 and
                    // 0.75. Dividing by 0.8 makes the ball's radius 0.8 of the half-width.
                    Vector2 p = Centred(x + 0.25f + 0.5f * (s & 1) - 0.5f, y + 0.25f + 0.5f * (s >> 1) - 0.5f) / 0.8f;
                    float rr = p.LengthSquared();
                    // Compares squared radii: the dark outline runs from 1 to about 1.05, and
                    // handling rr >= 1 first keeps the square root below real.
                    if (rr > 1.1f) continue;
                    Color32 c;
                    if (rr >= 1f) c = Paint.Rgb(0x202024);
                    else
                    {
                        // Front hemisphere, slightly turned so a pentagon sits near the middle.
                        var n = new Vector3(p.X, p.Y, -MathF.Sqrt(1 - rr));
                        // Only the pattern lookup is turned; shading uses the unturned n, so the
                        // light stays fixed if the angles change.
                        var d = Vector3.Transform(n, Quaternion.CreateFromYawPitchRoll(0.35f, 0.55f, 0.2f));
                        float lit = 0.55f + 0.45f * MathF.Max(0, Vector3.Dot(n, light));
                        c = Paint.Shade(BallTextures.Classic(d), lit + 0.1f);
                        if (rr > 0.93f) c = Paint.Mix(c, Paint.Rgb(0x202024), (rr - 0.93f) / 0.07f);
                    }
                    r += c.R;
                    g += c.G;
                    b += c.B;
                    a += 255;
                }
                // Colour averages covered samples only, while alpha counts all four. With two
                // covered, a is 510, so r * 255 / a is r / 2 and alpha is 127.5. Testing for zero
                // avoids dividing by it.
                t[x, y] = a == 0 ? new Color32(255, 255, 255, 0) : new Color32(Paint.ToByte(r * 255 / a), Paint.ToByte(g * 255 / a), Paint.ToByte(b * 255 / a), Paint.ToByte(a / 4));
            }
        }
        return t;
    }

    /// <summary>A golden five-pointed star with a dark rim and a soft glow.</summary>
    public static Texture IconCenterCritical()
    {
        var t = Paint.New(Size, Size, "IconCenterCritical", repeat: false);
        float px = 2f / Size;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                Vector2 p = Centred(x, y);
                float sd = BallTextures.Star(p + new Vector2(0, 0.08f), 0.9f, 0.48f);
                float fill = 1 - Paint.Smooth(-px, px, sd);
                // Adding 0.05 pulls this edge inward, leaving a dark band about 3 pixels wide
                // between it and the edge of fill.
                float rim = 1 - Paint.Smooth(-px, px, sd + 0.05f);
                float glow = 0.55f * (1 - Paint.Smooth(0, 0.12f, sd));
                // Light falls from the top: bright yellow above, deep amber below.
                Color32 gold = Paint.Mix(Paint.Rgb(0xfff1a0), Paint.Rgb(0xe8900f), Math.Clamp(0.5f - p.Y * 0.6f, 0, 1));
                Color32 c = Paint.Mix(Paint.Rgb(0x9a5a08), gold, rim);
                Color32 glowColour = Paint.Rgb(0xffd23c, Paint.ToByte(glow * 255));
                t[x, y] = Paint.Over(glowColour, c with { A = Paint.ToByte(fill * 255) });
            }
        }
        return t;
    }

    /// <summary>Pixel centre in -1..1 with y up.</summary>
    static Vector2 Centred(float x, float y) => new((x + 0.5f) / Size * 2 - 1, 1 - (y + 0.5f) / Size * 2);
}
