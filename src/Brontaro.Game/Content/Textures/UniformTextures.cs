/*
 * Paints football shirts pixel by pixel from small colour recipes and registers them under
 * resource paths, with some team paths answered by a country's own texture. A request starts from
 * a path's registered delegate, which picks a Kit and hands it to Draw. Draw asks Design for the
 * flat colour at four points in each pixel, averages them, then multiplies by a brightness table
 * that all shirts share. Design settles overlaps by testing the layers in a fixed order, from
 * collar down to body pattern, so moving a test changes which layer wins.
 */
using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Matches;

namespace Brontaro.Game.Content.Textures;

/// <summary>
/// National team shirts, 256 x 128. The left half is the front and the right half the back,
/// both hanging from the collar (v 0) to the hem (v 1); the defender and keeper meshes map them
/// that way. Each half has a collar band along its top and sleeve trim down its outer columns.
/// </summary>
public static class UniformTextures
{
    /// <summary>
    /// These are pixel sizes, and they tie the layout together: each half is 128 columns wide, with
    /// trim on columns 0 to 11 and 116 to 127, and the collar on rows 0 to 5.
    /// </summary>
    public const int Width = 256, Height = 128, Half = Width / 2, CollarBand = 6, TrimWidth = 12;
    public const string FinlandPath = "Uniform/Finland";
    // Chest bands start just below the badge.
    const int BandTop = 38;

    // Team uniforms that have their own path; they share the country's texture instance.
    // Finland has no country entry, so it gets its own shirt below.
    static readonly (string Path, Country Country)[] TeamPaths =
    [
        ("Uniform/BrazilUniform", Country.Brazil),
        ("Uniform/German", Country.Germany),
        ("Uniform/France", Country.France),
        ("Uniform/Spain", Country.Spain),
        ("Uniform/USA", Country.USA),
        ("Uniform/Russia", Country.Russia),
        ("Uniform/Corea", Country.Korea),
        ("Uniform/Italy", Country.Italy),
        ("Uniform/Japan", Country.Japan),
    ];

    // Every shirt is the same cloth, so its shading is worked out once.
    static readonly float[] FabricShade = Fabric();

    /// <summary>
    /// The enum member's name becomes part of the path, so renaming a Country member changes the
    /// path its shirt is registered and loaded by.
    /// </summary>
    public static string CountryPath(Country country) => "Uniform/UniformFootball_" + country;

    public static void RegisterAll()
    {
        // Walking the enum means a newly added country is registered without an edit here; until
        // KitOf has an entry for it, it wears the grey default kit.
        foreach (Country c in Enum.GetValues<Country>())
        {
            Country country = c;
            Resources.RegisterDroppable<Texture>(CountryPath(country), () => Uniform(country));
        }
        foreach (var (path, c) in TeamPaths)
        {
            Country country = c;
            // Loading through the country path, instead of calling Uniform directly, is what lets
            // both paths share one texture. Only if that load gives null is a separate shirt
            // drawn.
            Resources.RegisterDroppable<Texture>(path, () => Resources.Load<Texture>(CountryPath(country)) ?? Uniform(country));
        }
        Resources.RegisterDroppable<Texture>(FinlandPath, Finland);
    }

    /// <summary>A new shirt texture in the country's colours.</summary>
    public static Texture Uniform(Country country) => Draw(KitOf(country), CountryPath(country));

    /// <summary>White with a blue collar, trim and chest band.</summary>
    public static Texture Finland()
    {
        // The band covers rows 38 to 44. No emblem is named, so the shirt also gets the default
        // shield, solid blue because its trim and accent are the same colour.
        Color32 white = Paint.Rgb(0xf4f4f1), blue = Paint.Rgb(0x003580);
        return Draw(new Kit(white, blue, blue, blue) { Pattern = Pattern.Bands, Bands = [blue], BandHeight = 7 }, FinlandPath);
    }

    static Texture Draw(Kit kit, string name)
    {
        var t = Paint.New(Width, Height, name, repeat: false);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                bool front = x < Half;
                // Both halves are designed in local columns 0 to 127, so x 128 on the back is
                // treated like x 0 on the front.
                int lx = front ? x : x - Half;
                // 2x2 samples per pixel keep stripe, check and badge edges clean.
                int r = 0, g = 0, b = 0;
                for (int s = 0; s < 4; s++)
                {
                    // The low bit of s picks the horizontal offset and the high bit the vertical
                    // one, giving samples at 0.25 and 0.75 along each axis.
                    Color32 c = Design(kit, lx + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1), front);
                    r += c.R;
                    g += c.G;
                    b += c.B;
                }
                // Shifting by two divides the sum of four samples by four, rounding down: three
                // samples of 255 and one of 0 give 765 >> 2 = 191.
                var colour = new Color32((byte)(r >> 2), (byte)(g >> 2), (byte)(b >> 2));
                // Shading comes after averaging because it is one factor per pixel. The index must
                // match the row-by-row layout that Fabric() fills.
                t[x, y] = Paint.Shade(colour, FabricShade[y * Width + x]);
            }
        }
        return t;
    }

    /// <summary>Folds, weave, rounding towards the sides and a stitched hem, as a brightness factor per pixel.</summary>
    static float[] Fabric()
    {
        var shade = new float[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                shade[y * Width + x] = Fabric(x, y, x % Half);
        return shade;
    }

    static float Fabric(int x, int y, int lx)
    {
        // Width / 20 + 1 is 13 lattice cells, and x / 20 stops at 12.75, so the folds don't repeat
        // across the texture. The vertical period of 0 makes Paint.Wrap return its input, so
        // nothing wraps downwards.
        float folds = Paint.Fbm(x / 20f, y / 14f, Width / 20 + 1, 0, 3, 41) - 0.5f;
        float weave = Paint.Hash(x, y, 42) - 0.5f;
        // Runs from nearly 0 at the middle of a half to about 0.99 at its outer columns; squared
        // and scaled below, it darkens the edges by almost 10 percent and barely touches the
        // centre.
        float side = MathF.Abs(lx + 0.5f - Half / 2f) / (Half / 2f);
        float k = 1 + folds * 0.14f + weave * 0.05f - side * side * 0.10f;
        // The last four rows, 124 to 127, form the hem. The next test darkens row 6, the first row
        // below the collar, as a seam.
        if (y >= Height - 4) k *= 0.9f;
        if (y == CollarBand) k *= 0.85f;
        return k;
    }

    /// <summary>The flat colour of one point of one half, in that half's pixel coordinates.</summary>
    static Color32 Design(Kit kit, float lx, float y, bool front)
    {
        // The collar is tested first, so it runs the full width and covers the top of the sleeve
        // trim.
        if (y < CollarBand) return kit.Collar;
        if (lx < TrimWidth || lx >= Half - TrimWidth) return kit.Trim;
        // A thin line of the accent where the sleeve trim meets the body.
        if (lx < TrimWidth + 2 || lx >= Half - TrimWidth - 2) return kit.Accent;

        // Measured from the middle of the half, so it is negative on the left; the patterns below
        // have to cope with negative values.
        float cx = lx - Half / 2f;
        if (front)
        {
            // V-neck: a collar-coloured line with the shadowed inside of the shirt above it.
            float vLine = y - CollarBand - (14 - MathF.Abs(cx)) * 0.9f;
            // At cx 0 the V's lower edge is at y = 6 + 14 * 0.9 = 18.6, so about 16.1 to 18.6 is
            // collar line and anything higher is the dark inside. At |cx| 14 the V has risen to
            // the collar band and ends.
            if (MathF.Abs(cx) < 14 && vLine < 0) return vLine > -2.5f ? kit.Collar : Paint.Shade(kit.Collar, 0.55f);
            // The badge centre is 22 pixels right of the middle, which keeps the shield and cross
            // clear of the V-neck. A false result falls through to the pattern.
            if (Badge(kit, lx - 86, y - 26, out Color32 badge)) return badge;
        }

        // Floor and Paint.Wrap keep patterns regular across the centre, where a plain cast and
        // remainder would not. For stripes, cx -15 gives floor(-0.25) = -1, which wraps to 1 and
        // picks Second, just as cx 15 does; the middle stripe, -10 to 10, is Body. The sash flips
        // cx on the back so that it slants the opposite way there.
        return kit.Pattern switch
        {
            Pattern.Stripes => Paint.Wrap((int)MathF.Floor(cx / 20f + 0.5f), 2) == 0 ? kit.Body : kit.Second,
            Pattern.Pinstripes => Paint.Wrap((int)MathF.Floor(cx), 10) < 2 ? kit.Second : kit.Body,
            Pattern.Hoops => y > 14 && Paint.Wrap((int)MathF.Floor(y - 14), 16) < 5 ? kit.Second : kit.Body,
            Pattern.Checks => (Paint.Wrap((int)MathF.Floor(cx / 16f), 2) ^ Paint.Wrap((int)MathF.Floor((y - CollarBand) / 16f), 2)) == 0 ? kit.Body : kit.Second,
            Pattern.Sash => Sash(kit, front ? cx : -cx, y),
            Pattern.Bands => Bands(kit, y),
            _ => kit.Body,
        };
    }

    /// <summary>A diagonal band from the right shoulder to the left hip, edged in the accent.</summary>
    static Color32 Sash(Kit kit, float cx, float y)
    {
        var dir = Vector2.Normalize(new Vector2(1, 1.3f));
        var p = new Vector2(cx + 40, y - CollarBand);
        // As dir has unit length, this cross product is the distance in pixels from the sash's
        // centre line, which starts at cx -40 just under the collar and passes cx 0 at y 58. The
        // sash is therefore 22 pixels wide, plus 2.5 of accent on each side.
        float d = MathF.Abs(p.X * dir.Y - p.Y * dir.X);
        if (d < 11) return kit.Second;
        if (d < 13.5f) return kit.Accent;
        return kit.Body;
    }

    /// <summary>Stacked horizontal bands across the chest and back.</summary>
    static Color32 Bands(Kit kit, float y)
    {
        // Floor keeps rows just above BandTop negative and so in the body colour; a cast would
        // round them to band 0. With a height of 3, y 41.25 gives index 1, the second band. An
        // empty Bands array leaves a plain body.
        int i = (int)MathF.Floor((y - BandTop) / kit.BandHeight);
        return i >= 0 && i < kit.Bands.Length ? kit.Bands[i] : kit.Body;
    }

    /// <summary>The chest badge, centred at (0, 0) in pixels; false where the shirt shows through.</summary>
    static bool Badge(Kit kit, float x, float y, out Color32 colour)
    {
        // Set before the switch because the cross and star return without choosing a colour of
        // their own.
        colour = kit.Accent;
        switch (kit.Emblem)
        {
            case Emblem.Shield:
            {
                // Flat top, straight sides, then tapering to a point.
                float u = x / 6.5f, v = (y + 7) / 15f;
                if (v < 0 || v > 1) return false;
                // Full width down to the middle, then narrowing along a curve: about 0.67 at v
                // 0.75 and 0 at v 1, the point.
                float halfWidth = v < 0.5f ? 1 : 1 - MathF.Pow((v - 0.5f) / 0.5f, 1.6f);
                if (MathF.Abs(u) > halfWidth) return false;
                // The rim is about 1.4 pixels at the sides and 1.5 along the top. Near the point,
                // where the half width drops below 0.22, it fills the shield.
                bool rim = MathF.Abs(u) > halfWidth - 0.22f || v < 0.1f;
                colour = rim ? kit.Trim : kit.Accent;
                return true;
            }
            case Emblem.Cross:
            {
                float ax = MathF.Abs(x), ay = MathF.Abs(y);
                // Two bars, each 5 pixels thick and 16 long, crossing at the centre.
                return (ax < 2.5f && ay < 8) || (ay < 2.5f && ax < 8);
            }
            case Emblem.Star:
                return FlagTextures.InStar(new Vector2(x, y), 9, 3.6f);
            default:
                return false;
        }
    }

    enum Pattern { Plain, Stripes, Pinstripes, Hoops, Checks, Sash, Bands }

    /// <summary>
    /// Shield must stay first: a kit that names no emblem gets the zero value, so a shirt without a
    /// badge has to ask for None.
    /// </summary>
    enum Emblem { Shield, Cross, Star, None }

    /// <summary>
    /// Accent colours the line inside the sleeve trim, the badge and the sash edges; Trim also rims
    /// the shield.
    /// </summary>
    sealed record Kit(Color32 Body, Color32 Collar, Color32 Trim, Color32 Accent)
    {
        public Pattern Pattern { get; init; }
        /// <summary>
        /// Read by every pattern except Plain and Bands, so a kit using one of the others must set
        /// it.
        /// </summary>
        public Color32 Second { get; init; }
        public Color32[] Bands { get; init; } = [];
        /// <summary>
        /// Pixels per band, used as a divisor, so it must be above zero.
        /// </summary>
        public float BandHeight { get; init; } = 8;
        public Emblem Emblem { get; init; }
    }

    /// <summary>
    /// The positional colours are body, collar, trim, accent, in that order; swapping two still
    /// compiles. Countries without an entry get a grey shirt with no badge instead of an exception.
    /// </summary>
    static Kit KitOf(Country country)
    {
        Color32 white = Paint.Rgb(0xf4f4f1), black = Paint.Rgb(0x1a1a1c), navy = Paint.Rgb(0x1b2a55);
        return country switch
        {
            Country.Brazil => new(Paint.Rgb(0xf7d51d), Paint.Rgb(0x009b3a), Paint.Rgb(0x009b3a), Paint.Rgb(0x1d3f9e)),
            Country.Argentina => new(Paint.Rgb(0x75aadb), navy, white, navy) { Pattern = Pattern.Stripes, Second = white, Emblem = Emblem.Shield },
            Country.Germany => new(white, black, black, Paint.Rgb(0xd4af37))
            {
                Pattern = Pattern.Bands, Bands = [black, Paint.Rgb(0xdd0000), Paint.Rgb(0xffce00)], BandHeight = 3,
            },
            Country.France => new(Paint.Rgb(0x1f2d6b), Paint.Rgb(0xe0262e), white, Paint.Rgb(0xe0262e)),
            Country.Spain => new(Paint.Rgb(0xc8102e), Paint.Rgb(0xf1bf00), Paint.Rgb(0xf1bf00), navy),
            Country.USA => new(white, navy, navy, Paint.Rgb(0xb22234))
            {
                Pattern = Pattern.Bands, Bands = [Paint.Rgb(0xb22234), white, navy], BandHeight = 4,
            },
            Country.Russia => new(white, Paint.Rgb(0xd52b1e), Paint.Rgb(0x0039a6), Paint.Rgb(0xd52b1e))
            {
                Pattern = Pattern.Bands, Bands = [Paint.Rgb(0x0039a6), Paint.Rgb(0xd52b1e)], BandHeight = 8,
            },
            Country.Korea => new(Paint.Rgb(0xd7263d), black, black, Paint.Rgb(0x1f4aa8)),
            Country.Italy => new(Paint.Rgb(0x1a62c4), white, white, Paint.Rgb(0xd4af37)),
            Country.Japan => new(Paint.Rgb(0x1b2d78), white, white, Paint.Rgb(0xd0102a)),
            Country.England => new(white, navy, navy, Paint.Rgb(0xce1124)),
            Country.Netherlands => new(Paint.Rgb(0xf36c21), black, black, white),
            Country.Portugal => new(Paint.Rgb(0x9b1b30), Paint.Rgb(0x006847), Paint.Rgb(0x006847), Paint.Rgb(0xe8b923)),
            Country.Croatia => new(white, Paint.Rgb(0x1b3c8c), Paint.Rgb(0x1b3c8c), Paint.Rgb(0xd71920))
            {
                Pattern = Pattern.Checks, Second = Paint.Rgb(0xd71920), Emblem = Emblem.None,
            },
            Country.Mexico => new(Paint.Rgb(0x006847), white, Paint.Rgb(0xce1126), white),
            Country.Cameroon => new(Paint.Rgb(0x007a5e), Paint.Rgb(0xce1126), Paint.Rgb(0xfcd116), Paint.Rgb(0xfcd116))
            {
                Pattern = Pattern.Sash, Second = Paint.Rgb(0xce1126), Emblem = Emblem.None,
            },
            Country.Chile => new(Paint.Rgb(0xd52b1e), white, Paint.Rgb(0x0039a6), white),
            Country.Australia => new(Paint.Rgb(0xffc82e), Paint.Rgb(0x00843d), Paint.Rgb(0x00843d), Paint.Rgb(0x00843d)),
            Country.Colombia => new(Paint.Rgb(0xfcd116), Paint.Rgb(0x003893), Paint.Rgb(0x003893), Paint.Rgb(0xce1126)),
            Country.Greece => new(white, Paint.Rgb(0x0d5eaf), Paint.Rgb(0x0d5eaf), Paint.Rgb(0x0d5eaf))
            {
                Pattern = Pattern.Hoops, Second = Paint.Rgb(0x0d5eaf), Emblem = Emblem.None,
            },
            Country.CoteDivoire => new(Paint.Rgb(0xf77f00), Paint.Rgb(0x009e60), Paint.Rgb(0x009e60), white),
            Country.Uruguay => new(Paint.Rgb(0x5cb2e6), white, white, black),
            Country.CostaRica => new(Paint.Rgb(0xce1126), Paint.Rgb(0x002b7f), white, Paint.Rgb(0x002b7f)),
            Country.Switzerland => new(Paint.Rgb(0xd52b1e), white, white, white) { Emblem = Emblem.Cross },
            Country.Ecuador => new(Paint.Rgb(0xffdd00), Paint.Rgb(0x034ea2), Paint.Rgb(0x034ea2), Paint.Rgb(0xed1c24)),
            Country.Honduras => new(white, Paint.Rgb(0x0073cf), Paint.Rgb(0x0073cf), Paint.Rgb(0x0073cf))
            {
                Pattern = Pattern.Bands, Bands = [Paint.Rgb(0x0073cf), white, Paint.Rgb(0x0073cf)], BandHeight = 3,
            },
            Country.BosniaAndHerzegovina => new(Paint.Rgb(0x002395), Paint.Rgb(0xfecb00), Paint.Rgb(0xfecb00), white)
            {
                Pattern = Pattern.Sash, Second = Paint.Rgb(0xfecb00), Emblem = Emblem.None,
            },
            Country.Iran => new(white, Paint.Rgb(0x239f40), Paint.Rgb(0xda0000), Paint.Rgb(0x239f40))
            {
                Pattern = Pattern.Bands, Bands = [Paint.Rgb(0x239f40), white, Paint.Rgb(0xda0000)], BandHeight = 4,
            },
            Country.Nigeria => new(Paint.Rgb(0x008751), white, white, white) { Pattern = Pattern.Pinstripes, Second = Paint.Rgb(0x00a862) },
            Country.Ghana => new(white, black, black, black)
            {
                Pattern = Pattern.Bands, Bands = [Paint.Rgb(0xce1126), Paint.Rgb(0xfcd116), Paint.Rgb(0x006b3f)], BandHeight = 3, Emblem = Emblem.Star,
            },
            Country.Belgium => new(Paint.Rgb(0xc8102e), black, black, Paint.Rgb(0xfdda24)),
            Country.Algeria => new(white, Paint.Rgb(0x006233), Paint.Rgb(0x006233), Paint.Rgb(0xd21034)),
            _ => new(Paint.Rgb(0x8e8e8e), Paint.Rgb(0x5a5a5a), Paint.Rgb(0x5a5a5a), Paint.Rgb(0x6e6e6e)) { Emblem = Emblem.None },
        };
    }
}
