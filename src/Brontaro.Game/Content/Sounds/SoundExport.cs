using Brontaro.Engine.Audio;

namespace Brontaro.Game.Content.Sounds;

/// <summary>Writes every synthesized sound to a folder as .wav, with the figures worth checking.</summary>
public static class SoundExport
{
    /// <summary>
    /// Writes <c>folder/name.wav</c> for every sound and returns its length, peak, RMS and, for
    /// loops, the jump between the last and the first sample (0 for one-shots).
    /// </summary>
    public static IReadOnlyList<(string path, float seconds, float peak, float rms, float seamJump)> ExportAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var stats = new List<(string, float, float, float, float)>();
        foreach (string path in SoundLibrary.Paths)
        {
            AudioClip clip = SoundLibrary.Generate(path);
            File.WriteAllBytes(Path.Combine(folder, Path.GetFileName(path) + ".wav"), WavFile.Write(clip));
            float[] s = clip.Samples;
            float seam = SoundLibrary.Loops.Contains(path) && s.Length > 0 ? MathF.Abs(s[^1] - s[0]) : 0f;
            stats.Add((path, clip.Length, Synth.Peak(s), Synth.Rms(s), seam));
        }
        return stats;
    }
}
