using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Content.Meshes;

namespace Brontaro.Game.Content.Textures;

/// <summary>
/// The game's procedural textures. Every generator is pure and deterministic, and returns a
/// new texture each call; <see cref="Resources"/> does the caching for registered paths.
/// </summary>
public static class TextureFactory
{
    public const int BallCount = BallTextures.Count;

    /// <summary>Registers the generated textures that the game loads by path.</summary>
    public static void RegisterAll()
    {
        for (int n = 1; n <= BallCount; n++)
        {
            int number = n;
            Resources.Register<Texture>(BallTexturePath(number), () => Ball(number));
            Resources.Register<Texture>(BallPortraits.PathOf(number), () => BallPortraits.Portrait(number));
        }
        Resources.Register<Texture>(BallTextures.Brazil2, BallTextures.Ball3Trim);
    }

    /// <summary>One of the seven ball designs (1..7), unwrapped for <see cref="MeshFactory.Sphere"/>.</summary>
    public static Texture Ball(int number) => BallTextures.Ball(number);

    /// <summary>The path ball <paramref name="number"/>'s main texture is loaded by (1..7).</summary>
    public static string BallTexturePath(int number) =>
        number is >= 1 and <= BallCount ? BallTextures.Paths[number - 1] : throw new ArgumentOutOfRangeException(nameof(number), "balls are numbered 1 to 7");

    /// <summary>The path of ball 3's second texture, worn by its materials 1 and 2.</summary>
    public const string Ball3TrimPath = BallTextures.Brazil2;

    public static Texture SuccessIcon() => IconTextures.SuccessIcon();
    public static Texture IconCenterNormal() => IconTextures.IconCenterNormal();
    public static Texture IconCenterCritical() => IconTextures.IconCenterCritical();
    public static Texture Crowd() => CrowdTexture.Crowd();

    /// <summary>
    /// Mown grass: one light and one dark stripe per tile, running along u (so across the
    /// pitch when v follows its length), with blotches and blade-level grain. Tiles both ways.
    /// </summary>
    public static Texture Pitch()
    {
        const int size = 256;
        var t = Paint.New(size, size, "Pitch", repeat: true);
        Color32 light = Paint.Rgb(0x5fa83f), dark = Paint.Rgb(0x4b8f33);
        for (int y = 0; y < size; y++)
        {
            // Distance to the nearest stripe boundary (rows 0 and 128), softened over a few pixels.
            float along = (y + 0.5f) / (size / 2);
            float inStripe = along - MathF.Floor(along);
            bool isLight = along < 1;
            float toEdge = MathF.Min(inStripe, 1 - inStripe) * (size / 2);
            float edgeMix = 0.5f * (1 - Paint.Smooth(0, 3, toEdge));
            for (int x = 0; x < size; x++)
            {
                Color32 c = Paint.Mix(isLight ? light : dark, isLight ? dark : light, edgeMix);
                float blotch = Paint.Fbm(x / 32f, y / 32f, size / 32, size / 32, 3, 11) - 0.5f;
                float blade = Paint.Hash(x, y / 3, 12) - 0.5f;
                float speck = Paint.Hash(x, y, 13) - 0.5f;
                t[x, y] = Paint.Shade(c, 1 + blotch * 0.16f + blade * 0.08f + speck * 0.06f);
            }
        }
        return t;
    }

    /// <summary>Deep blue overhead fading to a pale horizon at the bottom, with soft clouds; tiles sideways.</summary>
    public static Texture Sky()
    {
        const int w = 256, h = 128;
        var t = Paint.New(w, h, "Sky", repeat: true);
        Color32 top = Paint.Rgb(0x1d4fa8), middle = Paint.Rgb(0x4d8fdc), horizon = Paint.Rgb(0xd4e6f5);
        for (int y = 0; y < h; y++)
        {
            float v = (y + 0.5f) / h;
            Color32 sky = v < 0.55f ? Paint.Mix(top, middle, v / 0.55f) : Paint.Mix(middle, horizon, MathF.Pow((v - 0.55f) / 0.45f, 1.3f));
            // Clouds keep to a band above the horizon and thin out towards the zenith.
            float band = Paint.Smooth(0.15f, 0.45f, v) * (1 - Paint.Smooth(0.78f, 0.95f, v));
            for (int x = 0; x < w; x++)
            {
                // Six lattice cells across the width, so the clouds wrap seamlessly.
                float n = Paint.Fbm(x * 6f / w, y / 18f, 6, 0, 3, 21);
                float cloud = Paint.Smooth(0.52f, 0.72f, n) * band;
                Color32 cloudColour = Paint.Mix(Paint.Rgb(0xffffff), Paint.Rgb(0xc9d6e6), Paint.Smooth(0.6f, 0.9f, n) * 0.5f + v * 0.2f);
                t[x, y] = Paint.Mix(sky, cloudColour, cloud * 0.9f);
            }
        }
        return t;
    }

    /// <summary>White twine on a square grid, transparent between; <see cref="MeshFactory.NetCellsPerTile"/> holes a side.</summary>
    public static Texture Net()
    {
        const int size = 64, cell = size / MeshFactory.NetCellsPerTile;
        var t = Paint.New(size, size, "Net", repeat: true);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = Twine(x, cell), dy = Twine(y, cell);
                float line = MathF.Max(1 - Paint.Smooth(0.4f, 1.3f, dx), 1 - Paint.Smooth(0.4f, 1.3f, dy));
                // Knots where strands cross are a little thicker.
                float knot = 1 - Paint.Smooth(1.0f, 2.2f, MathF.Sqrt(dx * dx + dy * dy));
                float a = MathF.Max(line, knot);
                // Holes keep the twine colour so filtering never darkens the strands' edges.
                t[x, y] = new Color32(244, 244, 240, Paint.ToByte(a * 255));
            }
        }
        return t;
    }

    /// <summary>A soft black blob for the ball's shadow on the grass.</summary>
    public static Texture Shadow()
    {
        const int size = 64;
        var t = Paint.New(size, size, "Shadow", repeat: false);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = new Vector2((x + 0.5f) / size * 2 - 1, (y + 0.5f) / size * 2 - 1).Length();
                float a = 1 - Paint.Smooth(0.15f, 1f, r);
                t[x, y] = new Color32(0, 0, 0, Paint.ToByte(MathF.Pow(a, 1.5f) * 210));
            }
        }
        return t;
    }

    /// <summary>A white rectangle whose edges fade out, for flashing an area of the goal.</summary>
    public static Texture Flash()
    {
        const int size = 128;
        var t = Paint.New(size, size, "Flash", repeat: false);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(MathF.Abs((x + 0.5f) / size * 2 - 1), MathF.Abs((y + 0.5f) / size * 2 - 1));
                // Distance outside a rounded inner rectangle.
                var q = Vector2.Max(p - new Vector2(0.55f), Vector2.Zero);
                float outside = q.Length();
                float a = 1 - Paint.Smooth(0, 0.45f, outside);
                t[x, y] = new Color32(255, 255, 255, Paint.ToByte(a * 235));
            }
        }
        return t;
    }

    public static Texture White()
    {
        var t = Paint.New(4, 4, "White", repeat: true);
        t.Fill(Color32.White);
        return t;
    }

    /// <summary>Distance in pixels from pixel i's centre to the nearest strand, strands on cell boundaries.</summary>
    static float Twine(int i, int cell)
    {
        float f = (i + 0.5f) % cell;
        return MathF.Min(f, cell - f);
    }
}
