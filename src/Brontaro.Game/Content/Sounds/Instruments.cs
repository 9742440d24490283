/*
 * Renders pitched notes and drum hits for the music and the crowd. Render builds a note as a new
 * array, which Note mixes in at once and other callers may keep. The kick is rendered once and
 * reused, while the noise drums are synthesised straight into the target with the caller's
 * generator. Those drums add to what is there, stop at the buffer's end, and write nothing if
 * start is negative.
 */
using System.Runtime.CompilerServices;

namespace Brontaro.Game.Content.Sounds;

/// <summary>
/// Notes and drum hits added into a buffer at a sample offset. Every voice starts from silence,
/// so hits can land on a loop's first sample without a click.
/// </summary>
internal static class Instruments
{
    /// <summary>Adds one note held for <paramref name="held"/> seconds plus its release.</summary>
    public static void Note(float[] buffer, int start, float held, float midi, float gain, Timbre timbre) =>
        Synth.MixInto(buffer, Render(held, midi, timbre), start, gain);

    /// <summary>One note at unit gain, held then released; music caches these, as notes repeat.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(float held, float midi, Timbre timbre)
    {
        float hz = Synth.Midi(midi);
        float inc = hz * Synth.Dt;
        (float attack, float decay, float sustain, float release) = timbre switch
        {
            Timbre.Bass => (0.004f, 0.15f, 0.55f, 0.05f),
            Timbre.Pluck => (0.003f, 0.22f, 0.0f, 0.06f),
            Timbre.Pad => (0.06f, 0.3f, 0.7f, 0.25f),
            Timbre.Lead => (0.008f, 0.12f, 0.7f, 0.08f),
            Timbre.Brass => (0.03f, 0.2f, 0.8f, 0.15f),
            _ => (0.002f, 1.2f, 0f, 0.4f),
        };
        // The buffer ends exactly when the release does, so the length depends on both held and
        // the timbre.
        var buffer = new float[Synth.Samples(held + release)];
        var tone = new OnePole(hz * 6f);
        // Only the bass keeps this cutoff, on tone2. The other timbres that use these filters set
        // them at i = 0.
        var tone2 = new OnePole(hz * 6f);
        // Spread starting phases keep the layered oscillators from lining up on the first sample.
        float phase = 0f, phase2 = 0.37f, phase3 = 0.71f;
        // The bell takes its loudness from this envelope alone, so held changes its length but not
        // its decay.
        var bell = new HitEnvelope(attack, 0.35f);
        // The first value of each is 0, so the upper partials also start from silence. Next must
        // run once per sample, as these envelopes count calls instead of reading t.
        HitEnvelope upper = new(0.0001f, 0.5f), upper2 = new(0.0001f, 0.25f), upper3 = new(0.0001f, 0.12f);
        float vibrato = 1f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * Synth.Dt;
            float env = timbre == Timbre.Bell ? bell.Next() : Synth.Adsr(t, held, attack, decay, sustain, release);
            float s;
            switch (timbre)
            {
                case Timbre.Bass:
                    // The filter opens on the attack and closes, the plucked-bass "dow".
                    if ((i & 31) == 0) tone.SetCutoff(hz * (2.5f + 10f * MathF.Exp(-t / 0.06f)));
                    s = tone.Low(0.7f * Synth.Saw(phase, inc) + 0.5f * Synth.Square(phase2, inc));
                    // The sine is added after the filters, so the fundamental keeps its weight
                    // when they close.
                    s = tone2.Low(s) * 1.6f + 0.5f * Synth.Sine(phase);
                    break;
                case Timbre.Pluck:
                    // Starts at 9.5 times the pitch and closes towards 1.5, a little faster than
                    // the bass.
                    if ((i & 31) == 0) tone.SetCutoff(hz * (1.5f + 8f * MathF.Exp(-t / 0.05f)));
                    s = tone.Low(Synth.Saw(phase, inc) + Synth.Saw(phase2, inc * 1.006f));
                    break;
                case Timbre.Pad:
                    if (i == 0) { tone.SetCutoff(1800f); tone2.SetCutoff(2400f); }
                    s = tone2.Low(tone.Low(Synth.Saw(phase, inc) + Synth.Saw(phase2, inc * 1.004f) + Synth.Saw(phase3, inc * 0.996f))) * 0.6f;
                    break;
                case Timbre.Lead:
                {
                    // Vibrato fades in between 0.15 and 0.4 s, so short notes stay steady. At full
                    // depth it is 0.6% either way, 5.5 times a second.
                    if ((i & 31) == 0) vibrato = 1f + 0.006f * Synth.SmoothStep(0.15f, 0.4f, t) * Synth.Sine(5.5f * t);
                    if (i == 0) { tone.SetCutoff(3200f); tone2.SetCutoff(4500f); }
                    s = tone2.Low(tone.Low(0.6f * Synth.Square(phase, inc, 0.3f) + 0.4f * Synth.Saw(phase2, inc * 1.003f)));
                    // An octave above the note. Doubling a phase that wraps at 1 lands on a whole
                    // cycle, so there is no jump.
                    s += 0.3f * Synth.Sine(phase3 * 2f);
                    // Set before the phases advance below, so all three oscillators follow the
                    // same vibrato.
                    inc = hz * vibrato * Synth.Dt;
                    break;
                }
                case Timbre.Brass:
                {
                    // Brass brightens as it gets louder: the cutoff rides the envelope.
                    if ((i & 15) == 0) tone.SetCutoff(hz * (1.5f + 7f * env) + 300f);
                    if ((i & 31) == 0) vibrato = 1f + 0.004f * Synth.SmoothStep(0.2f, 0.5f, t) * Synth.Sine(5f * t);
                    s = tone.Low(Synth.Saw(phase, inc) + 0.7f * Synth.Saw(phase2, inc * 1.005f));
                    inc = hz * vibrato * Synth.Dt;
                    break;
                }
                default:
                    // Chime: slightly stretched partials, the upper ones dying first.
                    s = Synth.Sine(phase) + 0.45f * Synth.Sine(phase * 2.01f) * upper.Next()
                        + 0.25f * Synth.Sine(phase * 3.03f) * upper2.Next()
                        + 0.15f * Synth.Sine(phase * 4.22f) * upper3.Next();
                    break;
            }
            buffer[i] = s * env;
            phase = Synth.Wrap(phase + inc);
            // The bass runs this oscillator at half speed, an octave down; elsewhere it is 0.4%
            // sharp and phase3 0.4% flat, which makes the layers beat.
            phase2 = Synth.Wrap(phase2 + inc * (timbre == Timbre.Bass ? 0.5f : 1.004f));
            phase3 = Synth.Wrap(phase3 + inc * 0.996f);
        }
        return buffer;
    }

    /// <summary>
    /// Rendered on first use and then shared by all hits, which works because the kick has no noise
    /// to vary. Treat the array as read-only.
    /// </summary>
    static readonly Lazy<float[]> kick = new(RenderKick);

    /// <summary>Electronic kick: a sine dropping from a punchy click to a low boom.</summary>
    public static void Kick(float[] buffer, int start, float gain) => Synth.MixInto(buffer, kick.Value, start, gain);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float[] RenderKick()
    {
        var buffer = Synth.Buffer(0.35f);
        var env = new HitEnvelope(0.002f, 0.12f);
        float phase = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * Synth.Dt;
            float hz = 48f + 110f * MathF.Exp(-t / 0.03f);
            // The gain of 1.6 pushes the sine into the clipper for punch. After 0.35 s the
            // envelope is still at about 5%, so EndFade closes the gap.
            buffer[i] = Synth.SoftClip(Synth.Sine(phase) * env.Next() * 1.6f) * Synth.EndFade(i, buffer.Length);
            phase = Synth.Wrap(phase + hz * Synth.Dt);
        }
        return buffer;
    }

    /// <summary>
    /// High-passed noise through a band-pass makes the rattle, and a sine falling from 250 Hz to
    /// 190 Hz makes the shell tone. The rattle outlasts the tone, with decays of 70 and 40 ms.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Snare(float[] buffer, int start, float gain, Noise noise)
    {
        int length = Synth.Samples(0.25f);
        var body = Biquad.BandPass(1800f, 0.8f);
        var high = new OnePole(700f);
        float drop = 60f, dropFactor = MathF.Exp(-Synth.Dt / 0.01f);
        var rattleEnv = new HitEnvelope(0.001f, 0.07f);
        var toneEnv = new HitEnvelope(0.001f, 0.04f);
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            int j = start + i;
            // The unsigned compare catches a negative index as well as one past the end.
            if ((uint)j >= (uint)buffer.Length) break;
            float t = i * Synth.Dt;
            float rattle = body.Process(high.High(noise.Next())) * rattleEnv.Next() * 1.6f;
            float tone = Synth.Sine(phase) * toneEnv.Next() * 0.6f;
            buffer[j] += (rattle + tone) * gain * Synth.EndFade(i, length);
            phase = Synth.Wrap(phase + (190f + drop) * Synth.Dt);
            drop *= dropFactor;
        }
    }

    /// <summary>
    /// Two quick bursts and a longer tail shape a single band of noise.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Clap(float[] buffer, int start, float gain, Noise noise)
    {
        int length = Synth.Samples(0.2f);
        var band = Biquad.BandPass(1400f, 1.2f);
        HitEnvelope first = new(0.001f, 0.006f), second = new(0.001f, 0.006f), room = new(0.001f, 0.05f);
        int secondAt = Synth.Samples(0.011f), roomAt = Synth.Samples(0.022f);
        for (int i = 0; i < length; i++)
        {
            int j = start + i;
            if ((uint)j >= (uint)buffer.Length) break;
            // Several hands a few milliseconds apart, then the room.
            float env = MathF.Max(MathF.Max(first.Next(), i >= secondAt ? second.Next() : 0f), i >= roomAt ? room.Next() : 0f);
            buffer[j] += band.Process(noise.Next()) * env * gain * 2f * Synth.EndFade(i, length);
        }
    }

    /// <summary>
    /// An open hat differs only in length and decay: 0.3 s with 90 ms, against 0.06 s with 18 ms.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Hat(float[] buffer, int start, float gain, bool open, Noise noise)
    {
        int length = Synth.Samples(open ? 0.3f : 0.06f);
        var high = Biquad.HighPass(6500f);
        var env = new HitEnvelope(0.0008f, open ? 0.09f : 0.018f);
        for (int i = 0; i < length; i++)
        {
            int j = start + i;
            if ((uint)j >= (uint)buffer.Length) break;
            buffer[j] += high.Process(noise.Next()) * env.Next() * gain * Synth.EndFade(i, length);
        }
    }

    /// <summary>
    /// The long 0.45 s decay has dropped to about 3% at 1.6 s, where EndFade finishes it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Crash(float[] buffer, int start, float gain, Noise noise)
    {
        int length = Synth.Samples(1.6f);
        var high = Biquad.HighPass(4000f);
        var band = Biquad.BandPass(7000f, 0.6f);
        var env = new HitEnvelope(0.002f, 0.45f);
        for (int i = 0; i < length; i++)
        {
            int j = start + i;
            if ((uint)j >= (uint)buffer.Length) break;
            // Both filters hear the same noise, so they shape one cymbal instead of layering two.
            float n = noise.Next();
            buffer[j] += (high.Process(n) * 0.6f + band.Process(n)) * env.Next() * gain * Synth.EndFade(i, length);
        }
    }
}
