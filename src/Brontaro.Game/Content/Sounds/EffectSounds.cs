/*
 * Synthesises six short one-shot sounds, each into a new buffer. The methods share no state and
 * follow one pattern: noise goes through filters, most sounds add a sine, and short envelopes
 * shape each layer. A running phase carries the sine from sample to sample, since a pitch that
 * moves cannot be computed from time alone without jumps. Edge fades follow, and normalising comes
 * last, so the gains inside a loop set only the balance between layers.
 */
using System.Runtime.CompilerServices;

namespace Brontaro.Game.Content.Sounds;

/// <summary>The ball's sounds: kick, catch, post, net, body thud, and the interface click.</summary>
internal static class EffectSounds
{
    /// <summary>Boot on ball: a low thud under a short leather slap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick()
    {
        var buffer = Synth.Buffer(0.25f);
        var noise = new Noise(11);
        var slap = Biquad.BandPass(2600f, 0.9f);
        var tok = Biquad.BandPass(420f, 2.5f);
        float phase = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * Synth.Dt;
            // Pitch falls from 150 Hz towards 55 Hz: after 25 ms it is 55 + 95 * 0.37, about 90
            // Hz.
            float hz = 55f + 95f * MathF.Exp(-t / 0.025f);
            float thud = Synth.Sine(phase) * Synth.Hit(t, 0.0015f, 0.055f);
            // One noise value feeds both filters, so slap and body come from the same impact.
            float n = noise.Next();
            float click = slap.Process(n) * Synth.Hit(t, 0.0004f, 0.006f) * 2.2f;
            float body = tok.Process(n) * Synth.Hit(t, 0.001f, 0.02f) * 3f;
            buffer[i] = thud + click + body;
            phase = Synth.Wrap(phase + hz * Synth.Dt);
        }
        // No fade-in, as it would soften the strike. The envelopes already start the sound with a
        // short ramp.
        Synth.FadeEdges(buffer, 0f, 0.01f);
        return Synth.Normalize(buffer, 0.88f);
    }

    /// <summary>Gloves closing on the ball: two muffled slaps and a little weight behind them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Catch()
    {
        var buffer = Synth.Buffer(0.3f);
        var noise = new Noise(12);
        var muffle = Biquad.LowPass(1300f, 0.9f);
        var muffle2 = new OnePole(1800f);
        var cut = new OnePole(150f);
        float phase = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * Synth.Dt;
            // The second slap runs on a clock 28 ms late, at 0.55 of the strength and with a
            // longer decay. It relies on Hit being silent for the negative times before that.
            float env = Synth.Hit(t, 0.0008f, 0.018f) + 0.55f * Synth.Hit(t - 0.028f, 0.0008f, 0.03f);
            // Two low-passes in a row dull the noise, and the 150 Hz high-pass leaves the bottom
            // to the sine below.
            float slap = cut.High(muffle2.Low(muffle.Process(noise.Next()))) * env * 2.5f;
            float weight = Synth.Sine(phase) * Synth.Hit(t, 0.002f, 0.04f) * 0.5f;
            buffer[i] = slap + weight;
            // The sine falls from 135 Hz towards 95 Hz.
            phase = Synth.Wrap(phase + (95f + 40f * MathF.Exp(-t / 0.02f)) * Synth.Dt);
        }
        Synth.FadeEdges(buffer, 0f, 0.02f);
        return Synth.Normalize(buffer, 0.82f);
    }

    /// <summary>A crisp interface tick: a tiny band of noise and a fast-dying high tone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Click()
    {
        var buffer = Synth.Buffer(0.06f);
        var noise = new Noise(13);
        var band = Biquad.BandPass(3500f, 1.5f);
        float phase = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * Synth.Dt;
            // The noise dies with a 3 ms constant and the tone with 8 ms, so the tick starts as
            // noise and ends as pitch.
            buffer[i] = band.Process(noise.Next()) * Synth.Hit(t, 0.0003f, 0.003f) * 2f
                + Synth.Sine(phase) * Synth.Hit(t, 0.0005f, 0.008f) * 0.6f;
            phase = Synth.Wrap(phase + 1850f * Synth.Dt);
        }
        Synth.FadeEdges(buffer, 0f, 0.01f);
        return Synth.Normalize(buffer, 0.8f);
    }

    /// <summary>
    /// The ball on a metal post: an impact crack and a ringing tube, whose partials (a free
    /// bar's inharmonic ratios, each a slightly beating pair) decay at their own rates.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Post()
    {
        var buffer = Synth.Buffer(1.2f);
        var noise = new Noise(14);
        var crack = Biquad.HighPass(2500f);
        // These three tables are read with the same index, so they must stay the same length. The
        // top partial is 13.34 * 520, about 6940 Hz; a higher base must keep it below half the
        // sample rate.
        ReadOnlySpan<float> ratios = [1f, 2.756f, 5.404f, 8.933f, 13.34f];
        ReadOnlySpan<float> gains = [1f, 0.8f, 0.55f, 0.35f, 0.2f];
        ReadOnlySpan<float> decays = [0.55f, 0.35f, 0.2f, 0.12f, 0.07f];
        const float baseHz = 520f;
        int partials = ratios.Length;
        // Two oscillators for each partial: 2p is the main one, 2p + 1 its detuned partner.
        Span<float> phase = stackalloc float[partials * 2];
        Span<float> incs = stackalloc float[partials * 2];
        Span<float> step = stackalloc float[partials];
        Span<float> level = stackalloc float[partials];
        for (int p = 0; p < partials; p++)
        {
            incs[2 * p] = baseHz * ratios[p] * Synth.Dt;
            // A 0.35% detune beats at a rate that grows with the partial: about 1.8 times a second
            // at 520 Hz and 24 at the top.
            incs[2 * p + 1] = baseHz * ratios[p] * 1.0035f * Synth.Dt;
            phase[2 * p] = 0.1f * p;
            phase[2 * p + 1] = 0.3f + 0.07f * p;
            // Multiplying by this once per sample equals exp(-t / decay) without an exponential in
            // the loop.
            step[p] = MathF.Exp(-Synth.Dt / decays[p]);
            level[p] = gains[p];
        }
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * Synth.Dt;
            float ring = 0f;
            for (int p = 0; p < partials; p++)
            {
                ring += (Synth.Sine(phase[2 * p]) + 0.6f * Synth.Sine(phase[2 * p + 1])) * level[p];
                level[p] *= step[p];
                phase[2 * p] = Synth.Wrap(phase[2 * p] + incs[2 * p]);
                phase[2 * p + 1] = Synth.Wrap(phase[2 * p + 1] + incs[2 * p + 1]);
            }
            // The oscillators start at scattered phases, so the ring is not zero at t = 0. This
            // 0.6 ms ramp prevents a click.
            float attack = MathF.Min(1f, t / 0.0006f);
            float hit = crack.Process(noise.Next()) * Synth.Hit(t, 0.0003f, 0.004f) * 2.5f;
            buffer[i] = ring * attack * 0.5f + hit;
        }
        // The reverb runs before the fade, so whatever still rings at the buffer's end is faded
        // too.
        Reverb.Apply(buffer, 0.25f, 1f, 0.2f);
        Synth.FadeEdges(buffer, 0f, 0.08f);
        return Synth.Normalize(buffer, 0.86f);
    }

    /// <summary>The ball in the net: a soft rustle of cords, no tone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Net()
    {
        var buffer = Synth.Buffer(0.6f);
        var noise = new Noise(15);
        // Grains have their own generator, so their draws do not take values from the swish.
        var grainNoise = new Noise(16);
        var band = Biquad.BandPass(2600f, 0.7f);
        var low = new OnePole(6000f);
        var thud = new OnePole(300f);
        float grain = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * Synth.Dt;
            // Cords snapping against each other: sparse random grains riding on the swish.
            if (grainNoise.Next01() < 0.004f) grain = 1f;
            grain *= 0.992f;
            float env = Synth.SmoothStep(0f, 0.035f, t) * MathF.Exp(-t / 0.16f);
            float swish = band.Process(low.Low(noise.Next())) * env * (0.6f + 0.8f * grain);
            // Takes a second noise value, so the weight is not a filtered copy of the swish.
            float weight = thud.Low(noise.Next()) * Synth.Hit(t, 0.005f, 0.05f) * 1.2f;
            buffer[i] = swish + weight;
        }
        Synth.FadeEdges(buffer, 0.002f, 0.05f);
        return Synth.Normalize(buffer, 0.8f);
    }

    /// <summary>The ball against a defender: dull, low, no slap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Thud()
    {
        var buffer = Synth.Buffer(0.25f);
        var noise = new Noise(17);
        var muffle = Biquad.LowPass(450f, 0.8f);
        float phase = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * Synth.Dt;
            // Falls from 107 Hz towards 62 Hz, lower than the kick's start, and the noise is kept
            // under about 450 Hz.
            float hz = 62f + 45f * MathF.Exp(-t / 0.02f);
            buffer[i] = Synth.Sine(phase) * Synth.Hit(t, 0.003f, 0.05f)
                + muffle.Process(noise.Next()) * Synth.Hit(t, 0.002f, 0.025f) * 2.2f;
            phase = Synth.Wrap(phase + hz * Synth.Dt);
        }
        Synth.FadeEdges(buffer, 0f, 0.02f);
        return Synth.Normalize(buffer, 0.82f);
    }
}
