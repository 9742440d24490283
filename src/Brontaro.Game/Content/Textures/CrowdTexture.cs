using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Content.Textures;

/// <summary>
/// Rows of spectators for the stands: heads and shirts of many colours, a few arms in the air,
/// the odd empty seat. Each row's front neighbour overlaps it, as in a raked stand. Tiles both ways.
/// </summary>
internal static class CrowdTexture
{
    const int Width = 256, Height = 128, RowHeight = 16, Spacing = 8;
    const int Rows = Height / RowHeight, Seats = Width / Spacing;

    static readonly Color32[] Shirts =
    [
        Paint.Rgb(0xd62828), Paint.Rgb(0xe63946), Paint.Rgb(0xc1121f), Paint.Rgb(0xf1faee), Paint.Rgb(0xffffff),
        Paint.Rgb(0x1d3557), Paint.Rgb(0x457b9d), Paint.Rgb(0xf4d35e), Paint.Rgb(0x2a9d8f), Paint.Rgb(0x222222),
        Paint.Rgb(0xf77f00), Paint.Rgb(0x6a994e), Paint.Rgb(0x9d4edd), Paint.Rgb(0x8d99ae),
    ];
    static readonly Color32[] Skins =
        [Paint.Rgb(0xf1c27d), Paint.Rgb(0xe0ac69), Paint.Rgb(0xc68642), Paint.Rgb(0x8d5524), Paint.Rgb(0xffdbac)];
    static readonly Color32[] Hair =
        [Paint.Rgb(0x2b1d0e), Paint.Rgb(0x4a3000), Paint.Rgb(0x111111), Paint.Rgb(0x7a5230), Paint.Rgb(0xb89b6b)];

    public static Texture Crowd()
    {
        var t = Paint.New(Width, Height, "Crowd", repeat: true);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Color32 c = Stand(y);
                int row = y / RowHeight;
                // Back row first, then the row in front whose heads rise into this one.
                c = People(c, x + 0.5f, y + 0.5f, row);
                c = People(c, x + 0.5f, y + 0.5f, row + 1);
                t[x, y] = c;
            }
        }
        return t;
    }

    static Color32 Stand(int y)
    {
        int inRow = y % RowHeight;
        // Concrete step at the bottom of each row, blue seat backs above it, shadow at the top.
        if (inRow >= RowHeight - 3) return Paint.Rgb(0x6b6f78);
        Color32 seat = Paint.Rgb(0x2f5597);
        return Paint.Shade(seat, 0.55f + 0.45f * inRow / RowHeight);
    }

    static Color32 People(Color32 c, float px, float py, int row)
    {
        int hashRow = Paint.Wrap(row, Rows);
        float rowTop = row * RowHeight;
        float offset = (hashRow & 1) * Spacing * 0.5f;
        int k = (int)MathF.Floor((px - offset) / Spacing);
        for (int dk = -1; dk <= 1; dk++)
        {
            int kk = k + dk;
            int seat = Paint.Wrap(kk, Seats);
            float h0 = Paint.Hash(seat, hashRow, 31);
            if (h0 > 0.92f) continue; // empty seat
            float cx = kk * Spacing + Spacing * 0.5f + offset + (Paint.Hash(seat, hashRow, 32) - 0.5f) * 2.4f;
            float top = rowTop + (Paint.Hash(seat, hashRow, 33) - 0.5f) * 2f;
            Color32 shirt = Shirts[(int)(Paint.Hash(seat, hashRow, 34) * Shirts.Length)];
            Color32 skin = Skins[(int)(Paint.Hash(seat, hashRow, 35) * Skins.Length)];
            Color32 hair = Hair[(int)(Paint.Hash(seat, hashRow, 36) * Hair.Length)];
            bool armsUp = Paint.Hash(seat, hashRow, 37) < 0.12f;

            var p = new Vector2(px, py);
            float body = RoundBox(p - new Vector2(cx, top + 6.5f + 5f), new Vector2(3.3f, 5f), 2f);
            c = Paint.Mix(c, Paint.Shade(shirt, 1.05f - 0.35f * Math.Clamp((py - top - 4) / 12, 0, 1)), Cover(body));
            if (armsUp)
            {
                float left = RoundBox(p - new Vector2(cx - 3.4f, top + 2.5f), new Vector2(0.8f, 4f), 0.7f);
                float right = RoundBox(p - new Vector2(cx + 3.4f, top + 2.5f), new Vector2(0.8f, 4f), 0.7f);
                c = Paint.Mix(c, skin, Cover(MathF.Min(left, right)));
            }
            var headCentre = new Vector2(cx, top + 3.6f);
            float head = Vector2.Distance(p, headCentre) - 2.7f;
            // Hair on the upper half of the head, face below.
            Color32 headColour = py < headCentre.Y - 0.6f ? hair : skin;
            c = Paint.Mix(c, headColour, Cover(head));
        }
        return c;
    }

    static float Cover(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0, 1);

    static float RoundBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }
}
