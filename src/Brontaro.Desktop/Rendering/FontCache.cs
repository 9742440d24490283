using System.Runtime.CompilerServices;
using System.Text;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brontaro.Desktop.Rendering;

/// <summary>
/// DejaVu Sans (regular and bold) baked at a few sizes. Text is drawn from the smallest bake at
/// least as big as asked and scaled down, so it stays crisp at any window size. Without the
/// font files, raylib's own font stands in. Also the desktop's <see cref="ITextMeasurer"/>,
/// so the engine wraps and aligns with the real glyph widths.
/// </summary>
public sealed unsafe class FontCache : ITextMeasurer, IDisposable
{
    const string Regular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    const string BoldFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96 };

    readonly Font[] regular = new Font[Sizes.Length];
    readonly Font[] bold = new Font[Sizes.Length];
    readonly bool loaded;
    // UTF-8 copies of the strings drawn, so drawing a frame converts nothing.
    readonly ConditionalWeakTable<string, byte[]> utf8 = new();
    readonly Dictionary<int, float>[] advances = { new(), new() };

    public FontCache()
    {
        int[] codepoints = BuildCodepoints();
        bool haveRegular = File.Exists(Regular);
        if (!haveRegular) Log.Warning($"Font {Regular} not found; the interface uses raylib's built-in font");
        bool haveBold = haveRegular && File.Exists(BoldFile);
        for (int i = 0; i < Sizes.Length; i++)
        {
            regular[i] = haveRegular ? Load(Regular, Sizes[i], codepoints) : GetFontDefault();
            bold[i] = haveBold ? Load(BoldFile, Sizes[i], codepoints) : regular[i];
        }
        loaded = haveRegular;
    }

    /// <summary>Letter spacing in pixels per pixel of font size (raylib's own font needs a little).</summary>
    public float SpacingFactor => loaded ? 0f : 0.1f;

    static Font Load(string path, int size, int[] codepoints)
    {
        // raylib warns about every accented capital taller than the nominal size; that is expected.
        SetTraceLogLevel(TraceLogLevel.Error);
        var f = LoadFontEx(path, size, codepoints, codepoints.Length);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (f.Texture.Id == 0)
        {
            Log.Warning($"Font {path} could not be loaded at {size} px; using raylib's built-in font");
            return GetFontDefault();
        }
        // raylib keeps every glyph's bitmap in memory next to the atlas (tens of MB for the large
        // bakes); drawing and measuring only use the atlas and the glyph metrics, so they go.
        for (int g = 0; g < f.GlyphCount; g++)
        {
            UnloadImage(f.Glyphs[g].Image);
            f.Glyphs[g].Image = default;
        }
        // Text is drawn from the smallest bake at least as big as asked, so only the smallest bake
        // is ever shrunk far enough to need mip levels; the others stay within bilinear's reach.
        // (Each mip generation costs launch time on a software renderer.)
        if (size == Sizes[0])
        {
            GenTextureMipmaps(ref f.Texture);
            SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        }
        else SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c < 0x180; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x25B2, 0x25BC, 0x25C0, 0x25B6, 0x2713 });
        return list.ToArray();
    }

    /// <summary>The bake to draw <paramref name="pixels"/>-high text from.</summary>
    public Font Pick(float pixels, bool isBold)
    {
        var set = isBold ? bold : regular;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixels - 0.5f) return set[i];
        return set[^1];
    }

    public Font Largest(bool isBold) => (isBold ? bold : regular)[^1];

    public byte[] Utf8(string text)
    {
        if (utf8.TryGetValue(text, out var bytes)) return bytes;
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        utf8.AddOrUpdate(text, bytes);
        return bytes;
    }

    public void Draw(string text, System.Numerics.Vector2 topLeft, float pixels, bool isBold, Raylib_cs.Color color)
    {
        var font = Pick(pixels, isBold);
        fixed (byte* p = Utf8(text)) DrawTextEx(font, (sbyte*)p, topLeft, pixels, pixels * SpacingFactor, color);
    }

    public float Measure(ReadOnlySpan<char> text, float fontPixels, bool isBold)
    {
        if (text.Length == 0) return 0f;
        var font = Largest(isBold);
        var table = advances[isBold ? 1 : 0];
        float sum = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (!table.TryGetValue(cp, out float adv))
            {
                int g = GetGlyphIndex(font, cp);
                adv = font.Glyphs[g].AdvanceX != 0 ? font.Glyphs[g].AdvanceX : font.Recs[g].Width + font.Glyphs[g].OffsetX;
                table[cp] = adv;
            }
            sum += adv;
        }
        float scale = fontPixels / font.BaseSize;
        return sum * scale + (text.Length - 1) * fontPixels * SpacingFactor;
    }

    public void Dispose()
    {
        if (!loaded) return;
        var seen = new HashSet<uint>();
        foreach (var f in regular.Concat(bold))
            if (seen.Add(f.Texture.Id)) UnloadFont(f);
    }
}
