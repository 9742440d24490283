using System.Runtime.CompilerServices;
using System.Text;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Raylib_cs.Image;

namespace Brontaro.Desktop.Rendering;

/// <summary>
/// DejaVu Sans (regular and bold) baked at a few sizes. Text is drawn from the smallest bake at
/// least as big as asked and scaled down, so it stays crisp at any window size. Without the
/// font files, raylib's own font stands in. Also the desktop's <see cref="ITextMeasurer"/>,
/// so the engine wraps and aligns with the real glyph widths.
/// The glyphs are rasterised on worker threads from the moment the app starts (see
/// <see cref="StartBaking"/>), while the window opens; each bake's atlas goes to the GPU only
/// when text is first drawn from it, so sizes a window never shows cost no texture memory.
/// An atlas is only coverage (every texel is white), so it is held as one byte a texel, on the
/// CPU and, where the GL lets a texture's channels be rearranged, on the GPU too: the twelve
/// bakes are some 12 MB as grey-alpha, half that so.
/// </summary>
public sealed unsafe class FontCache : ITextMeasurer, IDisposable
{
    const string Regular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    const string BoldFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    // raylib's padding around each glyph in the atlas (what LoadFontEx uses).
    const int GlyphPadding = 4;
    static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96 };

    /// <summary>One size of one weight as the worker made it: glyph metrics, their places in the atlas, and the atlas (coverage only, one byte a texel).</summary>
    sealed class Bake
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public int Count;
        public Image Atlas;
    }

    static Task<Bake?>[]? baking;

    readonly Font[] regular = new Font[Sizes.Length];
    readonly Font[] bold = new Font[Sizes.Length];
    // Atlases made but not yet on the GPU, by weight and size.
    readonly Image[][] atlases = { new Image[Sizes.Length], new Image[Sizes.Length] };
    readonly bool loaded, haveBold;
    // UTF-8 copies of the strings drawn, so drawing a frame converts nothing.
    readonly ConditionalWeakTable<string, byte[]> utf8 = new();
    // Sized for the characters the interface shows, so measuring a new text does not grow them in play.
    readonly Dictionary<int, float>[] advances = { new(256), new(256) };

    /// <summary>
    /// Starts rasterising every bake on the thread pool; needs no window, so the app calls it
    /// before opening one. The constructor waits for whatever is still being made.
    /// </summary>
    public static void StartBaking()
    {
        if (baking != null) return;
        // raylib warns about every accented capital taller than the nominal size; that is expected.
        // (The constructor puts the level back once the bakes are in.)
        SetTraceLogLevel(TraceLogLevel.Error);
        int[] codepoints = BuildCodepoints();
        bool haveRegular = File.Exists(Regular), haveBold = haveRegular && File.Exists(BoldFile);
        baking = new Task<Bake?>[Sizes.Length * 2];
        for (int i = 0; i < Sizes.Length; i++)
        {
            int size = Sizes[i];
            baking[i] = haveRegular ? Task.Run(() => MakeBake(Regular, size, codepoints)) : Task.FromResult<Bake?>(null);
            baking[Sizes.Length + i] = haveBold ? Task.Run(() => MakeBake(BoldFile, size, codepoints)) : Task.FromResult<Bake?>(null);
        }
    }

    public FontCache()
    {
        StartBaking();
        bool haveRegular = File.Exists(Regular);
        haveBold = true;
        if (!haveRegular) Log.Warning($"Font {Regular} not found; the interface uses raylib's built-in font");
        for (int i = 0; i < Sizes.Length; i++)
        {
            regular[i] = haveRegular ? Take(baking![i].Result, Regular, Sizes[i], 0, i) : GetFontDefault();
            var b = baking![Sizes.Length + i].Result;
            if (b != null) bold[i] = Take(b, BoldFile, Sizes[i], 1, i);
            haveBold &= b != null;
        }
        baking = null;
        SetTraceLogLevel(TraceLogLevel.Warning);
        loaded = haveRegular;
    }

    /// <summary>On a worker: what LoadFontEx does short of the GPU upload. raylib's loaders keep no shared state.</summary>
    static Bake? MakeBake(string path, int size, int[] codepoints)
    {
        int bytes = 0;
        byte* data = LoadFileData(path, ref bytes);
        if (data == null) return null;
        var bake = new Bake { Count = codepoints.Length };
        fixed (int* cps = codepoints) bake.Glyphs = LoadFontData(data, bytes, size, cps, codepoints.Length, FontType.Default);
        UnloadFileData(data);
        if (bake.Glyphs == null) return null;
        Rectangle* recs = null;
        // The smallest bake is drawn from its mip levels, which mix neighbouring glyphs, so it keeps
        // raylib's own layout; the others are packed tightly (see Pack).
        if (size == Sizes[0]) bake.Atlas = CoverageOnly(GenImageFontAtlas(bake.Glyphs, &recs, bake.Count, size, GlyphPadding, 0));
        else bake.Atlas = Pack(bake.Glyphs, bake.Count, &recs);
        bake.Recs = recs;
        // Drawing and measuring only use the atlas and the glyph metrics, so the glyph bitmaps go.
        for (int g = 0; g < bake.Count; g++)
        {
            UnloadImage(bake.Glyphs[g].Image);
            bake.Glyphs[g].Image = default;
        }
        return bake;
    }

    /// <summary>
    /// The glyphs in shelves, tallest first, in an atlas as narrow as fits (raylib's own packer
    /// gives every row the full font height and rounds the atlas up to a square power of two,
    /// which leaves two thirds of the big bakes empty). Each glyph keeps the same padding of empty
    /// texels around it, so text is drawn from the same texels as before (a glyph's place in the
    /// atlas moves the filtering's rounding by a level of 255 at most, on a few edge pixels).
    /// </summary>
    static Image Pack(GlyphInfo* glyphs, int count, Rectangle** recsOut)
    {
        const int pad = GlyphPadding;
        var order = new int[count];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            area += (long)(glyphs[i].Image.Width + 2 * pad) * (glyphs[i].Image.Height + 2 * pad);
            widest = Math.Max(widest, glyphs[i].Image.Width + 2 * pad);
        }
        Array.Sort(order, (a, b) => glyphs[b].Image.Height != glyphs[a].Image.Height ? glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height) : a.CompareTo(b));
        var x = new int[count];
        var y = new int[count];
        int bestWidth = 0, bestHeight = 0;
        // Try each power-of-two width around the square root and keep the smallest atlas.
        for (int width = 64; width <= 4096; width *= 2)
        {
            if (width < widest || (long)width * width * 4 < area) continue;
            int height = Shelve(glyphs, order, width, null, null);
            if (bestWidth == 0 || (long)width * height < (long)bestWidth * bestHeight)
            {
                bestWidth = width;
                bestHeight = height;
            }
        }
        Shelve(glyphs, order, bestWidth, x, y);
        // MemAlloc clears: no coverage between the glyphs.
        byte* data = (byte*)MemAlloc((uint)(bestWidth * bestHeight));
        var recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        for (int i = 0; i < count; i++)
        {
            var img = glyphs[i].Image;
            int gx = x[i] + pad, gy = y[i] + pad;
            var src = (byte*)img.Data;
            for (int row = 0; row < img.Height; row++)
                for (int col = 0; col < img.Width; col++)
                    data[(gy + row) * bestWidth + gx + col] = src[row * img.Width + col];
            recs[i] = new Rectangle(gx, gy, img.Width, img.Height);
        }
        *recsOut = recs;
        return new Image { Data = data, Width = bestWidth, Height = bestHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>raylib's grey-alpha atlas (white, coverage in alpha) as its coverage alone; the original is freed.</summary>
    static Image CoverageOnly(Image greyAlpha)
    {
        if (greyAlpha.Data == null || greyAlpha.Format != PixelFormat.UncompressedGrayAlpha) return greyAlpha;
        int pixels = greyAlpha.Width * greyAlpha.Height;
        var data = (byte*)MemAlloc((uint)pixels);
        var src = (byte*)greyAlpha.Data;
        for (int i = 0; i < pixels; i++) data[i] = src[2 * i + 1];
        UnloadImage(greyAlpha);
        return new Image { Data = data, Width = greyAlpha.Width, Height = greyAlpha.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// A coverage atlas on the GPU as white texels with that coverage: one channel read as alpha
    /// where the GL can rearrange channels, else expanded to grey-alpha for the upload.
    /// </summary>
    static Texture2D UploadCoverage(Image coverage)
    {
        if (CoverageSwizzle.Available)
        {
            var texture = LoadTextureFromImage(coverage);
            if (texture.Id != 0) CoverageSwizzle.WhiteWithAlpha(texture.Id);
            return texture;
        }
        int pixels = coverage.Width * coverage.Height;
        var data = (byte*)MemAlloc((uint)(pixels * 2));
        var src = (byte*)coverage.Data;
        for (int i = 0; i < pixels; i++)
        {
            data[2 * i] = 255;
            data[2 * i + 1] = src[i];
        }
        var greyAlpha = new Image { Data = data, Width = coverage.Width, Height = coverage.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var uploaded = LoadTextureFromImage(greyAlpha);
        UnloadImage(greyAlpha);
        return uploaded;
    }

    /// <summary>Places the glyphs (padded) in shelves across <paramref name="width"/>; returns the height used.</summary>
    static int Shelve(GlyphInfo* glyphs, int[] order, int width, int[]? x, int[]? y)
    {
        int cx = 0, cy = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = glyphs[i].Image.Width + 2 * GlyphPadding, h = glyphs[i].Image.Height + 2 * GlyphPadding;
            if (cx + w > width)
            {
                cy += shelf;
                cx = 0;
                shelf = 0;
            }
            if (x != null) x[i] = cx;
            if (y != null) y[i] = cy;
            cx += w;
            shelf = Math.Max(shelf, h);
        }
        return cy + shelf;
    }

    Font Take(Bake? bake, string path, int size, int weight, int index)
    {
        if (bake == null || bake.Atlas.Data == null)
        {
            Log.Warning($"Font {path} could not be loaded at {size} px; using raylib's built-in font");
            return GetFontDefault();
        }
        atlases[weight][index] = bake.Atlas;
        return new Font { BaseSize = size, GlyphCount = bake.Count, GlyphPadding = GlyphPadding, Glyphs = bake.Glyphs, Recs = bake.Recs };
    }

    /// <summary>Puts a bake's atlas on the GPU the first time text is drawn from it.</summary>
    Font Uploaded(Font[] set, int index)
    {
        var atlasSet = atlases[set == bold ? 1 : 0];
        if (atlasSet[index].Data == null) return set[index];
        ref Font f = ref set[index];
        f.Texture = UploadCoverage(atlasSet[index]);
        UnloadImage(atlasSet[index]);
        atlasSet[index] = default;
        if (f.Texture.Id == 0)
        {
            Log.Warning($"A font atlas of {f.BaseSize} px could not be uploaded; that size uses raylib's built-in font");
            UnloadFontData(f.Glyphs, f.GlyphCount);
            MemFree(f.Recs);
            f = GetFontDefault();
            return f;
        }
        // Text is drawn from the smallest bake at least as big as asked, so only the smallest bake
        // is ever shrunk far enough to need mip levels; the others stay within bilinear's reach.
        // (Each mip generation costs time on a software renderer.)
        if (f.BaseSize == Sizes[0])
        {
            GenTextureMipmaps(ref f.Texture);
            SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        }
        else SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    /// <summary>Letter spacing in pixels per pixel of font size (raylib's own font needs a little).</summary>
    public float SpacingFactor => loaded ? 0f : 0.1f;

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
        var set = isBold && haveBold ? bold : regular;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixels - 0.5f) return Uploaded(set, i);
        return Uploaded(set, Sizes.Length - 1);
    }

    /// <summary>The biggest bake's metrics (its atlas may not be on the GPU yet: draw through <see cref="Pick"/>).</summary>
    public Font Largest(bool isBold) => (isBold && haveBold ? bold : regular)[^1];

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
        var defaultId = GetFontDefault().Texture.Id;
        foreach (var set in atlases)
            for (int i = 0; i < set.Length; i++)
                if (set[i].Data != null) UnloadImage(set[i]);
        var seen = new HashSet<nint>();
        foreach (var f in regular.Concat(bold))
        {
            if (f.Glyphs == GetFontDefault().Glyphs || !seen.Add((nint)f.Glyphs)) continue;
            if (f.Texture.Id != 0 && f.Texture.Id != defaultId) UnloadFont(f);
            else
            {
                UnloadFontData(f.Glyphs, f.GlyphCount);
                MemFree(f.Recs);
            }
        }
    }
}
