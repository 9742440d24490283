/*
 * Checks the WAV writer and reader mostly against each other: clips are written to bytes, read
 * back and compared, while bytes edited by hand show what the reader skips and what it refuses.
 * Those edits rely on the writer's layout, with the format fields from offset 20 and the data
 * chunk from offset 36, so a change to that layout breaks them too.
 */
using System.Buffers.Binary;
using Brontaro.Engine.Audio;
using Xunit;

namespace Brontaro.Tests.Audio;

public sealed class WavFileTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void ARoundTripKeepsEverySampleWithinOneStep(int channels, int rate)
    {
        var samples = new float[2000];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.37f) * 0.9f + (i % 7 == 0 ? 0.09f : 0f);
        // The wave peaks at 0.99, so both ends of the range are set by hand. The largest 16-bit
        // code is 32767, which puts +1 one step of 1/32768 away, just inside the tolerance below.
        samples[0] = -1f;
        samples[1] = 1f;
        var clip = new AudioClip("tone", samples, rate, channels);

        AudioClip back = WavFile.Read(WavFile.Write(clip), "tone");

        Assert.Equal(channels, back.Channels);
        Assert.Equal(rate, back.SampleRate);
        Assert.Equal(samples.Length, back.Samples.Length);
        for (int i = 0; i < samples.Length; i++)
            Assert.True(MathF.Abs(samples[i] - back.Samples[i]) <= 1f / 32768f, $"sample {i}: {samples[i]} came back as {back.Samples[i]}");
    }

    [Fact]
    public void OutOfRangeSamplesAreWrittenAtFullScaleInsteadOfWrappingAround()
    {
        var clip = new AudioClip("hot", [1.5f, -2f, float.NaN], 22050);

        float[] back = WavFile.Read(WavFile.Write(clip), "hot").Samples;

        // 1.5 can only come back just under 1, hence a bound, while -2 lands on -32768, which is
        // exactly -1. NaN needs its own handling in the writer, since clamping leaves it NaN.
        Assert.True(back[0] > 0.999f);
        Assert.Equal(-1f, back[1]);
        Assert.Equal(0f, back[2]);
    }

    [Fact]
    public void UnknownChunksBeforeTheDataAreSkipped()
    {
        byte[] plain = WavFile.Write(new AudioClip("x", [0.25f, -0.5f], 22050));
        // Insert an odd-sized "LIST" chunk (padded to even) between the format and the data.
        byte[] list = [(byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0];
        // The chunk's size field says 3 and leaves out the pad byte, so the reader must step 4
        // bytes to reach the data. The size at offset 4 is not raised for the 12 added bytes.
        byte[] withList = [.. plain[..36], .. list, .. plain[36..]];

        AudioClip back = WavFile.Read(withList, "x");

        Assert.Equal([0.25f, -0.5f], back.Samples);
    }

    public static TheoryData<string, byte[]> Malformed
    {
        get
        {
            byte[] good = WavFile.Write(new AudioClip("x", new float[100], 22050));
            // Each case changes its own clone, so the cases differ from a good file in one respect
            // only.
            byte[] With(Action<byte[]> change) { var b = (byte[])good.Clone(); change(b); return b; }
            return new()
            {
                { "empty", [] },
                { "not riff", With(b => b[0] = (byte)'X') },
                { "not wave", With(b => b[8] = (byte)'X') },
                { "float samples", With(b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(20), 3)) },
                { "8-bit samples", With(b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(34), 8)) },
                { "six channels", With(b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(22), 6)) },
                { "zero sample rate", With(b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), 0)) },
                { "data runs past the end", With(b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), 1_000_000)) },
                { "truncated header", good[..30] },
                { "no data chunk", good[..36] },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedFileIsRefusedWithInvalidDataNamingTheFile(string _, byte[] bytes)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavFile.Read(bytes, "Sound/bad"));
        Assert.Contains("Sound/bad", error.Message);
    }

    [Fact]
    public void AClipWrittenAndReadBackHoldsTheSamePcmAndARenamedClipSharesIt()
    {
        var clip = new AudioClip("tone", [0.3f, -0.7f, 0.999f, -1f, 1e-6f], 22050);
        var back = WavFile.Read(WavFile.Write(clip), "tone");
        Assert.Equal(clip.Pcm.ToArray(), back.Pcm.ToArray());
        var renamed = clip.Renamed("alias");
        Assert.Equal("alias", renamed.Name);
        // On a memory or span, == holds only for the same start and length, not for equal
        // contents, so a copy would fail here.
        Assert.True(clip.Pcm == renamed.Pcm, "a renamed clip should share its samples, not copy them");
    }
}
