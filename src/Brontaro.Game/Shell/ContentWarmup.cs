using System.Diagnostics;
using Brontaro.Engine.Audio;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;

namespace Brontaro.Game.Shell;

/// <summary>
/// Makes every generated sound and texture ahead of play, a slice per frame, so that nothing is
/// synthesized or painted in the middle of a shot (the first goal's cheer would otherwise stall
/// a frame). Each item is loaded through <see cref="Resources"/>, whose cache then serves it.
/// </summary>
public sealed class ContentWarmup
{
    readonly List<string> sounds;
    readonly List<string> textures;
    int next;

    ContentWarmup(List<string> sounds, List<string> textures)
    {
        this.sounds = sounds;
        this.textures = textures;
    }

    /// <summary>The work for everything registered now; sounds first, since they cost the most.</summary>
    public static ContentWarmup Create() =>
        new(Resources.RegisteredPaths<AudioClip>(), Resources.RegisteredPaths<Texture>());

    public int Total => sounds.Count + textures.Count;
    public int Done => next;
    public bool IsDone => next >= Total;
    public float Progress => Total == 0 ? 1f : (float)next / Total;

    /// <summary>Prepares items until <paramref name="budgetSeconds"/> of real time is used; at least one per call.</summary>
    public void Step(double budgetSeconds)
    {
        long start = Stopwatch.GetTimestamp();
        do
        {
            if (IsDone) return;
            LoadItem(next++);
        } while (Stopwatch.GetElapsedTime(start).TotalSeconds < budgetSeconds);
    }

    /// <summary>Prepares everything that is left at once.</summary>
    public void Finish()
    {
        while (!IsDone) LoadItem(next++);
    }

    void LoadItem(int i)
    {
        if (i < sounds.Count) Resources.Load<AudioClip>(sounds[i]);
        else Resources.Load<Texture>(textures[i - sounds.Count]);
    }
}
