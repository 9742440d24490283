using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Content.Textures;

/// <summary>
/// The seven ball designs. Each is painted as a function of the direction from the ball's
/// centre and then unwrapped to match <see cref="MeshFactory.Sphere"/>'s UVs (u around the y
/// axis from +x towards +z, v from the top pole down), so nothing stretches at the poles.
/// </summary>
internal static class BallTextures
{
    public const int Width = 256, Height = 128, Count = 7;

    static readonly float Phi = (1 + MathF.Sqrt(5)) / 2;
    // Directions of the pentagon and hexagon centres of the classic 32-panel ball.
    static readonly Vector3[] Pentagons = Icosahedron();
    static readonly Vector3[] Hexagons = Dodecahedron();
    // Distances from the centre to the pentagon and hexagon planes of a truncated icosahedron (edge 1).
    static readonly float PentagonPlane, HexagonPlane;

    static BallTextures()
    {
        float circum2 = (1 + 9 * Phi * Phi) / 4;
        float pentagonCircum = 1 / (2 * MathF.Sin(MathF.PI / 5));
        PentagonPlane = MathF.Sqrt(circum2 - pentagonCircum * pentagonCircum);
        HexagonPlane = MathF.Sqrt(circum2 - 1);
    }

    /// <summary>
    /// The catalogue's texture paths, in ball order; ball 3 has a second texture for its
    /// materials 1 and 2 (<see cref="Brazil2"/>).
    /// </summary>
    public static readonly string[] Paths = ["football2014_orange", "argentina", "brazil", "iraque", "egito", "turquia", "tavlo"];
    public const string Brazil2 = "brazil2";

    public static Texture Ball(int number)
    {
        if (number < 1 || number > Count) throw new ArgumentOutOfRangeException(nameof(number), "balls are numbered 1 to 7");
        return Unwrap(Paths[number - 1], d => Design(number, d));
    }

    /// <summary>Ball 3's second look: the gold ball's panels in green, for its caps.</summary>
    public static Texture Ball3Trim() => Unwrap(Brazil2, GreenPanels);

    static Texture Unwrap(string name, Func<Vector3, Color32> design)
    {
        var t = Paint.New(Width, Height, name, repeat: true);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // 2x2 samples per pixel keep the panel edges clean.
                float r = 0, g = 0, b = 0;
                for (int s = 0; s < 4; s++)
                {
                    float u = (x + 0.25f + 0.5f * (s & 1)) / Width;
                    float v = (y + 0.25f + 0.5f * (s >> 1)) / Height;
                    float theta = v * MathF.PI, phi = u * MathF.PI * 2;
                    var d = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                    Color32 c = design(d);
                    r += c.R;
                    g += c.G;
                    b += c.B;
                }
                t[x, y] = new Color32(Paint.ToByte(r / 4), Paint.ToByte(g / 4), Paint.ToByte(b / 4));
            }
        }
        return t;
    }

    internal static Color32 Design(int number, Vector3 d) => number switch
    {
        1 => Classic(d),
        2 => Swirl(d),
        3 => Gold(d),
        4 => Harlequin(d),
        5 => Stars(d),
        6 => Night(d),
        _ => Beach(d),
    };

    /// <summary>Black pentagons, white hexagons, grey stitching: the panel under a direction.</summary>
    internal static Color32 Classic(Vector3 d)
    {
        Panel(d, out bool pentagon, out float edge, out _);
        if (edge < 0.010f) return Paint.Rgb(0x8c8c8c);
        return pentagon ? Paint.Rgb(0x17181c) : Paint.Rgb(0xf6f6f2);
    }

    static Color32 Gold(Vector3 d) =>
        Polished(d, Paint.Rgb(0x6e4c12), Paint.Rgb(0x8a5a10), Paint.Rgb(0xd09a26), Paint.Rgb(0xb9821f), Paint.Rgb(0xffd966));

    static Color32 GreenPanels(Vector3 d) =>
        Polished(d, Paint.Rgb(0x0d3b1e), Paint.Rgb(0x0f5a2a), Paint.Rgb(0x1f9a4a), Paint.Rgb(0x137a36), Paint.Rgb(0x3ccf6e));

    static Color32 Polished(Vector3 d, Color32 seam, Color32 pentagonRim, Color32 pentagonMid, Color32 hexagonRim, Color32 hexagonMid)
    {
        Panel(d, out bool pentagon, out float edge, out float centre);
        if (edge < 0.009f) return seam;
        // Each panel is brighter in its middle, like polished metal catching the light.
        Color32 rim = pentagon ? pentagonRim : hexagonRim;
        Color32 mid = pentagon ? pentagonMid : hexagonMid;
        return Paint.Mix(rim, mid, Paint.Smooth(0.0f, 0.09f, edge) * (0.6f + 0.4f * centre));
    }

    static Color32 Swirl(Vector3 d)
    {
        float angle = MathF.Atan2(d.Z, d.X) + 2.4f * d.Y;
        float s = angle / (MathF.PI * 2) * 3 + 3;
        int band = (int)MathF.Floor(s) % 3;
        float f = s - MathF.Floor(s);
        Color32 white = Paint.Rgb(0xf4f5f7);
        if (f < 0.12f || f > 0.62f) return white;
        if (f < 0.14f || f > 0.60f) return Paint.Rgb(0x1b1e2b);
        return band switch
        {
            0 => Paint.Rgb(0x13307a),
            1 => Paint.Rgb(0x00a8c8),
            _ => Paint.Rgb(0xe0323c),
        };
    }

    static Color32 Harlequin(Vector3 d)
    {
        float seam = MathF.Min(MathF.Abs(d.X), MathF.Min(MathF.Abs(d.Y), MathF.Abs(d.Z)));
        if (seam < 0.018f) return Paint.Rgb(0x5a1016);
        bool red = d.X * d.Y * d.Z > 0;
        return red ? Paint.Rgb(0xd21f2c) : Paint.Rgb(0xf7f3ee);
    }

    static Color32 Stars(Vector3 d)
    {
        Color32 blue = Paint.Mix(Paint.Rgb(0x173a9e), Paint.Rgb(0x2456d0), 0.5f + 0.5f * d.Y);
        foreach (var c in Pentagons)
        {
            float facing = Vector3.Dot(d, c);
            if (facing < 0.6f) continue;
            Vector2 p = Tangent(d, c) / facing;
            float sd = Star(p, 0.36f, 0.45f);
            if (sd < 0) return Paint.Rgb(0xffffff);
            if (sd < 0.035f) return Paint.Rgb(0xffd23c);
        }
        foreach (var c in Hexagons)
            if (Vector3.Dot(d, c) > 0.995f) return Paint.Rgb(0x9fc2ff);
        return blue;
    }

    static Color32 Night(Vector3 d)
    {
        const float w = 0.022f;
        bool line = MathF.Abs(d.X) < w || MathF.Abs(d.Y) < w || MathF.Abs(MathF.Abs(d.Z) - 0.72f) < w;
        if (line) return Paint.Rgb(0x111118);
        // A faint dimple pattern so the orange does not read as flat plastic.
        float grain = Paint.Hash((int)(d.X * 180), (int)(d.Y * 180 + d.Z * 97), 6);
        return Paint.Shade(Paint.Rgb(0xff7a0a), 0.94f + 0.08f * grain);
    }

    static Color32 Beach(Vector3 d)
    {
        if (MathF.Abs(d.Y) > 0.88f) return MathF.Abs(d.Y) > 0.90f ? Paint.Rgb(0xfbf7ea) : Paint.Rgb(0x303030);
        float angle = MathF.Atan2(d.Z, d.X) / (MathF.PI * 2) * 6 + 6;
        float f = angle - MathF.Floor(angle);
        if (f < 0.025f || f > 0.975f) return Paint.Rgb(0xfbf7ea);
        return ((int)MathF.Floor(angle) % 6) switch
        {
            0 => Paint.Rgb(0xe23b3b),
            1 => Paint.Rgb(0xf28c1e),
            2 => Paint.Rgb(0xf5cf2a),
            3 => Paint.Rgb(0x3aa655),
            4 => Paint.Rgb(0x2b6fcc),
            _ => Paint.Rgb(0x8a45b8),
        };
    }

    /// <summary>
    /// Which panel of the 32-panel ball a direction hits. A ray from the centre meets the face
    /// whose plane it reaches first; <paramref name="edge"/> is how close the runner-up came
    /// (0 on a seam), <paramref name="centre"/> grows towards the panel's middle.
    /// </summary>
    static void Panel(Vector3 d, out bool pentagon, out float edge, out float centre)
    {
        float best = float.MinValue, second = float.MinValue, bestDot = 0;
        pentagon = false;
        for (int i = 0; i < Pentagons.Length + Hexagons.Length; i++)
        {
            bool isPentagon = i < Pentagons.Length;
            Vector3 n = isPentagon ? Pentagons[i] : Hexagons[i - Pentagons.Length];
            float dot = Vector3.Dot(d, n);
            float score = dot / (isPentagon ? PentagonPlane : HexagonPlane);
            if (score > best)
            {
                second = best;
                best = score;
                bestDot = dot;
                pentagon = isPentagon;
            }
            else if (score > second) second = score;
        }
        edge = 1 - second / best;
        centre = Paint.Smooth(0.9f, 1f, bestDot);
    }

    /// <summary>Signed distance to a five-pointed star pointing up (negative inside).</summary>
    internal static float Star(Vector2 p, float radius, float innerRatio)
    {
        var k1 = new Vector2(0.809016994f, -0.587785252f);
        var k2 = new Vector2(-k1.X, k1.Y);
        p.X = MathF.Abs(p.X);
        p -= 2 * MathF.Max(Vector2.Dot(k1, p), 0) * k1;
        p -= 2 * MathF.Max(Vector2.Dot(k2, p), 0) * k2;
        p.X = MathF.Abs(p.X);
        p.Y -= radius;
        Vector2 ba = innerRatio * new Vector2(-k1.Y, k1.X) - new Vector2(0, 1);
        float h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0, radius);
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y);
    }

    /// <summary>Coordinates of d in the plane tangent at c, with "up" towards the ball's north pole.</summary>
    static Vector2 Tangent(Vector3 d, Vector3 c)
    {
        Vector3 reference = MathF.Abs(c.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        Vector3 right = Vector3.Normalize(Vector3.Cross(reference, c));
        Vector3 up = Vector3.Cross(c, right);
        return new Vector2(Vector3.Dot(d, right), Vector3.Dot(d, up));
    }

    static Vector3[] Icosahedron()
    {
        var list = new List<Vector3>(12);
        foreach (float a in new[] { -1f, 1f })
        foreach (float b in new[] { -Phi, Phi })
        {
            list.Add(Vector3.Normalize(new Vector3(0, a, b)));
            list.Add(Vector3.Normalize(new Vector3(a, b, 0)));
            list.Add(Vector3.Normalize(new Vector3(b, 0, a)));
        }
        return list.ToArray();
    }

    static Vector3[] Dodecahedron()
    {
        var list = new List<Vector3>(20);
        float inv = 1 / Phi;
        foreach (float a in new[] { -1f, 1f })
        foreach (float b in new[] { -1f, 1f })
        {
            foreach (float c in new[] { -1f, 1f }) list.Add(Vector3.Normalize(new Vector3(a, b, c)));
            // Face centres of the icosahedron above, so the cyclic order must match its vertices.
            list.Add(Vector3.Normalize(new Vector3(0, b * Phi, a * inv)));
            list.Add(Vector3.Normalize(new Vector3(a * inv, 0, b * Phi)));
            list.Add(Vector3.Normalize(new Vector3(b * Phi, a * inv, 0)));
        }
        return list.ToArray();
    }
}
