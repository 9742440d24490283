/*
 * Turns PNG bytes into a Texture and back. Decode walks the chunks, gathers the header, palette,
 * transparency and joined IDAT data, inflates that into rows that each start with a filter byte,
 * lets Unfilter restore the rows in place, then has ReadPixel convert each pixel. Encode runs the
 * other way: it filters each row, deflates the rows and writes three chunks with their checksums.
 * The codec's static fields are only read after initialisation, and every format error is built by
 * Bad, whose exception type Resources catches to fall back to a generator.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.Resources;

/// <summary>
/// Reads and writes PNG files for textures. Decoding covers non-interlaced greyscale,
/// grey + alpha, RGB, RGBA and palette images (8 bits per channel; 1/2/4 bits for grey and
/// palette; 16 bits keeps the high byte) with tRNS transparency. Encoding always writes RGBA.
/// Bad or unsupported files throw <see cref="InvalidDataException"/> saying why.
/// </summary>
public static class PngCodec
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    /// <summary>
    /// Limits each side before any buffer is sized from the header.
    /// </summary>
    const int MaxSide = 16384;

    public static Texture Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length < Signature.Length || !bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw Bad(name, "not a PNG file (bad signature)");

        // A colorType of -1 also means that no IHDR has been read; once one has, the value comes
        // from a byte and cannot be negative.
        int width = 0, height = 0, bitDepth = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var idat = new MemoryStream();
        bool sawEnd = false;

        int pos = Signature.Length;
        while (pos < bytes.Length && !sawEnd)
        {
            // A chunk takes at least 12 bytes: length, type and checksum, 4 each. Passing this
            // check also keeps the subtraction in the length test below from going negative and
            // turning into a huge uint.
            if (bytes.Length - pos < 12) throw Bad(name, $"truncated chunk header at byte {pos}");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (length > int.MaxValue || length > (uint)(bytes.Length - pos - 12))
                throw Bad(name, $"chunk {type} runs past the end of the file");
            var data = bytes.AsSpan(pos + 8, (int)length);
            pos += 12 + (int)length;

            if (colorType < 0 && type != "IHDR") throw Bad(name, "the first chunk is not IHDR");
            switch (type)
            {
                case "IHDR":
                    if (colorType >= 0) throw Bad(name, "more than one IHDR");
                    if (data.Length != 13) throw Bad(name, "IHDR has the wrong size");
                    // Clamped before the cast, so a stored width above int.MaxValue cannot become
                    // negative; the size check below then rejects it as too large.
                    width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data), int.MaxValue);
                    height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[4..]), int.MaxValue);
                    bitDepth = data[8];
                    colorType = data[9];
                    if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
                        throw Bad(name, $"unsupported size {width}x{height}");
                    if (data[10] != 0 || data[11] != 0) throw Bad(name, "unknown compression or filter method");
                    if (data[12] != 0) throw Bad(name, "interlaced images are not supported");
                    // The stride arithmetic and ReadPixel rely on this having let through only
                    // known pairs of colour type and depth.
                    CheckFormat(name, colorType, bitDepth);
                    break;
                case "PLTE":
                    if (data.Length == 0 || data.Length % 3 != 0 || data.Length > 256 * 3)
                        throw Bad(name, "PLTE has the wrong size");
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    transparency = data.ToArray();
                    break;
                case "IDAT":
                    // One zlib stream may be split across several IDAT chunks at any byte, so they
                    // are joined before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    // Ends the loop, so bytes after IEND are not looked at.
                    sawEnd = true;
                    break;
                default:
                    // Ancillary chunks (lower-case first letter) may be skipped; critical ones may not.
                    if (char.IsUpper(type[0])) throw Bad(name, $"unknown critical chunk {type}");
                    break;
            }
        }
        if (colorType < 0) throw Bad(name, "no IHDR chunk");
        if (idat.Length == 0) throw Bad(name, "no image data");
        if (colorType == 3 && palette == null) throw Bad(name, "palette image without PLTE");

        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int bitsPerPixel = channels * bitDepth;
        // Rows are padded to whole bytes: 10 pixels of 1 bit give (10 + 7) / 8 = 2 bytes.
        int stride = (int)(((long)width * bitsPerPixel + 7) / 8);
        // Filters work on bytes, one whole pixel apart, or 1 byte when pixels are smaller than
        // that: 16-bit RGBA gives 8, 4-bit grey gives 1.
        int filterStep = Math.Max(1, bitsPerPixel / 8);
        // Each row has one extra byte for its filter type. The long matters: 16384 x 16384 in
        // 16-bit RGBA needs 131073 * 16384 = 2147500032 bytes, just over int.MaxValue.
        long rawLength = (long)(stride + 1) * height;
        if (rawLength > int.MaxValue) throw Bad(name, "image too large");

        byte[] raw = new byte[rawLength];
        idat.Position = 0;
        int got = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            // A single Read may return fewer bytes than asked for, so this repeats until the
            // buffer is full or the stream ends; the length check afterwards tells the two apart.
            while (got < raw.Length)
            {
                int n = z.Read(raw, got, raw.Length - got);
                if (n == 0) break;
                got += n;
            }
        }
        catch (InvalidDataException e)
        {
            throw Bad(name, "corrupt compressed data: " + e.Message);
        }
        if (got < raw.Length) throw Bad(name, $"image data too short ({got} of {raw.Length} bytes)");

        Unfilter(name, raw, stride, height, filterStep);

        var texture = new Texture(width, height, name);
        var pixels = texture.Pixels;
        for (int y = 0; y < height; y++)
        {
            // The + 1 steps over the row's filter byte.
            var row = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = ReadPixel(name, row, x, colorType, bitDepth, palette, transparency);
        }
        return texture;
    }

    /// <summary>
    /// Writes each row either unfiltered or as differences from the pixel to the left, whichever
    /// scores lower; a tie stays unfiltered.
    /// </summary>
    public static byte[] Encode(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int w = texture.Width, h = texture.Height, stride = w * 4;
        byte[] raw = new byte[(stride + 1) * h];
        byte[] plain = new byte[stride];
        byte[] sub = new byte[stride];
        var pixels = texture.Pixels;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var c = pixels[y * w + x];
                plain[x * 4] = c.R;
                plain[x * 4 + 1] = c.G;
                plain[x * 4 + 2] = c.B;
                plain[x * 4 + 3] = c.A;
            }
            long plainCost = 0, subCost = 0;
            for (int i = 0; i < stride; i++)
            {
                // The first pixel has no left neighbour and is kept as it is. The cast wraps,
                // which decoding undoes: 10 after 250 is stored as 16, and 250 + 16 wraps back to
                // 10.
                sub[i] = (byte)(plain[i] - (i >= 4 ? plain[i - 4] : 0));
                // Read as signed, so 255 counts as 1, a small step down. Widening to int first
                // matters because Math.Abs throws for an sbyte of -128.
                plainCost += Math.Abs((int)(sbyte)plain[i]);
                subCost += Math.Abs((int)(sbyte)sub[i]);
            }
            // The usual heuristic: the row whose bytes sit closest to zero compresses best.
            bool useSub = subCost < plainCost;
            int at = y * (stride + 1);
            // These numbers select the matching cases in Unfilter.
            raw[at] = (byte)(useSub ? 1 : 0);
            (useSub ? sub : plain).CopyTo(raw, at + 1);
        }

        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes out its last bytes, so this block must end before
        // compressed is read; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(raw);

        byte[] header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)w);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)h);
        // 8 bits per channel and colour type 6, RGBA. The last three bytes stay zero, the only
        // compression, filter and interlace values Decode accepts.
        header[8] = 8;
        header[9] = 6;

        using var file = new MemoryStream();
        file.Write(Signature);
        WriteChunk(file, "IHDR", header);
        // GetBuffer can be longer than what was written, hence the slice to Length.
        WriteChunk(file, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(file, "IEND", ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    static void CheckFormat(string name, int colorType, int bitDepth)
    {
        bool ok = colorType switch
        {
            0 => bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => bitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => bitDepth is 8 or 16,
            _ => false,
        };
        if (!ok) throw Bad(name, $"unsupported colour type {colorType} with bit depth {bitDepth}");
    }

    /// <summary>
    /// Restores the rows in place, top to bottom and left to right. That order is required, because
    /// each byte is predicted from neighbours that must already be restored. Additions wrap at 256,
    /// and neighbours outside the image count as 0.
    /// </summary>
    static void Unfilter(string name, byte[] raw, int stride, int height, int step)
    {
        for (int y = 0; y < height; y++)
        {
            int at = y * (stride + 1);
            byte filter = raw[at];
            var row = raw.AsSpan(at + 1, stride);
            // The row above starts at (y - 1) * (stride + 1) + 1, which equals at - stride. With a
            // stride of 4, row 1 has at = 5 and the row above starts at 1.
            var up = y > 0 ? raw.AsSpan(at - stride, stride) : Span<byte>.Empty;
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    for (int i = step; i < stride; i++) row[i] += row[i - step];
                    break;
                case 2:
                    if (y > 0) for (int i = 0; i < stride; i++) row[i] += up[i];
                    break;
                case 3:
                    for (int i = 0; i < stride; i++)
                    {
                        int left = i >= step ? row[i - step] : 0;
                        int above = y > 0 ? up[i] : 0;
                        // The sum is an int, so its carry survives the halving: 200 and 100 give
                        // 150.
                        row[i] += (byte)((left + above) >> 1);
                    }
                    break;
                case 4:
                    for (int i = 0; i < stride; i++)
                    {
                        int a = i >= step ? row[i - step] : 0;
                        int b = y > 0 ? up[i] : 0;
                        int c = i >= step && y > 0 ? up[i - step] : 0;
                        row[i] += (byte)Paeth(a, b, c);
                    }
                    break;
                default:
                    throw Bad(name, $"unknown filter type {filter} on row {y}");
            }
        }
    }

    /// <summary>
    /// Picks whichever of left, above and upper-left is nearest to a + b - c. For 10, 20 and 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and the result is 20. Ties go to a, then b;
    /// changing that order would decode wrong bytes.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    static Color32 ReadPixel(string name, ReadOnlySpan<byte> row, int x, int colorType, int depth,
        byte[]? palette, byte[]? trns)
    {
        switch (colorType)
        {
            case 0:
            {
                int raw = Sample(row, x, depth);
                byte g = Scale(raw, depth);
                // Transparency is matched on the unscaled sample: in a 4-bit image, grey 5 is
                // compared as 5, not as the 85 it is drawn with.
                bool clear = trns is { Length: >= 2 } && BinaryPrimitives.ReadUInt16BigEndian(trns) == raw;
                return new Color32(g, g, g, clear ? (byte)0 : (byte)255);
            }
            case 3:
            {
                int i = Sample(row, x, depth);
                // A palette may hold fewer colours than the bit depth can index: with 2 colours (6
                // bytes), index 2 needs byte 8 and is refused. Decode has already made sure the
                // palette is not null.
                if (i * 3 + 2 >= palette!.Length) throw Bad(name, $"palette index {i} out of range");
                // tRNS may be shorter than the palette; the remaining entries are opaque.
                byte a = trns != null && i < trns.Length ? trns[i] : (byte)255;
                return new Color32(palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], a);
            }
            case 4:
                // At 16 bits a pixel is 4 bytes, and offsets 0 and 2 are the high bytes of grey
                // and alpha.
                return depth == 8
                    ? new Color32(row[x * 2], row[x * 2], row[x * 2], row[x * 2 + 1])
                    : new Color32(row[x * 4], row[x * 4], row[x * 4], row[x * 4 + 2]);
            case 2:
            {
                int n = depth / 8;
                int at = x * 3 * n;
                var c = new Color32(row[at], row[at + n], row[at + 2 * n]);
                // tRNS stores three 16-bit values, so 8-bit images compare the low bytes at 1, 3
                // and 5. For 16 bits all six bytes must match, although only the high ones reach
                // the texture.
                if (trns is { Length: >= 6 } && depth == 8 && trns[1] == c.R && trns[3] == c.G && trns[5] == c.B)
                    c.A = 0;
                else if (trns is { Length: >= 6 } && depth == 16 &&
                         trns.AsSpan(0, 6).SequenceEqual(row.Slice(at, 6)))
                    c.A = 0;
                return c;
            }
            // Only colour type 6 gets here, since CheckFormat refused the unknown ones.
            default:
            {
                int n = depth / 8;
                int at = x * 4 * n;
                return new Color32(row[at], row[at + n], row[at + 2 * n], row[at + 3 * n]);
            }
        }
    }

    /// <summary>One grey or palette sample of any bit depth (16-bit returns the full value).</summary>
    static int Sample(ReadOnlySpan<byte> row, int x, int depth)
    {
        switch (depth)
        {
            case 8: return row[x];
            case 16: return (row[x * 2] << 8) | row[x * 2 + 1];
            default:
                int perByte = 8 / depth;
                // The leftmost pixel sits in the highest bits. At depth 2, x = 5 is the second
                // pixel of byte 1, so the shift is 8 - 2 * 2 = 4.
                int shift = 8 - depth * (x % perByte + 1);
                return (row[x / perByte] >> shift) & ((1 << depth) - 1);
        }
    }

    /// <summary>
    /// Stretches small depths so that their largest value becomes 255: a 2-bit 2 gives 2 * 255 / 3
    /// = 170.
    /// </summary>
    static byte Scale(int value, int depth) => depth switch
    {
        8 => (byte)value,
        16 => (byte)(value >> 8),
        _ => (byte)(value * 255 / ((1 << depth) - 1)),
    };

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data but not the
    /// length. The type must have at least four characters, of which four are written.
    /// </summary>
    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc.Update(Crc.Update(0xffffffffu, typeBytes), data) ^ 0xffffffffu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw and the compiler sees
    /// that the path ends there.
    /// </summary>
    static InvalidDataException Bad(string name, string why) =>
        new($"PNG {(string.IsNullOrEmpty(name) ? "image" : "'" + name + "'")}: {why}");

    static class Crc
    {
        static readonly uint[] Table = Build();

        /// <summary>
        /// Entry n is the effect of pushing the eight bits of n through the checksum, low bit
        /// first, so Update needs one lookup per byte.
        /// </summary>
        static uint[] Build()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }

        /// <summary>
        /// Takes and returns the running value without the final inversion, so calls can be chained
        /// over separate spans, as WriteChunk does.
        /// </summary>
        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (byte b in data) crc = Table[(crc ^ b) & 0xff] ^ (crc >> 8);
            return crc;
        }
    }
}
