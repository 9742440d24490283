/*
 * Renders each signal from nothing into a fixed-length mono buffer that SoundLibrary wraps as a
 * clip. Voices are added on top of one another in that buffer, the whistles through Blast and the
 * horns and fanfare through Instruments. The closing steps depend on their order: the reverb works
 * in place and cannot lengthen the buffer, the fade then brings its cut-off tail to zero, and
 * normalizing comes last because it scales by the peak of the finished mix. Fixed noise seeds make
 * the noise repeat exactly on every render.
 */
using System.Runtime.CompilerServices;

namespace Brontaro.Game.Content.Sounds;

/// <summary>The referee's whistles and the stadium's signals: goal horns and the winner's fanfare.</summary>
internal static class SignalSounds
{
    public static float[] Whistle()
    {
        // The blast ends at 0.005 + 0.45 + 0.08 = 0.535 s, which leaves about 0.065 s for the
        // reverb tail.
        var buffer = Synth.Buffer(0.6f);
        Blast(buffer, 0.005f, 0.45f, new Noise(21), 3050f);
        Reverb.Apply(buffer, 0.12f, 0.8f);
        // A fade-in of 0 skips the leading loop, so the attack is left to the blast's own
        // envelope.
        Synth.FadeEdges(buffer, 0f, 0.03f);
        return Synth.Normalize(buffer, 0.85f);
    }

    /// <summary>Three blasts, the last one long.</summary>
    public static float[] FinalWhistle()
    {
        var buffer = Synth.Buffer(2.2f);
        // One generator runs through all three blasts, so each continues the sequence and flutters
        // differently; reseeding per blast would repeat the same wobble.
        var noise = new Noise(22);
        Blast(buffer, 0.005f, 0.3f, noise, 3000f);
        Blast(buffer, 0.5f, 0.3f, noise, 3000f);
        Blast(buffer, 1.0f, 1.0f, noise, 2980f);
        Reverb.Apply(buffer, 0.12f, 0.8f);
        Synth.FadeEdges(buffer, 0f, 0.05f);
        return Synth.Normalize(buffer, 0.85f);
    }

    /// <summary>
    /// One pea-whistle blast: a ~3 kHz tone whose pitch and loudness flutter at about 30 Hz as
    /// the pea spins (not quite regularly), over a breath of noise at the same pitch.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Blast(float[] buffer, float startSeconds, float held, Noise noise, float hz)
    {
        int start = Synth.Samples(startSeconds);
        // The extra 0.08 s holds the release, which has decayed to exp(-3.2), about 4%, by the
        // last sample.
        int length = Synth.Samples(held + 0.08f);
        var breath = Biquad.BandPass(hz, 5f);
        var drift = new OnePole(6f);
        float phase = 0f, pea = 0f;
        for (int i = 0; i < length; i++)
        {
            int j = start + i;
            // The unsigned compare also catches a negative index, so a negative start would end
            // the blast at once instead of skipping ahead.
            if ((uint)j >= (uint)buffer.Length) break;
            float t = i * Synth.Dt;
            float env = Synth.SmoothStep(0f, 0.025f, t) * (t > held ? MathF.Exp(-(t - held) / 0.025f) : 1f);
            // Smoothing at 6 Hz leaves only a small, slow remnant of the noise, hence the gain of
            // 8 before it bends the 30 Hz spin.
            float wobble = drift.Low(noise.Next()) * 8f;
            pea = Synth.Wrap(pea + (30f + 4f * wobble) * Synth.Dt);
            float spin = Synth.Sine(pea);
            // Blowing up to pitch at the start of each blast.
            float chirp = 0.92f + 0.08f * Synth.SmoothStep(0f, 0.04f, t);
            // Loudness runs from 1 at spin -1 down to 0.4 at spin 1, where the pitch below is 3.5%
            // sharp, so the blast is loudest when lowest.
            float flutter = 1f - 0.6f * (0.5f + 0.5f * spin);
            float tone = Synth.Sine(phase) + 0.12f * Synth.Sine(phase * 2f);
            buffer[j] += (tone * flutter + breath.Process(noise.Next()) * 0.9f) * env * 0.5f;
            // Phase is accumulated rather than computed from t, so the changing frequency bends
            // the tone without jumps.
            phase = Synth.Wrap(phase + hz * chirp * (1f + 0.035f * spin) * Synth.Dt);
        }
    }

    /// <summary>A short bright stadium stab: a brass chord with a chime on top.</summary>
    public static float[] Goal()
    {
        var buffer = Synth.Buffer(1.2f);
        ReadOnlySpan<float> stab = [60f, 64f, 67f, 72f];
        foreach (float note in stab)
            Instruments.Note(buffer, 0, 0.5f, note, 0.3f, Timbre.Brass);
        Instruments.Note(buffer, 0, 0.1f, 48f, 0.35f, Timbre.Brass);
        Instruments.Note(buffer, 0, 0.1f, 84f, 0.25f, Timbre.Bell);
        Instruments.Note(buffer, Synth.Samples(0.08f), 0.1f, 88f, 0.2f, Timbre.Bell);
        Reverb.Apply(buffer, 0.35f, 1.1f);
        Synth.FadeEdges(buffer, 0f, 0.1f);
        return Synth.Normalize(buffer, 0.86f);
    }

    /// <summary>The bigger goal: a rising arpeggio into a held, brighter chord with sparkles.</summary>
    public static float[] GoalExtra()
    {
        var buffer = Synth.Buffer(1.8f);
        ReadOnlySpan<float> rise = [67f, 72f, 76f, 79f, 84f];
        for (int k = 0; k < rise.Length; k++)
        {
            int at = Synth.Samples(k * 0.09f);
            Instruments.Note(buffer, at, 0.08f, rise[k], 0.28f, Timbre.Brass);
            Instruments.Note(buffer, at, 0.1f, rise[k] + 12f, 0.2f, Timbre.Bell);
        }
        // The rise steps every 0.09 s and its fifth note starts at 0.36 s, so the chord lands
        // exactly on the next step.
        int chord = Synth.Samples(0.45f);
        ReadOnlySpan<float> held = [60f, 67f, 72f, 76f, 79f, 84f];
        foreach (float note in held)
            Instruments.Note(buffer, chord, 0.75f, note, 0.22f, Timbre.Brass);
        Instruments.Note(buffer, chord, 0.6f, 48f, 0.3f, Timbre.Brass);
        ReadOnlySpan<float> sparkle = [91f, 88f, 96f, 91f, 100f];
        for (int k = 0; k < sparkle.Length; k++)
            Instruments.Note(buffer, chord + Synth.Samples(0.1f + k * 0.11f), 0.1f, sparkle[k], 0.14f, Timbre.Bell);
        Instruments.Crash(buffer, chord, 0.25f, new Noise(23));
        Reverb.Apply(buffer, 0.4f, 1.2f);
        Synth.FadeEdges(buffer, 0f, 0.12f);
        return Synth.Normalize(buffer, 0.88f);
    }

    /// <summary>Winner's fanfare: a pick-up triplet, a leap, then the full chord over a timpani.</summary>
    public static float[] Won()
    {
        var buffer = Synth.Buffer(2.5f);
        var noise = new Noise(24);
        (float at, float held, float note)[] tune =
        [
            (0.00f, 0.09f, 67f), (0.13f, 0.09f, 67f), (0.26f, 0.09f, 67f),
            (0.40f, 0.35f, 72f), (0.80f, 0.12f, 67f), (0.95f, 0.12f, 72f),
        ];
        foreach (var (at, held, note) in tune)
        {
            Instruments.Note(buffer, Synth.Samples(at), held, note, 0.35f, Timbre.Brass);
            Instruments.Note(buffer, Synth.Samples(at), held, note - 12f, 0.2f, Timbre.Brass);
        }
        // The last pick-up note is held until 1.07 s, just before this chord; the chord is held
        // until 2.05 s, leaving 0.45 s for release and reverb.
        int chord = Synth.Samples(1.1f);
        ReadOnlySpan<float> full = [60f, 64f, 67f, 72f, 76f];
        foreach (float note in full)
            Instruments.Note(buffer, chord, 0.95f, note, 0.22f, Timbre.Brass);
        Instruments.Note(buffer, chord, 0.95f, 48f, 0.3f, Timbre.Bass);
        Instruments.Kick(buffer, 0, 0.3f);
        // Falls together with the leap to note 72 at 0.40 s.
        Instruments.Kick(buffer, Synth.Samples(0.4f), 0.35f);
        Instruments.Kick(buffer, chord, 0.5f);
        Instruments.Crash(buffer, chord, 0.3f, noise);
        Instruments.Note(buffer, chord, 0.1f, 96f, 0.12f, Timbre.Bell);
        Reverb.Apply(buffer, 0.35f, 1.2f);
        Synth.FadeEdges(buffer, 0f, 0.2f);
        return Synth.Normalize(buffer, 0.88f);
    }
}
