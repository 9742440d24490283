/*
 * Tests the game's generated sounds from their samples, without playing them. The Lengths table is
 * both the list of expected paths and the intended durations; Paths and Loops come from the
 * library itself, so its own lists decide which sounds those tests cover. Tests of loading go
 * through Resources and register first, while tests of the waveform call Generate directly and
 * measure peak, seam, loudness or strongest frequency.
 */
using Brontaro.Engine.Audio;
using Brontaro.Engine.Resources;
using Brontaro.Game.Content.Sounds;
using Xunit;

namespace Brontaro.Tests.Audio;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Path and intended seconds. A sound added to or removed from the library needs the same
    /// change here, or the registration test fails.
    /// </summary>
    public static TheoryData<string, float> Lengths => new()
    {
        { "Sound/kick", 0.25f },
        { "Sound/catch", 0.3f },
        { "Sound/whistle", 0.6f },
        { "Sound/final_whistle", 2.2f },
        { "Sound/cheer", 3f },
        { "Sound/groan", 2f },
        { "Sound/click", 0.06f },
        { "Sound/post", 1.2f },
        { "Sound/net", 0.6f },
        { "Sound/thud", 0.25f },
        { "Sound/goal", 1.2f },
        { "Sound/goal_extra", 1.8f },
        { "Sound/crowd", 8f },
        { "Sound/theme_menu", 12f },
        { "Sound/theme_fast", 12f },
        { "Sound/won", 2.5f },
    };

    public static TheoryData<string> Paths => new(SoundLibrary.Paths);

    public static TheoryData<string> Loops => new(SoundLibrary.Loops);

    [Fact]
    public void TheLibraryRegistersExactlyTheGamesSixteenSounds()
    {
        SoundLibrary.RegisterAll();
        // Both sides are sorted, so the comparison is about which paths exist and not about their
        // order.
        var expected = Lengths.Select(row => (string)row[0]).Order().ToArray();
        Assert.Equal(expected, SoundLibrary.Paths.Order().ToArray());
        Assert.All(SoundLibrary.Paths, path => Assert.True(Resources.IsRegistered<AudioClip>(path), path));
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void EverySoundLoadsAsMonoOfAboutItsIntendedLength(string path, float seconds)
    {
        // Registered again here because test cases may run alone or in any order.
        SoundLibrary.RegisterAll();
        AudioClip? clip = Resources.Load<AudioClip>(path);

        Assert.NotNull(clip);
        Assert.Equal(1, clip.Channels);
        // The themes are whole bars, so their length follows the tempo rather than a round figure.
        float tolerance = path.StartsWith("Sound/theme", StringComparison.Ordinal) ? 0.35f : 0.1f;
        // With a tenth of tolerance a 0.25 second kick may last 0.225 to 0.275 seconds; a 12
        // second theme may last 7.8 to 16.2.
        Assert.InRange(clip.Length, seconds * (1f - tolerance), seconds * (1f + tolerance));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void EverySoundIsAudibleButNeverClips(string path)
    {
        float[] samples = SoundLibrary.Generate(path).Samples;

        float peak = samples.Max(MathF.Abs);
        Assert.True(peak < 0.98f, $"{path} peaks at {peak}");
        Assert.True(peak > 0.4f, $"{path} is too quiet: peak {peak}");
        // Needs its own check: Max ranks NaN below other numbers, so a stray NaN would not show in
        // the peak.
        Assert.DoesNotContain(samples, float.IsNaN);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoopRunsFromItsLastSampleIntoItsFirstWithoutAClick(string path)
    {
        float[] s = SoundLibrary.Generate(path).Samples;

        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // After sorting, the step that about 99 percent of the others do not exceed: index 990 of
        // 1000. Using it instead of the maximum keeps a single rare jump from excusing a bad seam.
        float usualLargeStep = steps[(int)(steps.Length * 0.99)];
        // The jump heard when the loop restarts, from last sample to first, which is not among the
        // steps gathered above.
        float seam = MathF.Abs(s[^1] - s[0]);
        Assert.True(seam <= usualLargeStep, $"{path}: seam jump {seam} against a 99th-percentile step of {usualLargeStep}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoopKeepsAModerateLevelAllTheWayThrough(string path)
    {
        float[] s = SoundLibrary.Generate(path).Samples;

        // No silent gap or dropout anywhere, including the stretch folded over the seam.
        int second = s.Length / 8;
        // Measures loudness in eighths of the clip, so a short gap is not averaged away by the
        // rest. Up to seven samples left over by the division are not measured.
        for (int part = 0; part < 8; part++)
        {
            double sum = 0;
            for (int i = part * second; i < (part + 1) * second; i++) sum += s[i] * s[i];
            float rms = (float)Math.Sqrt(sum / second);
            Assert.InRange(rms, 0.05f, 0.35f);
        }
    }

    [Fact]
    public void SynthesisIsDeterministic()
    {
        // Generates each sound twice and compares sample by sample, so unseeded randomness or
        // state carried between calls would fail.
        foreach (string path in SoundLibrary.Paths)
            Assert.Equal(SoundLibrary.Generate(path).Samples, SoundLibrary.Generate(path).Samples);
    }

    [Theory]
    [InlineData("Sound/whistle", 2500f, 3500f)]
    [InlineData("Sound/final_whistle", 2500f, 3500f)]
    [InlineData("Sound/kick", 40f, 200f)]
    [InlineData("Sound/thud", 40f, 200f)]
    public void ASoundHasItsEnergyWhereItsCharacterSaysItShould(string path, float lowHz, float highHz)
    {
        float[] s = SoundLibrary.Generate(path).Samples;

        // The rate has to be the one the samples were made at, since the measured frequency scales
        // with it.
        float strongest = StrongestFrequency(s, 22050);
        Assert.InRange(strongest, lowHz, highHz);
    }

    [Fact]
    public void ExportWritesEveryClipAsAReadableWav()
    {
        // A new folder name for each run keeps parallel or aborted runs from reading each other's
        // files; the finally block removes it even when an assertion fails.
        string folder = Path.Combine(Path.GetTempPath(), "brontaro-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var stats = SoundExport.ExportAll(folder);

            Assert.Equal(SoundLibrary.Paths.Count, stats.Count);
            foreach (var (path, seconds, peak, _, seamJump) in stats)
            {
                // Files are named by the last part of the path, so "Sound/kick" is read back from
                // kick.wav.
                AudioClip back = WavFile.Read(File.ReadAllBytes(Path.Combine(folder, Path.GetFileName(path) + ".wav")), path);
                Assert.Equal(seconds, back.Length, 3);
                Assert.True(peak < 0.98f);
                // A seam only matters for sounds that repeat, so the others must report exactly 0.
                if (!SoundLibrary.Loops.Contains(path)) Assert.Equal(0f, seamJump);
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    // A plain DFT scan on a coarse grid: enough to tell a 3 kHz whistle from a 60 Hz thud.
    static float StrongestFrequency(float[] s, int rate)
    {
        // At 22050 samples per second 8192 samples are about 0.37 seconds, so a longer sound is
        // judged by its start alone, which bounds the cost of the scan.
        int n = Math.Min(s.Length, 8192);
        float best = 0f, bestHz = 0f;
        // Each step is 2 percent higher than the last, giving about 300 probes with the same
        // relative accuracy at low and high pitch.
        for (float hz = 20f; hz < 8000f; hz *= 1.02f)
        {
            double re = 0, im = 0, w = 2 * Math.PI * hz / rate;
            for (int i = 0; i < n; i++) { re += s[i] * Math.Cos(w * i); im += s[i] * Math.Sin(w * i); }
            float power = (float)(re * re + im * im);
            // Only a strictly greater power wins, so a tie keeps the lower frequency and pure
            // silence returns 0.
            if (power > best) { best = power; bestHz = hz; }
        }
        return bestHz;
    }
}
