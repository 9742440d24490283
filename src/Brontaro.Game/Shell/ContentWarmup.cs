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

    /// <summary>
    /// The work for everything registered now; sounds first, since they cost the most. Droppable
    /// textures (shirts, numbers) are left to the scenes that load them as they are built: made
    /// here, most would only be collected again.
    /// </summary>
    public static ContentWarmup Create() =>
        new(Resources.RegisteredPaths<AudioClip>(), Resources.RegisteredPaths<Texture>(withDroppable: false));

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

    /// <summary>
    /// Makes everything registered now on worker threads (all cores but one, left for the window
    /// and the first frames), sounds first since they cost the most, and the keeper's animation
    /// controllers, and returns at once. Every
    /// item is made from its own recipe with no shared state; a scene that loads one still being
    /// made waits for it, one not started yet it makes itself.
    /// </summary>
    public static Task StartInBackground()
    {
        var work = Create();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        // The keeper's animation controllers (every level) are the other slow part of a shooting scene's build.
        var keeper = Task.Run(Content.Figures.KeeperControllers.Build);
        return Task.WhenAll(keeper, Task.Run(() => Parallel.For(0, work.Total, options, i =>
        {
            work.LoadItem(i);
            // Each synthesis leaves megabytes of note and reverb buffers on the large-object heap,
            // which only a full collection frees; a background one after each sound lets the next
            // reuse that space instead of growing the process by all of them at once.
            if (i < work.sounds.Count) GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        })));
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
