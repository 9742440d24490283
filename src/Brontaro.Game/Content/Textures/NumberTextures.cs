using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;

namespace Brontaro.Game.Content.Textures;

/// <summary>
/// Shirt number decals, 64 x 64: white digits with a thin dark outline on a clear background.
/// The digits come from a small stroke font (polylines with round ends), drawn by distance to
/// the strokes and supersampled along the edges.
/// </summary>
public static class NumberTextures
{
    public const int Size = 64, First = 2, Last = 21;

    // Glyph units: digits are 1 wide (the one narrower) and 1.6 tall, y down.
    const float GlyphHeight = 1.6f, Stroke = 0.16f, Gap = 0.4f, Squeeze = 0.84f;
    const float Scale = 24f, OutlinePixels = 2.2f;
    const int Samples = 4;
    const float HalfDiagonal = 0.7072f;
    const int Tile = 8;
    static readonly Color32 Fill = Paint.Rgb(0xfafafa), Outline = Paint.Rgb(0x14161b);

    static readonly Vector2[][][] Glyphs = BuildGlyphs();

    public static string Path(int number) => "Numbers/number" + number;

    public static void RegisterAll()
    {
        for (int n = First; n <= Last; n++)
        {
            int number = n;
            Resources.Register<Texture>(Path(number), () => Number(number));
        }
    }

    /// <summary>A new decal showing the number (0..99).</summary>
    public static Texture Number(int number)
    {
        if (number < 0 || number > 99) throw new ArgumentOutOfRangeException(nameof(number), "shirt numbers have one or two digits");
        var t = Paint.New(Size, Size, Path(number), repeat: false);
        var segments = Layout(number);
        float radius = Stroke * Scale, outer = radius + OutlinePixels;
        // Each tile of pixels only measures the strokes that can reach it.
        var near = new Vector2[segments.Length];
        for (int ty = 0; ty < Size; ty += Tile)
        {
            for (int tx = 0; tx < Size; tx += Tile)
            {
                var tileCentre = new Vector2(tx + Tile / 2f, ty + Tile / 2f);
                int count = 0;
                for (int i = 0; i < segments.Length; i += 2)
                {
                    if (Distance(segments.AsSpan(i, 2), tileCentre) > outer + 1 + Tile * HalfDiagonal) continue;
                    near[count++] = segments[i];
                    near[count++] = segments[i + 1];
                }
                if (count == 0) continue;
                var strokes = near.AsSpan(0, count);
                for (int y = ty; y < ty + Tile; y++)
                    for (int x = tx; x < tx + Tile; x++)
                        t[x, y] = Pixel(strokes, x, y, radius, outer);
            }
        }
        return t;
    }

    /// <summary>White inside the stroke, dark in the outline ring, clear beyond; edges supersampled.</summary>
    static Color32 Pixel(ReadOnlySpan<Vector2> strokes, int x, int y, float radius, float outer)
    {
        float d = Distance(strokes, new Vector2(x + 0.5f, y + 0.5f));
        // Only pixels that an edge passes through need samples; the rest are exact.
        float inside = d < radius ? 1 : 0, covered = d < outer ? 1 : 0;
        bool nearStroke = MathF.Abs(d - radius) < HalfDiagonal, nearOutline = MathF.Abs(d - outer) < HalfDiagonal;
        if (nearStroke || nearOutline)
        {
            int ins = 0, cov = 0;
            for (int s = 0; s < Samples * Samples; s++)
            {
                var p = new Vector2(x + (s % Samples + 0.5f) / Samples, y + (s / Samples + 0.5f) / Samples);
                float ds = Distance(strokes, p);
                if (ds < radius) ins++;
                if (ds < outer) cov++;
            }
            if (nearStroke) inside = ins / (float)(Samples * Samples);
            if (nearOutline) covered = cov / (float)(Samples * Samples);
        }
        if (covered <= 0) return Color32.Clear;
        // Part-covered pixels keep the outline's colour so filtering never lightens the rim.
        return Paint.Mix(Outline, Fill, inside / covered) with { A = Paint.ToByte(covered * 255) };
    }

    /// <summary>The number's strokes in pixels, as segment start and end pairs, centred in the decal.</summary>
    static Vector2[] Layout(int number)
    {
        int[] digits = number < 10 ? [number] : [number / 10, number % 10];
        float width = -Gap;
        foreach (int digit in digits) width += GlyphWidth(digit) + Gap;
        var origin = new Vector2(Size / 2f - width * Squeeze * Scale / 2, Size / 2f - GlyphHeight * Scale / 2);
        var segments = new List<Vector2>();
        float left = 0;
        foreach (int digit in digits)
        {
            foreach (var line in Glyphs[digit])
            {
                for (int i = 0; i + 1 < line.Length; i++)
                {
                    segments.Add(origin + new Vector2((left + line[i].X) * Squeeze, line[i].Y) * Scale);
                    segments.Add(origin + new Vector2((left + line[i + 1].X) * Squeeze, line[i + 1].Y) * Scale);
                }
            }
            left += GlyphWidth(digit) + Gap;
        }
        return segments.ToArray();
    }

    static float GlyphWidth(int digit) => digit == 1 ? 0.62f : 1f;

    static float Distance(ReadOnlySpan<Vector2> segments, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i < segments.Length; i += 2)
        {
            Vector2 a = segments[i], ab = segments[i + 1] - a, ap = p - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(ap, ab) / len2, 0, 1) : 0;
            best = MathF.Min(best, (ap - ab * t).LengthSquared());
        }
        return MathF.Sqrt(best);
    }

    static Vector2[][][] BuildGlyphs()
    {
        var zero = Join(Arc(0.5f, 0.5f, 0.5f, 0.5f, 180, 360), Arc(0.5f, 1.1f, 0.5f, 0.5f, 0, 180), [new(0, 0.5f)]);
        Vector2[] one = [new(0.05f, 0.32f), new(0.45f, 0), new(0.45f, 1.6f)];
        var two = Join(Arc(0.5f, 0.48f, 0.48f, 0.46f, 200, 385), [new(0.02f, 1.6f), new(1, 1.6f)]);
        var three = Join(Arc(0.5f, 0.4f, 0.44f, 0.4f, 205, 450), Arc(0.5f, 1.18f, 0.5f, 0.42f, 270, 515));
        Vector2[] threeMiddle = [new(0.3f, 0.8f), new(0.5f, 0.8f)];
        Vector2[] four = [new(0.74f, 1.6f), new(0.74f, 0), new(0, 1.1f), new(1, 1.1f)];
        var five = Join([new(0.92f, 0), new(0.14f, 0), new(0.1f, 0.74f)], Arc(0.5f, 1.1f, 0.48f, 0.5f, 228, 500));
        var six = Join(Arc(0.72f, 0.95f, 0.7f, 0.95f, 288, 180), [new(0.02f, 1.1f)]);
        var sixBowl = Arc(0.5f, 1.1f, 0.48f, 0.5f, 0, 360);
        Vector2[] seven = [new(0, 0), new(1, 0), new(0.34f, 1.6f)];
        var eightTop = Arc(0.5f, 0.4f, 0.4f, 0.4f, 0, 360);
        var eightBottom = Arc(0.5f, 1.17f, 0.48f, 0.43f, 0, 360);
        return
        [
            [zero],
            [one],
            [two],
            [three, threeMiddle],
            [four],
            [five],
            [six, sixBowl],
            [seven],
            [eightTop, eightBottom],
            [Turned(six), Turned(sixBowl)],
        ];
    }

    /// <summary>Points along an ellipse from one angle to another, in degrees, 0 along +x and 90 down.</summary>
    static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        int steps = Math.Max(4, (int)(MathF.Abs(toDegrees - fromDegrees) / 12));
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180;
            points[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }

    static Vector2[] Join(params Vector2[][] parts)
    {
        var all = new List<Vector2>();
        foreach (var part in parts) all.AddRange(part);
        return all.ToArray();
    }

    /// <summary>Half a turn about the glyph's centre: the nine is an upturned six.</summary>
    static Vector2[] Turned(Vector2[] line)
    {
        var turned = new Vector2[line.Length];
        for (int i = 0; i < line.Length; i++) turned[i] = new Vector2(1 - line[i].X, GlyphHeight - line[i].Y);
        return turned;
    }
}
