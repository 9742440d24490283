using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Content.Textures;

/// <summary>
/// A ball seen from the front, lit from the top left, on a transparent square: the picture the
/// interface shows for a ball (adverts, catalogue cards). Painted from the same designs as the
/// ball's surface, so the two always match.
/// </summary>
internal static class BallPortraits
{
    public const int Size = 160;
    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, -0.65f));
    // A slight tilt so the picture does not look straight down a panel's axis.
    static readonly Quaternion Tilt = Quaternion.CreateFromYawPitchRoll(0.5f, 0.35f, 0.1f);

    public static string PathOf(int number) => "Balls/portrait" + number;

    public static Texture Portrait(int number)
    {
        if (number < 1 || number > BallTextures.Count) throw new ArgumentOutOfRangeException(nameof(number), "balls are numbered 1 to 7");
        var t = Paint.New(Size, Size, PathOf(number), repeat: false);
        float radius = Size * 0.5f - 1.5f, centre = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float nx = (x + 0.5f - centre) / radius, ny = (centre - y - 0.5f) / radius;
                float r2 = nx * nx + ny * ny;
                // Edge coverage over about one pixel, for a smooth outline.
                float cover = Math.Clamp((1f - MathF.Sqrt(r2)) * radius + 0.5f, 0f, 1f);
                if (cover <= 0f)
                {
                    t[x, y] = Color32.Clear;
                    continue;
                }
                var normal = new Vector3(nx, ny, -MathF.Sqrt(MathF.Max(0f, 1f - r2)));
                var c = BallTextures.Design(number, Vector3.Transform(normal, Tilt));
                float diffuse = 0.38f + 0.72f * MathF.Max(0f, Vector3.Dot(normal, Light));
                var half = Vector3.Normalize(Light + new Vector3(0f, 0f, -1f));
                float spec = MathF.Pow(MathF.Max(0f, Vector3.Dot(normal, half)), 40f) * 120f;
                t[x, y] = new Color32(Shade(c.R, diffuse, spec), Shade(c.G, diffuse, spec), Shade(c.B, diffuse, spec), Paint.ToByte(cover * 255f));
            }
        }
        return t;
    }

    static byte Shade(byte channel, float diffuse, float spec) => Paint.ToByte(channel * diffuse + spec);
}
