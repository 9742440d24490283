/*
 * Draws the menu's icons from shape functions and registers a factory for each under its resource
 * path. For most icons Draw colours the points where a shape function is negative, while CoinIcon
 * picks its colours directly. Both pass a per-point colour function to Sample, which fills the
 * texture and smooths its edges. Shapes are combined from Box, Ellipse and circle distances:
 * MathF.Min joins two shapes, MathF.Max keeps their overlap, and Max with a negated distance cuts
 * one out.
 */
using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;

namespace Brontaro.Game.Content.Textures;

/// <summary>
/// The menu's flat icons, white on clear so the interface can tint them: the music switch's
/// "music_on" and "music_off", a padlock for locked levels, a coin and a trophy.
/// Shapes are distance functions in a -1..1 square, sampled four times per pixel.
/// </summary>
public static class MenuIcons
{
    /// <summary>
    /// Each of these constants is both the key passed to Resources.Register and the name given to
    /// the texture.
    /// </summary>
    public const string MusicOn = "music_on";
    public const string MusicOff = "music_off";
    public const string Lock = "Icons/lock";
    public const string Coin = "Icons/coin";
    public const string Trophy = "Icons/trophy";
    public const string ArrowLeft = "Icons/arrow_left";
    public const string ArrowRight = "Icons/arrow_right";
    const int Size = 96;

    public static void RegisterAll()
    {
        Resources.Register<Texture>(MusicOn, () => Draw(MusicOn, p => Note(p), Paint.Rgb(0xffffff)));
        Resources.Register<Texture>(MusicOff, () => Draw(MusicOff, p => MathF.Min(Note(p), Slash(p)), Paint.Rgb(0xffffff)));
        Resources.Register<Texture>(Lock, () => Draw(Lock, LockShape, Paint.Rgb(0xffffff)));
        Resources.Register<Texture>(Coin, CoinIcon);
        // Negating x mirrors the right-pointing chevron, so both arrows share one shape.
        Resources.Register<Texture>(ArrowLeft, () => Draw(ArrowLeft, p => Chevron(new Vector2(-p.X, p.Y)), Paint.Rgb(0xffffff)));
        Resources.Register<Texture>(ArrowRight, () => Draw(ArrowRight, Chevron, Paint.Rgb(0xffffff)));
        Resources.Register<Texture>(Trophy, () => Draw(Trophy, TrophyShape, Paint.Rgb(0xffd23f)));
    }

    // Two note heads on stems joined by a beam.
    static float Note(Vector2 p)
    {
        float head1 = Ellipse(p - new Vector2(-0.38f, -0.52f), 0.24f, 0.18f);
        float head2 = Ellipse(p - new Vector2(0.42f, -0.36f), 0.24f, 0.18f);
        float stem1 = Box(p - new Vector2(-0.18f, 0.08f), new Vector2(0.055f, 0.62f));
        float stem2 = Box(p - new Vector2(0.62f, 0.24f), new Vector2(0.055f, 0.62f));
        float beam = Box(Rotate(p - new Vector2(0.22f, 0.74f), -0.2f), new Vector2(0.44f, 0.1f));
        return MathF.Min(MathF.Min(MathF.Min(head1, head2), MathF.Min(stem1, stem2)), beam);
    }

    // A thick ">" with rounded ends.
    static float Chevron(Vector2 p)
    {
        // Taking the absolute y folds the lower arm onto the upper, so one segment describes both.
        // The 0.18 shift puts the tip of the centre line at x = 0.12.
        var q = new Vector2(p.X + 0.18f, MathF.Abs(p.Y));
        var a = new Vector2(-0.3f, 0.62f);
        var b = new Vector2(0.3f, 0f);
        var ab = b - a;
        // Clamping to the segment's ends is what rounds them; the 0.14 subtracted below is half
        // the line's thickness.
        float t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (q - (a + ab * t)).Length() - 0.14f;
    }

    static float Slash(Vector2 p) => Box(Rotate(p, 0.785f), new Vector2(1.05f, 0.07f));

    static float LockShape(Vector2 p)
    {
        // Subtracting 0.08 grows the box on all sides and rounds its corners, so the body's top
        // edge is at -0.3 + 0.48 + 0.08 = 0.26.
        float body = Box(p - new Vector2(0f, -0.3f), new Vector2(0.62f, 0.48f)) - 0.08f;
        float ring = MathF.Abs((p - new Vector2(0f, 0.22f)).Length() - 0.4f) - 0.1f;
        // The cut at 0.16 lies below the body's top at 0.26, so the shackle's ends are buried in
        // the body and no gap shows. Keep that overlap when moving either.
        ring = MathF.Max(ring, -(p.Y - 0.16f)); // only the upper half of the ring
        float keyhole = MathF.Min((p - new Vector2(0f, -0.22f)).Length() - 0.11f, Box(p - new Vector2(0f, -0.42f), new Vector2(0.05f, 0.16f)));
        return MathF.Max(MathF.Min(body, ring), -keyhole);
    }

    static float TrophyShape(Vector2 p)
    {
        // A disc cut flat at y = 0.62 gives the bowl; its bottom at -0.12 overlaps the stem, which
        // reaches up to -0.02.
        float cup = MathF.Max((p - new Vector2(0f, 0.5f)).Length() - 0.62f, p.Y - 0.62f);
        // The absolute x mirrors one ring to both sides. The part of it inside the cup vanishes in
        // the union, leaving only the outer loops.
        float handles = MathF.Abs((new Vector2(MathF.Abs(p.X), p.Y) - new Vector2(0.55f, 0.3f)).Length() - 0.26f) - 0.07f;
        float stem = Box(p - new Vector2(0f, -0.32f), new Vector2(0.1f, 0.3f));
        float foot = Box(p - new Vector2(0f, -0.72f), new Vector2(0.42f, 0.1f));
        return MathF.Min(MathF.Min(cup, handles), MathF.Min(stem, foot));
    }

    static Texture CoinIcon()
    {
        var t = Paint.New(Size, Size, Coin, repeat: false);
        Sample(t, p =>
        {
            float r = p.Length();
            if (r > 0.92f) return default;
            var rim = Paint.Rgb(0xc2870a);
            // The blend weight runs from 0 at y = -1 to 1 at y = 1, so the face is paler towards
            // the bottom.
            var face = Paint.Mix(Paint.Rgb(0xffe27a), Paint.Rgb(0xf5b400), (p.Y + 1f) * 0.5f);
            var c = r > 0.78f ? rim : face;
            // A raised "B" stand-in: a bar in the middle of the face.
            if (r < 0.78f && Box(p, new Vector2(0.1f, 0.42f)) < 0f) c = Paint.Rgb(0xc2870a);
            return c;
        });
        return t;
    }

    static Texture Draw(string name, Func<Vector2, float> shape, Color32 color)
    {
        var t = Paint.New(Size, Size, name, repeat: false);
        // Only the sign of the distance matters here, so a shape function may return an inexact
        // distance as long as its zero line is right.
        Sample(t, p => shape(p) < 0f ? color : default);
        return t;
    }

    // Four samples per pixel, averaged with their coverage as alpha.
    static void Sample(Texture t, Func<Vector2, Color32> at)
    {
        // The loops run to Size on both axes, so the texture passed in must be Size by Size.
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int s = 0; s < 4; s++)
                {
                    var p = new Vector2((x + 0.25f + 0.5f * (s & 1)) / Size * 2f - 1f, 1f - (y + 0.25f + 0.5f * (s >> 1)) / Size * 2f);
                    var c = at(p);
                    // Weighting by alpha keeps clear samples from darkening the edge colour. With
                    // two of four samples opaque white, a is 2, the colour stays 255 and alpha
                    // becomes 127.5.
                    float w = c.A / 255f;
                    r += c.R * w; g += c.G * w; b += c.B * w; a += w;
                }
                t[x, y] = a <= 0f ? default : new Color32(Paint.ToByte(r / a), Paint.ToByte(g / a), Paint.ToByte(b / a), Paint.ToByte(a / 4f * 255f));
            }
        }
    }

    /// <summary>
    /// Signed distance to a box given by its half extents: the first term measures outside, the
    /// second is negative inside. With half (0.62, 0.48), the point (0.8, 0) gives 0.18 and the
    /// centre gives -0.48.
    /// </summary>
    static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    /// <summary>
    /// Exact only on the outline, where it is zero; elsewhere the scaled value is approximate. With
    /// radii 0.24 and 0.18, the point (0.48, 0) gives 0.18 though the gap is 0.24. Both radii must
    /// be non-zero.
    /// </summary>
    static float Ellipse(Vector2 p, float rx, float ry) => (new Vector2(p.X / rx, p.Y / ry).Length() - 1f) * MathF.Min(rx, ry);

    /// <summary>
    /// Turns the point by minus the angle, in radians, so the shape measured afterwards appears
    /// turned counter-clockwise by the angle. Slash's 0.785 therefore runs from bottom left to top
    /// right.
    /// </summary>
    static Vector2 Rotate(Vector2 p, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(c * p.X + s * p.Y, -s * p.X + c * p.Y);
    }
}
