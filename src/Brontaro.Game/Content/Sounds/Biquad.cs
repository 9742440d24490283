/*
 * Turns a frequency and a Q into five normalised coefficients, then filters one sample per Process
 * call. Each setter takes its angle terms from Prepare and stores through Set, leaving the running
 * state alone, so a filter can be retuned mid-signal. A new instance has zero coefficients and
 * gives silence until a setter runs. As a mutable struct, a copy carries on with its own state.
 */
using System.Runtime.CompilerServices;

namespace Brontaro.Game.Content.Sounds;

/// <summary>
/// A second-order filter (the usual audio cookbook shapes). Retuning is cheap enough to do every
/// few dozen samples, which is how the crowd's vowels move.
/// </summary>
internal struct Biquad
{
    float b0, b1, b2, a1, a2;
    float z1, z2;

    public static Biquad BandPass(float hz, float q) { var f = new Biquad(); f.SetBandPass(hz, q); return f; }

    public static Biquad LowPass(float hz, float q = 0.707f) { var f = new Biquad(); f.SetLowPass(hz, q); return f; }

    public static Biquad HighPass(float hz, float q = 0.707f) { var f = new Biquad(); f.SetHighPass(hz, q); return f; }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetBandPass(float hz, float q)
    {
        (float cos, float alpha) = Prepare(hz, q);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetLowPass(float hz, float q)
    {
        (float cos, float alpha) = Prepare(hz, q);
        // Gives unity gain at 0 Hz: the b terms sum to 4k and the a terms to 2 - 2cos, which are
        // equal.
        float k = (1f - cos) * 0.5f;
        Set(k, 2f * k, k, 1f + alpha, -2f * cos, 1f - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetHighPass(float hz, float q)
    {
        (float cos, float alpha) = Prepare(hz, q);
        float k = (1f + cos) * 0.5f;
        Set(k, -2f * k, k, 1f + alpha, -2f * cos, 1f - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float y = b0 * x + z1;
        // Needs the old z2, so it must run before the next line.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    static (float cos, float alpha) Prepare(float hz, float q)
    {
        // The clamp keeps the angle between 0 and pi, so alpha is positive and a0 = 1 + alpha
        // cannot reach zero.
        float w = 2f * MathF.PI * Math.Clamp(hz, 10f, Synth.Rate * 0.45f) / Synth.Rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * MathF.Max(q, 0.05f)));
    }

    void Set(float nb0, float nb1, float nb2, float a0, float na1, float na2)
    {
        float inv = 1f / a0;
        b0 = nb0 * inv; b1 = nb1 * inv; b2 = nb2 * inv; a1 = na1 * inv; a2 = na2 * inv;
    }
}
