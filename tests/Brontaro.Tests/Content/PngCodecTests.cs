/*
 * Checks PngCodec from both sides: textures it encodes must decode to the same pixels, and
 * hand-built byte streams must decode to stated colours or be refused. Png builds most test
 * images: it takes rows that are already filtered, compresses them and wraps them with Header and
 * Chunk. Chunk takes its checksum from ReferenceCrc and the filter test takes its rows from
 * FilterRow, so the codec is measured against separate code. The table-driven theories pass only a
 * name, which the test looks up in ColourTypes or Malformed.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Content;
using Xunit;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Tests.Content;

public sealed class PngCodecTests
{
    /// <summary>
    /// Also prepended by hand in the malformed cases that need a chunk order Png cannot produce.
    /// </summary>
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    [Theory]
    [InlineData("success icon")]
    [InlineData("ball 7")]
    [InlineData("net")]
    public void AnEncodedTextureDecodesToTheSamePixels(string which)
    {
        // Any name without its own arm lands on the net, so a new InlineData value needs a new arm
        // too.
        Texture original = which switch
        {
            "success icon" => TextureFactory.SuccessIcon(),
            "ball 7" => TextureFactory.Ball(7),
            _ => TextureFactory.Net(),
        };

        var decoded = PngCodec.Decode(PngCodec.Encode(original), "copy");

        Assert.Equal((original.Width, original.Height), (decoded.Width, decoded.Height));
        Assert.Equal(original.Pixels, decoded.Pixels);
        Assert.Equal("copy", decoded.Name);
    }

    [Fact]
    public void EncodedFilesAreRgbaWithValidChunkChecksums()
    {
        byte[] png = PngCodec.Encode(TextureFactory.Shadow());
        var chunks = new List<string>();
        // The walk starts after the 8-byte signature. IHDR has 13 data bytes, so it takes 12 + 13
        // = 25 bytes and the next chunk starts at 33.
        int pos = 8;
        while (pos < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            // The checksum covers the type and the data but not the length field, hence the start
            // at pos + 4.
            var typeAndData = png.AsSpan(pos + 4, 4 + length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            Assert.Equal(ReferenceCrc(typeAndData), stored);
            chunks.Add(Encoding.ASCII.GetString(typeAndData[..4]));
            // The slice starts with 4 type bytes, then 8 bytes of width and height, so offset 12
            // holds depth 8, colour type 6 (RGBA), then compression, filter and interlace, all 0.
            if (chunks.Count == 1) Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, typeAndData.Slice(12, 5).ToArray());
            pos += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks);
    }

    /// <summary>
    /// Rows are uncompressed scanlines, each led by its filter byte. Palette holds RGB triples, and
    /// Transparency is the raw tRNS data, whose layout depends on the colour type. A null leaves
    /// that chunk out.
    /// </summary>
    public sealed record TinyImage(int Width, int Height, byte ColorType, byte Depth, byte[] Rows,
        byte[]? Palette, byte[]? Transparency, Color32[] Expected);

    /// <summary>
    /// Samples below eight bits are read from the high end of the byte: 0b00_01_10_00 gives palette
    /// indexes 0, 1, 2, 0, and 0b1010_0000 gives white, black, white with five padding bits.
    /// Sixteen-bit samples keep their high byte, so 0x1234 becomes 0x12. For grey and RGB, tRNS
    /// names one transparent colour in 16-bit values ([0, 7] is level 7); for palettes it lists
    /// alphas by index, and entries past its end stay opaque.
    /// </summary>
    static readonly Dictionary<string, TinyImage> ColourTypes = new()
    {
        ["grey"] = new(2, 1, 0, 8, [0, 0x00, 0xff], null, null, [new(0, 0, 0), new(255, 255, 255)]),
        ["one-bit grey"] = new(3, 1, 0, 1, [0, 0b1010_0000], null, null,
            [new(255, 255, 255), new(0, 0, 0), new(255, 255, 255)]),
        ["grey with a transparent level"] = new(2, 1, 0, 8, [0, 7, 8], null, [0, 7], [new(7, 7, 7, 0), new(8, 8, 8)]),
        ["grey + alpha"] = new(1, 1, 4, 8, [0, 0x80, 0x40], null, null, [new(128, 128, 128, 64)]),
        ["rgb with a transparent colour"] = new(2, 1, 2, 8, [0, 10, 20, 30, 40, 50, 60], null, [0, 40, 0, 50, 0, 60],
            [new(10, 20, 30), new(40, 50, 60, 0)]),
        ["sixteen-bit rgb"] = new(1, 1, 2, 16, [0, 0x12, 0x34, 0x56, 0x78, 0x9a, 0xbc], null, null, [new(0x12, 0x56, 0x9a)]),
        ["rgba"] = new(1, 1, 6, 8, [0, 1, 2, 3, 4], null, null, [new(1, 2, 3, 4)]),
        ["palette"] = new(2, 2, 3, 8, [0, 1, 0, 0, 2, 1], [255, 0, 0, 0, 255, 0, 0, 0, 255], [128],
            [new(0, 255, 0), new(255, 0, 0, 128), new(0, 0, 255), new(0, 255, 0)]),
        ["two-bit palette"] = new(4, 1, 3, 2, [0, 0b00_01_10_00], [9, 9, 9, 1, 2, 3, 200, 100, 50], [255, 0],
            [new(9, 9, 9), new(1, 2, 3, 0), new(200, 100, 50), new(9, 9, 9)]),
    };

    public static TheoryData<string> ColourTypeNames() => new(ColourTypes.Keys);

    [Theory]
    [MemberData(nameof(ColourTypeNames))]
    public void EachColourTypeDecodesToRgba(string name)
    {
        var img = ColourTypes[name];
        byte[] png = Png(img.Width, img.Height, img.ColorType, img.Depth, img.Rows, img.Palette, img.Transparency);

        var texture = PngCodec.Decode(png, name);

        Assert.Equal(img.Expected, texture.Pixels);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(-1)] // a different filter on every row
    public void EveryRowFilterIsUndone(int filter)
    {
        // Enough noisy bytes that the Paeth predictor meets its tie cases.
        const int w = 16, h = 10;
        var pixels = new byte[h][];
        uint seed = 12345;
        for (int y = 0; y < h; y++)
        {
            pixels[y] = new byte[w * 4];
            // The fixed seed makes each run use the same bytes. The multiplication relies on uint
            // wrap-around, and the top byte is taken because the low bits of such a generator
            // repeat quickly.
            for (int i = 0; i < w * 4; i++) pixels[y][i] = (byte)((seed = seed * 1664525 + 1013904223) >> 24);
        }
        var rows = new List<byte>();
        for (int y = 0; y < h; y++)
        {
            // With -1 the ten rows cycle through filters 0 to 4 twice, so each filter also meets a
            // row above that was filtered differently.
            int f = filter < 0 ? y % 5 : filter;
            rows.Add((byte)f);
            // Prediction uses the unfiltered row above, not its filtered form, and the row above
            // the first counts as zeros. The 4 is the byte distance to the pixel on the left.
            rows.AddRange(FilterRow(f, pixels[y], y > 0 ? pixels[y - 1] : new byte[w * 4], 4));
        }

        var texture = PngCodec.Decode(Png(w, h, 6, 8, rows.ToArray()), "filters");

        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Assert.Equal(new Color32(pixels[y][x * 4], pixels[y][x * 4 + 1], pixels[y][x * 4 + 2], pixels[y][x * 4 + 3]), texture[x, y]);
    }

    /// <summary>
    /// Sizes matter in several cases: 60 bytes keep the 33 of signature and header and cut the
    /// stream after them, index 5 meets a palette of one entry, and a 4 by 4 RGBA image needs 4 ×
    /// 17 = 68 bytes but gets 5. ABCD counts as critical because its first letter is upper case.
    /// </summary>
    static readonly Dictionary<string, Func<byte[]>> Malformed = new()
    {
        ["empty"] = () => [],
        ["not a png"] = () => Encoding.ASCII.GetBytes("GIF89a and then some"),
        ["cut short"] = () => PngCodec.Encode(TextureFactory.Shadow())[..60],
        ["data before the header"] = () => [.. Signature, .. Chunk("IDAT", [1, 2, 3])],
        ["interlaced"] = () => Png(1, 1, 6, 8, [0, 1, 2, 3, 4], interlace: 1),
        ["sixteen-bit palette"] = () => Png(1, 1, 3, 16, [0, 0, 0], [1, 2, 3]),
        ["unknown colour type"] = () => Png(1, 1, 5, 8, [0, 0]),
        ["zero width"] = () => Png(0, 1, 6, 8, [0]),
        ["palette image without a palette"] = () => Png(1, 1, 3, 8, [0, 0]),
        ["palette index out of range"] = () => Png(1, 1, 3, 8, [0, 5], [1, 2, 3]),
        ["unknown filter"] = () => Png(1, 1, 6, 8, [7, 1, 2, 3, 4]),
        ["too little image data"] = () => Png(4, 4, 6, 8, [0, 1, 2, 3, 4]),
        ["corrupt compressed data"] = () => [.. Signature, .. Chunk("IHDR", Header(1, 1, 6, 8, 0)),
            .. Chunk("IDAT", [0x78, 0x9c, 0xff, 0xff, 0xff, 0xff, 0x00]), .. Chunk("IEND", [])],
        ["unknown critical chunk"] = () => [.. Signature, .. Chunk("IHDR", Header(1, 1, 6, 8, 0)), .. Chunk("ABCD", [])],
    };

    public static TheoryData<string> MalformedNames() => new(Malformed.Keys);

    [Theory]
    [MemberData(nameof(MalformedNames))]
    public void MalformedFilesAreRefusedWithAClearError(string name)
    {
        // Assert.Throws accepts exactly this type, so an EndOfStreamException or an index error
        // escaping from the decoder fails the test.
        var error = Assert.Throws<InvalidDataException>(() => PngCodec.Decode(Malformed[name](), "bad"));
        Assert.StartsWith("PNG 'bad': ", error.Message);
    }

    static byte[] Png(int w, int h, byte colorType, byte depth, byte[] rows, byte[]? palette = null,
        byte[]? trns = null, byte interlace = 0)
    {
        using var z = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this must end before z
        // is read for the IDAT chunk.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(rows);
        var file = new List<byte>(Signature);
        file.AddRange(Chunk("IHDR", Header(w, h, colorType, depth, interlace)));
        // PNG requires the palette before tRNS, and both before the image data.
        if (palette != null) file.AddRange(Chunk("PLTE", palette));
        if (trns != null) file.AddRange(Chunk("tRNS", trns));
        // The lower-case first letter marks the chunk as optional, so each image built here also
        // requires the decoder to skip one.
        file.AddRange(Chunk("tEXt", Encoding.ASCII.GetBytes("Comment\0skipped")));
        file.AddRange(Chunk("IDAT", z.ToArray()));
        file.AddRange(Chunk("IEND", []));
        return file.ToArray();
    }

    static byte[] Header(int w, int h, byte colorType, byte depth, byte interlace)
    {
        // Bytes 10 and 11, the compression and filter methods, stay at 0, the only value PNG
        // defines for them.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = depth;
        header[9] = colorType;
        header[12] = interlace;
        return header;
    }

    static byte[] Chunk(string type, byte[] data)
    {
        // The 12 extra bytes are length, type and checksum, four each. The type must be four ASCII
        // characters, because the data is written from offset 8 regardless.
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        Encoding.ASCII.GetBytes(type, chunk.AsSpan(4));
        data.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), ReferenceCrc(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }

    /// <summary>The encoder's side of each filter type, written out plainly.</summary>
    static byte[] FilterRow(int filter, byte[] row, byte[] above, int bpp)
    {
        var result = new byte[row.Length];
        for (int i = 0; i < row.Length; i++)
        {
            // a is the byte one pixel to the left, b the one above and c the one above a; those
            // left of the row count as 0.
            int a = i >= bpp ? row[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
            // The last arm is Paeth with p = a + b - c simplified away: the distances from p to a,
            // b and c are |b - c|, |a - c| and |a + b - 2c|. Ties go to a, then b, then c. With a
            // = 10, b = 20, c = 15 they are 5, 5 and 0, so c is chosen.
            int predicted = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                _ => Math.Abs(b - c) <= Math.Abs(a - c) && Math.Abs(b - c) <= Math.Abs(a + b - 2 * c) ? a
                    : Math.Abs(a - c) <= Math.Abs(a + b - 2 * c) ? b : c,
            };
            // The difference wraps modulo 256, which the decoder's addition undoes: 5 - 10 is
            // stored as 251, and 251 + 10 wraps back to 5.
            result[i] = (byte)(row[i] - predicted);
        }
        return result;
    }

    /// <summary>Bit-by-bit CRC-32, slow but obviously right.</summary>
    static uint ReferenceCrc(ReadOnlySpan<byte> data)
    {
        uint crc = 0xffffffff;
        foreach (byte value in data)
        {
            crc ^= value;
            // Negating the low bit gives a mask of all zeros or all ones, so the polynomial is
            // applied only when the bit shifted out was 1.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xedb88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
