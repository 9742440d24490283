/*
 * Converts sound clips to and from WAV data held wholly in memory. Write lays down a fixed header
 * followed by the samples. Read walks the file chunk by chunk: ReadFormat checks the format chunk
 * and yields the channel count, which ReadSamples then needs to split the data chunk into whole
 * frames. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brontaro.Engine.Audio;

/// <summary>
/// 16-bit PCM RIFF/WAVE files, mono or stereo: the only kind the game writes or reads.
/// Anything else is refused with an <see cref="InvalidDataException"/> naming what is wrong.
/// </summary>
public static class WavFile
{
    /// <summary>
    /// RIFF header 12, format chunk 8 + 16, data chunk header 8: 44 bytes before the first sample.
    /// </summary>
    const int HeaderBytes = 44;
    const ushort FormatPcm = 1;
    const ushort FormatExtensible = 0xFFFE;

    public static byte[] Write(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ReadOnlySpan<short> samples = clip.Pcm;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        Span<byte> span = bytes;

        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out the tag and the size field itself, hence the 8 less: 1000
        // samples give 36 + 2000 = 2036.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400. The next field is the
        // bytes in one frame, here 4.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], samples[i]);
        return bytes;
    }

    public static AudioClip Read(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ReadOnlySpan<byte> span = bytes;
        if (span.Length < 12 || !HasTag(span, 0, "RIFF") || !HasTag(span, 8, "WAVE"))
            throw new InvalidDataException($"{name}: not a RIFF/WAVE file");

        int channels = 0, sampleRate = 0;
        bool haveFormat = false;
        int pos = 12;
        // Goes on only while a whole chunk header (tag and size) fits, so fewer than 8 stray bytes
        // at the end are ignored.
        while (pos + 8 <= span.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(span[(pos + 4)..]);
            int body = pos + 8;
            // Compared unsigned, so a size above int.MaxValue is refused here instead of turning
            // negative in the casts to int below.
            if (size > (uint)(span.Length - body))
                throw new InvalidDataException($"{name}: chunk '{TagAt(span, pos)}' runs past the end of the file");
            ReadOnlySpan<byte> chunk = span.Slice(body, (int)size);

            if (HasTag(span, pos, "fmt "))
            {
                (channels, sampleRate) = ReadFormat(chunk, name);
                haveFormat = true;
            }
            else if (HasTag(span, pos, "data"))
            {
                // Until a format chunk is read, channels is 0 and ReadSamples would divide by
                // zero.
                if (!haveFormat) throw new InvalidDataException($"{name}: data chunk comes before the format chunk");
                // The first data chunk ends the search; whatever follows it is not looked at.
                return new AudioClip(name, ReadSamples(chunk, channels), sampleRate, channels);
            }
            // Chunks are padded to an even length.
            pos = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException(haveFormat ? $"{name}: no data chunk" : $"{name}: no format chunk");
    }

    static (int channels, int sampleRate) ReadFormat(ReadOnlySpan<byte> chunk, string name)
    {
        if (chunk.Length < 16) throw new InvalidDataException($"{name}: format chunk is too short");
        ushort format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        // Extensible headers carry the real format in the first two bytes of the sub-format GUID.
        if (format == FormatExtensible && chunk.Length >= 26)
            format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        // An extensible chunk too short to hold the sub-format keeps 0xFFFE and is refused here.
        if (format != FormatPcm)
            throw new InvalidDataException($"{name}: format {format} is not supported, only 16-bit PCM");
        if (bits != 16)
            throw new InvalidDataException($"{name}: {bits}-bit samples are not supported, only 16-bit PCM");
        if (channels is not (1 or 2))
            throw new InvalidDataException($"{name}: {channels} channels are not supported, only mono or stereo");
        if (sampleRate <= 0)
            throw new InvalidDataException($"{name}: sample rate {sampleRate} is not valid");
        return (channels, sampleRate);
    }

    static float[] ReadSamples(ReadOnlySpan<byte> data, int channels)
    {
        // A trailing partial frame is dropped rather than refused.
        int frames = data.Length / (2 * channels);
        var samples = new float[frames * channels];
        // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1. With 10 bytes of
        // stereo data, 10 / 4 gives 2 frames, so 4 samples are read and 2 bytes are left.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
        return samples;
    }

    static void WriteTag(Span<byte> span, int at, string tag) => Encoding.ASCII.GetBytes(tag, span[at..]);

    /// <summary>
    /// The length test comes first, so a tag that would run past the end gives false instead of
    /// throwing. Case and the trailing space in "fmt " count.
    /// </summary>
    static bool HasTag(ReadOnlySpan<byte> span, int at, string tag) =>
        span.Length >= at + 4 && span[at] == tag[0] && span[at + 1] == tag[1] && span[at + 2] == tag[2] && span[at + 3] == tag[3];

    static string TagAt(ReadOnlySpan<byte> span, int at) => Encoding.ASCII.GetString(span.Slice(at, 4));
}
