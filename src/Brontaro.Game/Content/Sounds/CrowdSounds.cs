/*
 * Builds three crowd recordings as sample arrays: a cheer, a groan and a looping bed. Each starts
 * from an empty buffer, into which AddVoices and then AddRoar add their layers. A loudness curve
 * is applied next, then reverb, and the level is set last. Cheer and Crowd add their claps after
 * the curve, so it does not scale them. The seeds are fixed, one for each sound.
 */
using System.Runtime.CompilerServices;

namespace Brontaro.Game.Content.Sounds;

/// <summary>
/// The stands: many voices, each a buzzing throat with its own pitch, drift and syllables,
/// shaped by formants that wander between vowels, over a roar of filtered noise.
/// </summary>
internal static class CrowdSounds
{
    // (first, second) formant centres in Hz.
    static readonly (float, float)[] excited = [(800f, 1250f), (650f, 1750f), (500f, 2000f), (750f, 1150f)];
    /// <summary>
    /// AddVoices starts its filters at the first pair of a table and picks from the whole table
    /// after that, so a table must not be empty.
    /// </summary>
    static readonly (float, float)[] ooh = [(320f, 800f), (420f, 880f), (560f, 950f)];
    static readonly (float, float)[] murmur = [(700f, 1200f), (500f, 1600f), (400f, 900f), (600f, 1000f), (350f, 2000f)];

    /// <summary>Everyone on their feet: a swell to a roar, then dying away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Cheer()
    {
        var buffer = Synth.Buffer(3f);
        var rng = new Noise(31);
        // Three groups of 12 voices, each wandering between vowels by itself, with pitch ranges 40
        // Hz apart: 190-420, 230-460 and 270-500 Hz.
        for (int group = 0; group < 3; group++)
            AddVoices(buffer, rng, 12, 190f + 40f * group, 420f + 40f * group, 2.5f, excited, 5f, 0.5f);
        AddRoar(buffer, rng, 1100f, 0.8f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * Synth.Dt;
            // Rises over 0.75 s, holds until 1.3 s, then falls to about 37% every 0.55 s. The
            // exponential is 1 at 1.3 s, so the two pieces join without a step.
            buffer[i] *= Synth.SmoothStep(0f, 0.75f, t) * (t < 1.3f ? 1f : MathF.Exp(-(t - 1.3f) / 0.55f));
        }
        for (int k = 0; k < 18; k++)
        {
            float at = rng.Range(0.3f, 2.2f);
            // The claps miss the envelope above, so they fade by their own start time: one at 2.2
            // s gets 0.05 * exp(-1.8), about 0.008.
            Instruments.Clap(buffer, Synth.Samples(at), 0.05f * MathF.Exp(-MathF.Max(0f, at - 1.3f) / 0.5f), rng);
        }
        // Reverb works inside the fixed buffer, so its tail can be cut at the end. The fade
        // therefore comes after it.
        Reverb.Apply(buffer, 0.3f, 1.3f);
        Synth.FadeEdges(buffer, 0.01f, 0.1f);
        return Synth.Normalize(buffer, 0.85f);
    }

    /// <summary>The near miss: a long "ooh" sinking in pitch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Groan()
    {
        var buffer = Synth.Buffer(2f);
        var rng = new Noise(32);
        // Three groups of 10 sink by six semitones over the buffer, ending at 2^(-0.5), about 0.71
        // of their starting pitch. At 1.2 syllables a second the vowels are long.
        for (int group = 0; group < 3; group++)
            AddVoices(buffer, rng, 10, 170f + 30f * group, 330f + 40f * group, -6f, ooh, 1.2f, 0.5f);
        AddRoar(buffer, rng, 600f, 0.35f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * Synth.Dt;
            buffer[i] *= Synth.SmoothStep(0f, 0.25f, t) * (t < 0.7f ? 1f : MathF.Exp(-(t - 0.7f) / 0.45f));
        }
        // Rolls off the top of voices and roar together, before the reverb spreads them.
        var soften = new OnePole(2500f);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = soften.Low(buffer[i]);
        Reverb.Apply(buffer, 0.3f, 1.3f);
        Synth.FadeEdges(buffer, 0.01f, 0.1f);
        return Synth.Normalize(buffer, 0.82f);
    }

    /// <summary>The stadium bed under play: murmur, slow swells, odd claps; loops without a seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Crowd()
    {
        int loop = Synth.Samples(8f);
        // One second more than the loop, to give CrossfadeLoop material for hiding the seam. The
        // glide of 0 below keeps that extra second at the same pitch as the head.
        var buffer = new float[loop + Synth.Samples(1f)];
        var rng = new Noise(33);
        for (int group = 0; group < 3; group++)
            AddVoices(buffer, rng, 7, 160f + 30f * group, 360f + 30f * group, 0f, murmur, 3f, 0.4f);
        AddRoar(buffer, rng, 800f, 0.9f);
        float swell = 0.8f, target = 0.8f;
        for (int i = 0; i < buffer.Length; i++)
        {
            // A new loudness target every 4410 samples, starting at i = 0. The follower needs
            // about 8300 samples to cover 63% of a gap, so it drifts between targets and seldom
            // gets close to one.
            if (i % 4410 == 0) target = rng.Range(0.55f, 1f);
            swell += (target - swell) * 0.00012f;
            buffer[i] *= swell;
        }
        for (int k = 0; k < 14; k++)
            Instruments.Clap(buffer, Synth.Samples(rng.Range(0f, 8.7f)), rng.Range(0.02f, 0.05f), rng);
        Reverb.Apply(buffer, 0.35f, 1.3f);
        return Synth.NormalizeRms(Synth.CrossfadeLoop(buffer, loop), 0.12f, 0.8f);
    }

    /// <summary>
    /// State of one throat. Phase and Increment are in cycles, Level glides towards Target, and
    /// Countdown is the number of samples to the next syllable. Level and Target start at zero, so
    /// a voice is silent until its first countdown ends.
    /// </summary>
    struct Voice
    {
        public float Phase, Increment, Level, Target, Vibrato;
        public int Countdown;
    }

    /// <summary>
    /// Adds one group of voices on top of what the buffer holds. The saws are summed with some
    /// breath noise, and the sum goes through three band-passes, so a group shares its vowel while
    /// pitch and syllables differ by voice. The sum is not divided by count, so more voices are
    /// louder. syllablesPerSecond must be above zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddVoices(float[] buffer, Noise rng, int count, float pitchLow, float pitchHigh,
        float glideSemitones, (float, float)[] vowels, float syllablesPerSecond, float gain)
    {
        var voices = new Voice[count];
        float syllable = Synth.Rate / syllablesPerSecond;
        for (int v = 0; v < count; v++)
        {
            voices[v].Phase = rng.Next01();
            voices[v].Increment = rng.Range(pitchLow, pitchHigh) * Synth.Dt;
            // Random first countdowns and phases keep the voices from starting together.
            voices[v].Countdown = (int)(rng.Next01() * syllable);
            voices[v].Vibrato = 0.012f * (rng.Next01() - 0.5f);
        }
        // These two have no tuning yet; the i = 0 pass of the control block below sets them before
        // the first Process.
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = Biquad.BandPass(2700f, 6f);
        var breath = new OnePole(3000f);
        (float vowel1, float vowel2) = vowels[0];
        (float current1, float current2) = (vowel1, vowel2);
        int vowelCountdown = 0;
        float pitchScale = 1f, sway = 0f;
        const float levelRate = 0.0025f;
        for (int i = 0; i < buffer.Length; i++)
        {
            // Slow changes are made once per 32 samples, to spare the filter retuning and the
            // power function on the rest.
            if ((i & 31) == 0)
            {
                if ((vowelCountdown -= 32) <= 0)
                {
                    (vowel1, vowel2) = vowels[(int)(rng.Next01() * vowels.Length)];
                    vowelCountdown = (int)(rng.Range(0.5f, 1.5f) * syllable);
                }
                // Moves 6% of the remaining way per block, so a vowel change takes several hundred
                // samples and is heard as a slide.
                current1 += (vowel1 - current1) * 0.06f;
                current2 += (vowel2 - current2) * 0.06f;
                f1.SetBandPass(current1, 4f);
                f2.SetBandPass(current2, 5f);
                // Semitones to a ratio, growing over the buffer: with -6, halfway gives 2^(-0.25),
                // about 0.84.
                pitchScale = MathF.Pow(2f, glideSemitones * i / buffer.Length / 12f);
                sway = Synth.Sine(5f * i * Synth.Dt);
            }
            float sum = 0f;
            for (int v = 0; v < voices.Length; v++)
            {
                ref Voice voice = ref voices[v];
                if (--voice.Countdown <= 0)
                {
                    // A new syllable: louder or softer, sometimes a breath's pause.
                    voice.Target = rng.Next01() < 0.2f ? 0f : rng.Range(0.3f, 1f);
                    voice.Countdown = (int)(rng.Range(0.5f, 1.5f) * syllable);
                }
                voice.Level += (voice.Target - voice.Level) * levelRate;
                // A plain saw is fine here: voices this low alias little, and the formants tame the rest.
                sum += (2f * voice.Phase - 1f) * voice.Level;
                // All voices share one 5 Hz sway, but Vibrato has its own sign and size for each,
                // up to 0.6%, so they do not bend in step.
                voice.Phase += voice.Increment * pitchScale * (1f + voice.Vibrato * sway);
                // One subtraction is enough because the step is far below a whole cycle.
                if (voice.Phase >= 1f) voice.Phase -= 1f;
            }
            float x = sum * 0.3f + breath.Low(rng.Next()) * 0.4f;
            buffer[i] += (f1.Process(x) + 0.7f * f2.Process(x) + 0.25f * f3.Process(x)) * gain;
        }
    }

    /// <summary>Too many voices to tell apart: noise in the voice band, slowly breathing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddRoar(float[] buffer, Noise rng, float centreHz, float gain)
    {
        // The second band sits at 2.2 times the centre, so 1100 Hz gets a partner at 2420 Hz.
        var band = Biquad.BandPass(centreHz, 0.6f);
        var presence = Biquad.BandPass(centreHz * 2.2f, 1.2f);
        var pink = new OnePole(1500f);
        var breathe = new OnePole(1.5f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float n = pink.Low(rng.Next()) * 2f + rng.Next() * 0.2f;
            // Noise below 1.5 Hz is very faint, hence the factor of 40. Tanh then bounds the
            // result, so movement stays between 0.5 and 1.
            float movement = 0.75f + 0.25f * MathF.Tanh(breathe.Low(rng.Next()) * 40f);
            buffer[i] += (band.Process(n) + 0.4f * presence.Process(n)) * movement * gain;
        }
    }
}
