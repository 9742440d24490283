using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Brontaro.Desktop.Rendering;

/// <summary>
/// A rounded rectangle built from the same nine pieces, at the same points, as raylib's own
/// (four corner fans, four side bands, the middle), so it fills the same pixels; it can leave the
/// middle out when a later opaque rectangle paints over it (a card's edge under its body, a
/// button's shadow under its face). On a software rasteriser that middle is most of a large
/// card's fill.
/// </summary>
static class RoundedRect
{
    // raylib's SMOOTH_CIRCLE_ERROR_RATE, with which it picks its own slice count below four.
    const float SmoothCircleErrorRate = 0.5f;
    const float Deg2Rad = MathF.PI / 180f;

    /// <summary>raylib's corner radius for a rounded rectangle of <paramref name="roundness"/>.</summary>
    public static float Radius(Rectangle rec, float roundness)
    {
        if (roundness >= 1f) roundness = 1f;
        return rec.Width > rec.Height ? rec.Height * roundness / 2 : rec.Width * roundness / 2;
    }

    /// <summary>raylib's slices per corner for <paramref name="segments"/> asked and a corner of <paramref name="radius"/>.</summary>
    public static int Segments(int segments, float radius)
    {
        if (segments >= 4) return segments;
        float th = MathF.Acos(2 * MathF.Pow(1 - SmoothCircleErrorRate / radius, 2) - 1);
        int n = (int)(MathF.Ceiling(2 * MathF.PI / th) / 4.0f);
        return n <= 0 ? 4 : n;
    }

    /// <summary>
    /// Draws what raylib's DrawRectangleRounded would (screen pixels, y down), without the middle
    /// piece (x + r, y + r, w - 2r, h - 2r): call only where something opaque drawn later covers that.
    /// </summary>
    public static void DrawWithoutMiddle(Rectangle rec, float roundness, int segments, RlColor color)
    {
        float radius = Radius(rec, roundness);
        if (roundness <= 0f || rec.Width < 1 || rec.Height < 1 || radius <= 0f)
        {
            DrawRectangleRounded(rec, roundness, segments, color);
            return;
        }
        segments = Segments(segments, radius);
        float step = 90.0f / segments;
        Span<Vector2> p = stackalloc Vector2[12];
        p[0] = new(rec.X + radius, rec.Y); p[1] = new(rec.X + rec.Width - radius, rec.Y); p[2] = new(rec.X + rec.Width, rec.Y + radius);
        p[3] = new(rec.X + rec.Width, rec.Y + rec.Height - radius); p[4] = new(rec.X + rec.Width - radius, rec.Y + rec.Height);
        p[5] = new(rec.X + radius, rec.Y + rec.Height); p[6] = new(rec.X, rec.Y + rec.Height - radius); p[7] = new(rec.X, rec.Y + radius);
        p[8] = new(rec.X + radius, rec.Y + radius); p[9] = new(rec.X + rec.Width - radius, rec.Y + radius);
        p[10] = new(rec.X + rec.Width - radius, rec.Y + rec.Height - radius); p[11] = new(rec.X + radius, rec.Y + rec.Height - radius);
        ReadOnlySpan<int> centres = [8, 9, 10, 11];
        ReadOnlySpan<float> angles = [180.0f, 270.0f, 0.0f, 90.0f];

        var tex = GetShapesTexture();
        var src = GetShapesTextureRectangle();
        float u = (src.X + src.Width * 0.5f) / tex.Width, v = (src.Y + src.Height * 0.5f) / tex.Height;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        for (int k = 0; k < 4; k++)
        {
            float angle = angles[k];
            var c = p[centres[k]];
            // Each quad is two slices.
            for (int i = 0; i < segments / 2; i++)
            {
                Quad(c, Arc(c, angle + step * 2, radius), Arc(c, angle + step, radius), Arc(c, angle, radius));
                angle += step * 2;
            }
            if (segments % 2 == 1) Quad(c, Arc(c, angle + step, radius), Arc(c, angle, radius), c);
        }
        Quad(p[0], p[8], p[9], p[1]);
        Quad(p[2], p[9], p[10], p[3]);
        Quad(p[11], p[5], p[4], p[10]);
        Quad(p[7], p[6], p[11], p[8]);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static Vector2 Arc(Vector2 c, float degrees, float radius) =>
        new(c.X + MathF.Cos(Deg2Rad * degrees) * radius, c.Y + MathF.Sin(Deg2Rad * degrees) * radius);

    // The winding raylib's 2D drawing keeps (front-facing with its culling on).
    static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(d.X, d.Y);
    }
}
