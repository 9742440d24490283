using System.Runtime.CompilerServices;

namespace Brontaro.Game.Content.Sounds;

/// <summary>
/// The two menu loops: chords, bass, drums and a lead, written on a grid of whole bars. Each is
/// rendered with its ringing tail and the tail folded into the head, so it loops seamlessly.
/// </summary>
internal static class MusicSounds
{
    const int Hold = -1;

    /// <summary>One loop's score. Patterns are one bar long; the lead runs the whole loop in eighths.</summary>
    sealed record Arrangement(
        int Bpm,
        int[] Roots,
        int[][] Chords,
        int[] BassOffsets,
        string Stabs,
        string Kick,
        string Snare,
        string Hats,
        string LastBarSnare,
        int[] Lead,
        float Swing);

    // C G Am F | C G F G, upbeat.
    static readonly Arrangement menu = new(
        Bpm: 120,
        Roots: [36, 43, 45, 41, 36, 43, 41, 43],
        Chords: [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65], [60, 64, 67], [59, 62, 67], [57, 60, 65], [59, 62, 67]],
        BassOffsets: [0, 0, 12, 0, 7, 0, 12, 7],
        Stabs: ".x.x.x.x",
        Kick: "x.......x.x.....",
        Snare: "....x.......x...",
        Hats: "x.x.x.x.x.x.x.xo",
        LastBarSnare: "....x.......x.xx",
        Lead:
        [
            76, Hold, 79, Hold, 76, 74, 72, Hold,
            74, Hold, 71, Hold, 74, Hold, 0, 0,
            72, Hold, 76, Hold, 81, Hold, 79, 76,
            77, Hold, Hold, Hold, 76, 74, 72, Hold,
            76, Hold, 79, Hold, 84, Hold, 83, 81,
            79, Hold, 74, Hold, 79, Hold, 0, 0,
            77, Hold, 76, Hold, 74, Hold, 72, 74,
            74, Hold, Hold, Hold, 71, Hold, 74, Hold,
        ],
        Swing: 0.08f);

    // Am F C G | Am F C G, driving.
    static readonly Arrangement fast = new(
        Bpm: 150,
        Roots: [45, 41, 48, 43, 45, 41, 48, 43],
        Chords: [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62], [57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62]],
        BassOffsets: [0, 12, 0, 12, 0, 12, 7, 12],
        Stabs: "x..x..x.",
        Kick: "x...x...x...x...",
        Snare: "....x.......x...",
        Hats: "xxxoxxxoxxxoxxxo",
        LastBarSnare: "....x.......xxxx",
        Lead:
        [
            81, 79, 76, 79, 81, Hold, 76, Hold,
            77, 76, 72, 76, 77, Hold, 72, Hold,
            79, 76, 72, 76, 79, Hold, 84, Hold,
            83, Hold, 79, Hold, 74, Hold, 79, Hold,
            81, Hold, 84, Hold, 81, 79, 76, Hold,
            77, Hold, 81, Hold, 77, 76, 72, Hold,
            76, 79, 84, 79, 76, 79, 84, Hold,
            83, Hold, Hold, Hold, 86, Hold, 83, Hold,
        ],
        Swing: 0f);

    public static float[] ThemeMenu() => Render(menu, 41);

    public static float[] ThemeFast() => Render(fast, 42);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float[] Render(Arrangement song, uint seed)
    {
        // Beats land on whole samples at these tempos (22050 * 60 / bpm), so the loop is exact.
        int beat = Synth.Rate * 60 / song.Bpm;
        int bar = beat * 4;
        int bars = song.Roots.Length;
        int loop = bar * bars;
        int tail = Synth.Samples(2f);
        var dry = new float[loop + tail];
        var wet = new float[loop + tail];
        var noise = new Noise(seed);
        float sixteenth = beat / 4f;
        float eighthSeconds = beat / 2f / Synth.Rate;
        // Notes repeat all through a loop: synthesize each distinct one once.
        var notes = new Dictionary<(float held, int midi, Timbre timbre), float[]>();

        void Note(float[] buffer, int at, float held, int midi, float gain, Timbre timbre)
        {
            if (!notes.TryGetValue((held, midi, timbre), out float[]? note))
                notes[(held, midi, timbre)] = note = Instruments.Render(held, midi, timbre);
            Synth.MixInto(buffer, note, at, gain);
        }

        int At(int barIndex, int step16)
        {
            // A light swing pushes the off-beat sixteenths late.
            float swing = (step16 & 1) == 1 ? song.Swing * sixteenth : 0f;
            return barIndex * bar + (int)MathF.Round(step16 * sixteenth + swing);
        }

        for (int b = 0; b < bars; b++)
        {
            bool last = b == bars - 1;
            for (int s = 0; s < 16; s++)
            {
                int at = At(b, s);
                if (song.Kick[s] == 'x') Instruments.Kick(dry, at, 0.5f);
                if ((last ? song.LastBarSnare : song.Snare)[s] == 'x')
                {
                    Instruments.Snare(wet, at, 0.38f, noise);
                    Instruments.Clap(dry, at, 0.08f, noise);
                }
                char hat = song.Hats[s];
                if (hat != '.') Instruments.Hat(dry, at, (s & 3) == 0 ? 0.16f : 0.11f, hat == 'o', noise);
            }
            if (b == 0) Instruments.Crash(wet, 0, 0.18f, noise);

            for (int e = 0; e < 8; e++)
            {
                Note(dry, At(b, e * 2), eighthSeconds * 0.8f, song.Roots[b] + song.BassOffsets[e], 0.24f, Timbre.Bass);
                if (song.Stabs[e] == 'x')
                    foreach (int note in song.Chords[b])
                        Note(wet, At(b, e * 2), eighthSeconds * 0.5f, note, 0.11f, Timbre.Pluck);
            }
            foreach (int note in song.Chords[b])
                Note(wet, b * bar, bar / (float)Synth.Rate * 0.95f, note - 12, 0.05f, Timbre.Pad);
        }

        for (int e = 0; e < song.Lead.Length; e++)
        {
            int note = song.Lead[e];
            if (note <= 0) continue;
            int length = 1;
            while (e + length < song.Lead.Length && song.Lead[e + length] == Hold) length++;
            Note(wet, At(e / 8, e % 8 * 2), eighthSeconds * (length - 0.25f), note, 0.27f, Timbre.Lead);
        }

        Reverb.Apply(wet, 0.5f, 1.1f);
        for (int i = 0; i < dry.Length; i++) dry[i] += wet[i];
        // Saturate after folding: the loop must be the same sum the next pass would hear.
        float[] mix = Synth.FoldLoop(dry, loop);
        Synth.Normalize(mix, 1.2f);
        for (int i = 0; i < mix.Length; i++) mix[i] = Synth.SoftClip(mix[i]);
        return Synth.NormalizeRms(mix, 0.17f, 0.9f);
    }
}
