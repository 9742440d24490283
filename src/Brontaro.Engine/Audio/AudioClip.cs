namespace Brontaro.Engine.Audio;

/// <summary>
/// A sound as plain data: mono or interleaved stereo. Kept as 16-bit PCM, the form every sound
/// reaches the card (and a .wav file) in, so a clip costs half the memory of its float samples.
/// </summary>
public sealed class AudioClip
{
    readonly short[] pcm;

    /// <summary>From float samples in -1..1; beyond that they are clipped, NaN is silence.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, Quantize(samples ?? throw new ArgumentNullException(nameof(samples))), sampleRate, channels)
    {
    }

    AudioClip(string name, short[] pcm, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        this.pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The samples as 16-bit PCM, interleaved when stereo.</summary>
    public ReadOnlySpan<short> Pcm => pcm;

    /// <summary>The samples as floats in -1..1, made afresh on each call (for tools and checks, not per frame).</summary>
    public float[] Samples
    {
        get
        {
            var s = new float[pcm.Length];
            for (int i = 0; i < s.Length; i++) s[i] = pcm[i] / 32768f;
            return s;
        }
    }

    public int FrameCount => pcm.Length / Channels;
    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The same sound under another name, sharing its samples.</summary>
    public AudioClip Renamed(string name) => new(name, pcm, SampleRate, Channels);

    /// <summary>One float sample as 16-bit PCM: clipped to -1..1, NaN as silence; the same scale both ways, so a round trip moves a sample by at most half a step.</summary>
    public static short ToPcm(float sample)
    {
        float s = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
        return (short)Math.Clamp((int)MathF.Round(s * 32768f), short.MinValue, short.MaxValue);
    }

    static short[] Quantize(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
        return pcm;
    }
}
