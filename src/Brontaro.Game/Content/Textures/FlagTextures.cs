using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Matches;

namespace Brontaro.Game.Content.Textures;

/// <summary>
/// The flags of the team indices, 96 x 64, for the setup and tournament screens. Each flag is
/// painted in a 1.5 x 1 frame (x right, y down) and supersampled.
/// </summary>
public static class FlagTextures
{
    public const int Width = 96, Height = 64;
    const int Samples = 3;

    public static string Path(int teamIndex) => "Flags/flag" + teamIndex;

    public static void RegisterAll()
    {
        for (int i = 0; i < TeamsManager.teams; i++)
        {
            int index = i;
            Resources.Register<Texture>(Path(index), () => Flag(index));
        }
    }

    /// <summary>A new flag picture for a team index; out-of-range indices get Brazil's, like the team table.</summary>
    public static Texture Flag(int teamIndex)
    {
        if (teamIndex < 0 || teamIndex >= TeamsManager.teams) teamIndex = 0;
        var t = Paint.New(Width, Height, Path(teamIndex), repeat: false);
        t.Mipmaps = false;
        const float step = 1f / Samples;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int r = 0, g = 0, b = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) * step) / Height, (y + (sy + 0.5f) * step) / Height);
                        Color32 c = Design(teamIndex, p);
                        r += c.R;
                        g += c.G;
                        b += c.B;
                    }
                }
                const int n = Samples * Samples;
                var colour = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n));
                // A faint darker rim so white flags still read against a light screen.
                bool rim = x == 0 || y == 0 || x == Width - 1 || y == Height - 1;
                t[x, y] = rim ? Paint.Shade(colour, 0.82f) : colour;
            }
        }
        return t;
    }

    static Color32 Design(int teamIndex, Vector2 p) => teamIndex switch
    {
        1 => Argentina(p),
        2 => Horizontal(p, 0x151515, 0xdd0000, 0xffce00),
        3 => Vertical(p, 0x0055a4, 0xffffff, 0xef4135),
        4 => p.Y < 0.25f || p.Y >= 0.75f ? Paint.Rgb(0xaa151b) : Paint.Rgb(0xf1bf00),
        5 => Usa(p),
        6 => Horizontal(p, 0xffffff, 0x0039a6, 0xd52b1e),
        7 => Korea(p),
        8 => Vertical(p, 0x009246, 0xffffff, 0xce2b37),
        9 => Finland(p),
        10 => Vector2.Distance(p, new Vector2(0.75f, 0.5f)) < 0.3f ? Paint.Rgb(0xbc002d) : Paint.Rgb(0xffffff),
        _ => Brazil(p),
    };

    static Color32 Horizontal(Vector2 p, int top, int middle, int bottom) =>
        Paint.Rgb(p.Y < 1 / 3f ? top : p.Y < 2 / 3f ? middle : bottom);

    static Color32 Vertical(Vector2 p, int left, int middle, int right) =>
        Paint.Rgb(p.X < 0.5f ? left : p.X < 1f ? middle : right);

    static Color32 Brazil(Vector2 p)
    {
        var c = new Vector2(0.75f, 0.5f);
        var d = p - c;
        float r = d.Length();
        if (r < 0.25f)
        {
            // The white motto band arcs across the blue globe, with a few stars below it.
            float band = Vector2.Distance(p, new Vector2(0.6f, 1.05f));
            if (band > 0.58f && band < 0.63f) return Paint.Rgb(0xffffff);
            if (band < 0.58f && Paint.Hash((int)(p.X * 40), (int)(p.Y * 40), 5) > 0.93f) return Paint.Rgb(0xffffff);
            return Paint.Rgb(0x002776);
        }
        // The rhombus keeps a margin of about a tenth of the height to the edges.
        if (MathF.Abs(d.X) / 0.63f + MathF.Abs(d.Y) / 0.41f < 1) return Paint.Rgb(0xfedf00);
        return Paint.Rgb(0x009c3b);
    }

    static Color32 Argentina(Vector2 p)
    {
        Color32 sky = Paint.Rgb(0x74acdf), white = Paint.Rgb(0xffffff);
        if (p.Y < 1 / 3f || p.Y >= 2 / 3f) return sky;
        var d = p - new Vector2(0.75f, 0.5f);
        float r = d.Length();
        Color32 sun = Paint.Rgb(0xf6b40e), brown = Paint.Rgb(0x843511);
        if (r < 0.07f) return sun;
        if (r < 0.082f) return brown;
        // Sixteen tapering rays around the face.
        float angle = MathF.Atan2(d.Y, d.X);
        float ray = MathF.Abs(MathF.Cos(angle * 8));
        if (r < 0.082f + 0.065f * MathF.Pow(ray, 3)) return sun;
        return white;
    }

    static Color32 Usa(Vector2 p)
    {
        Color32 red = Paint.Rgb(0xb22234), white = Paint.Rgb(0xffffff), blue = Paint.Rgb(0x3c3b6e);
        const float stripe = 1 / 13f, cantonWidth = 0.6f, cantonHeight = 7 / 13f;
        if (p.X < cantonWidth && p.Y < cantonHeight)
        {
            // Nine rows of stars, six and five in turn.
            int row = (int)(p.Y / cantonHeight * 9);
            float cy = (row + 0.5f) * cantonHeight / 9;
            float cell = cantonWidth / 6;
            float offset = row % 2 == 0 ? 0.5f : 1f;
            int col = (int)MathF.Round(p.X / cell - offset);
            int max = row % 2 == 0 ? 5 : 4;
            if (col < 0 || col > max) return blue;
            var star = new Vector2((col + offset) * cell, cy);
            return InStar(p - star, 0.028f, 0.012f) ? white : blue;
        }
        return (int)(p.Y / stripe) % 2 == 0 ? red : white;
    }

    static Color32 Korea(Vector2 p)
    {
        Color32 red = Paint.Rgb(0xcd2e3a), blue = Paint.Rgb(0x0047a0), black = Paint.Rgb(0x111111), white = Paint.Rgb(0xffffff);
        var centre = new Vector2(0.75f, 0.5f);
        var d = p - centre;
        // The emblem's axis and the trigrams lie along the flag's diagonals.
        var axis = Vector2.Normalize(new Vector2(1.5f, 1f));
        var across = new Vector2(-axis.Y, axis.X);
        const float radius = 0.25f;
        if (d.Length() < radius)
        {
            float along = Vector2.Dot(d, axis), side = Vector2.Dot(d, across);
            if (Vector2.Distance(new Vector2(along, side), new Vector2(-radius / 2, 0)) < radius / 2) return red;
            if (Vector2.Distance(new Vector2(along, side), new Vector2(radius / 2, 0)) < radius / 2) return blue;
            return side < 0 ? red : blue;
        }
        // Top-left three solid bars, bottom-right three broken, top-right broken-solid-broken, bottom-left the reverse.
        var other = Vector2.Normalize(new Vector2(1.5f, -1f));
        if (Trigram(-Vector2.Dot(d, axis), Vector2.Dot(d, across), 0b000)) return black;
        if (Trigram(Vector2.Dot(d, axis), Vector2.Dot(d, across), 0b111)) return black;
        var otherAcross = new Vector2(-other.Y, other.X);
        if (Trigram(Vector2.Dot(d, other), Vector2.Dot(d, otherAcross), 0b101)) return black;
        if (Trigram(-Vector2.Dot(d, other), Vector2.Dot(d, otherAcross), 0b010)) return black;
        return white;
    }

    /// <summary>Three bars across a diagonal; bit i set means bar i is broken in the middle.</summary>
    static bool Trigram(float along, float side, int broken)
    {
        const float centre = 0.46f, bar = 0.042f, gap = 0.022f, halfLength = 0.125f;
        float a = along - centre + (3 * bar + 2 * gap) / 2;
        if (a < 0 || MathF.Abs(side) > halfLength) return false;
        int i = (int)(a / (bar + gap));
        if (i > 2 || a - i * (bar + gap) > bar) return false;
        return (broken >> i & 1) == 0 || MathF.Abs(side) > gap / 2;
    }

    static Color32 Finland(Vector2 p)
    {
        const float halfBar = 0.14f, crossX = 0.54f;
        bool cross = MathF.Abs(p.Y - 0.5f) < halfBar || MathF.Abs(p.X - crossX) < halfBar;
        return cross ? Paint.Rgb(0x002f6c) : Paint.Rgb(0xffffff);
    }

    /// <summary>Whether p lies inside a five-pointed star centred at the origin, one point up.</summary>
    internal static bool InStar(Vector2 p, float outer, float inner)
    {
        float r = p.Length();
        if (r > outer) return false;
        if (r < inner) return true;
        // Fold the angle into the sector between a point (0) and the next notch (36 degrees).
        const float sector = MathF.PI * 2 / 5;
        float angle = MathF.Atan2(p.X, -p.Y);
        float a = angle - sector * MathF.Floor(angle / sector);
        if (a > sector / 2) a = sector - a;
        var q = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        var tip = new Vector2(outer, 0);
        var notch = new Vector2(inner * MathF.Cos(sector / 2), inner * MathF.Sin(sector / 2));
        var edge = notch - tip;
        // The origin is on the inside of the tip-to-notch edge.
        float Side(Vector2 v) => edge.X * v.Y - edge.Y * v.X;
        return MathF.Sign(Side(q - tip)) == MathF.Sign(Side(-tip));
    }
}
