using System.Runtime.CompilerServices;
using Brontaro.Engine.Audio;

namespace Brontaro.Game.Content.Sounds;

/// <summary>
/// The shared pieces of the sound generators: buffers, oscillators, envelopes, levels and the
/// two ways a loop is closed (folding ringing tails into the head, or crossfading).
/// </summary>
internal static class Synth
{
    public const int Rate = 22050;
    public const float Dt = 1f / Rate;
    const float TwoPi = 2f * MathF.PI;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, Rate, 1);

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    // Oscillators take a phase in cycles (0..1) so callers can sweep frequency freely.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float phase)
    {
        // A folded odd polynomial: within 2e-4 of the true sine, several times cheaper.
        float x = (phase - MathF.Floor(phase) - 0.5f) * TwoPi;
        const float half = MathF.PI * 0.5f;
        if (x > half) x = MathF.PI - x;
        else if (x < -half) x = -MathF.PI - x;
        float x2 = x * x;
        return -x * (1f - x2 / 6f * (1f - x2 / 20f * (1f - x2 / 42f * (1f - x2 / 72f))));
    }

    /// <summary>Band-limited saw (polyBLEP), so bright notes do not alias into whine.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(float phase, float increment)
    {
        phase -= MathF.Floor(phase);
        return 2f * phase - 1f - Blep(phase, increment);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Square(float phase, float increment, float width = 0.5f) =>
        Saw(phase, increment) - Saw(phase + width, increment);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Blep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Wrap(float phase) => phase - MathF.Floor(phase);

    /// <summary>Attack-decay-sustain over a held time, then release; 0 outside. Times in seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Adsr(float t, float held, float attack, float decay, float sustain, float release)
    {
        if (t < 0f) return 0f;
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f - (1f - sustain) * (t - attack) / decay;
        else level = sustain;
        if (t <= held) return level;
        float r = (t - held) / release;
        if (r >= 1f) return 0f;
        // The level reached at the moment of release, fading linearly from there.
        float atRelease = held < attack ? held / attack
            : held < attack + decay ? 1f - (1f - sustain) * (held - attack) / decay : sustain;
        return atRelease * (1f - r);
    }

    /// <summary>A quick linear attack into an exponential decay: the shape of every hit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hit(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>1 until the last quarter of a hit, then down to 0, so a cut-off decay ends silent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EndFade(int i, int length) => MathF.Min(1f, 4f * (length - i) / length);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Soft saturation: transparent at low level, rounds peaks instead of clipping.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftClip(float x) => x / (1f + MathF.Abs(x) * 0.35f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(float[] destination, float[] source, int offset, float gain)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if ((uint)j >= (uint)destination.Length) continue;
            destination[j] += source[i] * gain;
        }
    }

    /// <summary>Short linear fades at both ends so no clip starts or stops with a click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeEdges(float[] buffer, float fadeIn, float fadeOut)
    {
        int a = Math.Min(buffer.Length, Samples(fadeIn));
        for (int i = 0; i < a; i++) buffer[i] *= (float)i / a;
        int b = Math.Min(buffer.Length, Samples(fadeOut));
        for (int i = 0; i < b; i++) buffer[buffer.Length - 1 - i] *= (float)i / b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(float[] buffer)
    {
        float peak = 0f;
        foreach (float s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Rms(float[] buffer)
    {
        double sum = 0;
        foreach (float s in buffer) sum += s * s;
        return buffer.Length == 0 ? 0f : (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        float current = Peak(buffer);
        if (current > 0f) Scale(buffer, peak / current);
        return buffer;
    }

    /// <summary>Scales towards an RMS level, but never past <paramref name="maxPeak"/>.</summary>
    public static float[] NormalizeRms(float[] buffer, float rms, float maxPeak)
    {
        float currentRms = Rms(buffer), currentPeak = Peak(buffer);
        if (currentRms > 0f) Scale(buffer, MathF.Min(rms / currentRms, maxPeak / currentPeak));
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Scale(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>
    /// Closes a loop rendered with its ringing tail past <paramref name="loopLength"/>: the tail is
    /// added onto the head, exactly what the next pass would hear, so the seam is continuous.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FoldLoop(float[] rendered, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < rendered.Length; i++) loop[i % loopLength] += rendered[i];
        return loop;
    }

    /// <summary>
    /// Closes a loop of non-repeating material (noise beds): the part rendered past the end
    /// fades out over the head while the head fades in, equal power for uncorrelated sound.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] CrossfadeLoop(float[] rendered, int loopLength)
    {
        int fade = rendered.Length - loopLength;
        if (fade <= 0 || fade > loopLength) throw new ArgumentException("need between 1 and loopLength extra samples", nameof(rendered));
        var loop = new float[loopLength];
        Array.Copy(rendered, loop, loopLength);
        for (int i = 0; i < fade; i++)
        {
            float w = (i + 0.5f) / fade;
            loop[i] = rendered[i] * MathF.Sin(w * MathF.PI * 0.5f) + rendered[loopLength + i] * MathF.Cos(w * MathF.PI * 0.5f);
        }
        return loop;
    }
}
