/*
 * Tests the Resources cache through its static methods: a generator is registered under a path,
 * Load runs it when nothing is cached, and later loads must return the same instance. The cases
 * cover simultaneous loads, a generator that throws, the background warm-up running beside the
 * main thread, and droppable textures that the garbage collector may reclaim. Cache state is
 * shared between tests, so those that register their own generator do it under a fresh path.
 */
using Brontaro.Engine.Audio;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Content;
using Brontaro.Game.Content.Figures;
using Brontaro.Game.Content.Textures;
using Brontaro.Game.Matches;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Content;

/// <summary>The resource cache as the app uses it: content made on worker threads while the main thread loads.</summary>
public sealed class ResourcesTests
{
    /// <summary>
    /// The GUID keeps a registration or cached texture from one test out of another's counts.
    /// </summary>
    static string UniquePath(string what) => "Test/" + what + "/" + Guid.NewGuid().ToString("N");

    [Fact]
    public void ThreadsAskingForOnePathAtOnceGetOneInstanceMadeOnce()
    {
        string path = UniquePath("shared");
        int made = 0;
        Resources.Register(path, () =>
        {
            // Were the generator run by several threads, a plain increment could lose a count and
            // hide the duplicate.
            Interlocked.Increment(ref made);
            Thread.Sleep(30); // long enough that every thread asks while it is being made
            return new Texture(2, 2, path);
        });
        const int threads = 8;
        var results = new Texture?[threads];
        // Holds each worker until all eight have arrived, so that their loads overlap.
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            results[i] = Resources.Load<Texture>(path);
        })).ToList();
        workers.ForEach(t => t.Start());
        // Once joined, the workers have finished writing, so made and results can be read without
        // a lock.
        workers.ForEach(t => t.Join());

        Assert.Equal(1, made);
        Assert.NotNull(results[0]);
        Assert.All(results, r => Assert.Same(results[0], r));
        Assert.True(Resources.IsCached<Texture>(path));
    }

    [Fact]
    public void AGeneratorThatFailsIsTriedAgainOnTheNextLoadAndNothingIsCachedMeanwhile()
    {
        string path = UniquePath("flaky");
        int calls = 0;
        // The first call throws and the second succeeds. The third load must come from the cache,
        // which leaves the count at 2.
        Resources.Register(path, () => ++calls == 1 ? throw new InvalidOperationException("first call fails") : new Texture(1, 1, path));

        Assert.Throws<InvalidOperationException>(() => Resources.Load<Texture>(path));
        Assert.False(Resources.IsCached<Texture>(path));
        var second = Resources.Load<Texture>(path);
        Assert.NotNull(second);
        Assert.Same(second, Resources.Load<Texture>(path));
        Assert.Equal(2, calls);
    }

    [Fact]
    public async Task ABackgroundStartMakesEverySoundTextureAndTheKeeperControllersWhileTheMainThreadLoadsToo()
    {
        ContentRegistry.RegisterAll();
        // Drops instances left by earlier loads, so that the checks below see what this warm-up
        // made.
        Resources.ClearCache();
        var background = ContentWarmup.StartInBackground();
        // The main thread asks for some of the same things meanwhile, as a scene build does.
        var pitch = SharedTextures.Pitch;
        var uniform = Resources.Load<Texture>(UniformTextures.CountryPath(Brontaro.Game.Matches.Country.Brazil));
        var keeper = KeeperControllers.Keeper();
        // Awaiting also rethrows a failure from the background work, and a hang ends in a
        // TimeoutException after a minute.
        await background.WaitAsync(TimeSpan.FromSeconds(60));

        foreach (string path in Resources.RegisteredPaths<AudioClip>()) Assert.True(Resources.IsCached<AudioClip>(path), path);
        // Droppable textures are left out because a collection may already have removed them, even
        // after a successful warm-up.
        foreach (string path in Resources.RegisteredPaths<Texture>(withDroppable: false)) Assert.True(Resources.IsCached<Texture>(path), path);
        // The warm-up must not replace an instance the main thread already holds, whichever of the
        // two made it.
        Assert.Same(pitch, SharedTextures.Pitch);
        Assert.Same(uniform, Resources.Load<Texture>(UniformTextures.CountryPath(Brontaro.Game.Matches.Country.Brazil)));
        Assert.Same(keeper, KeeperControllers.Keeper());
        Assert.All(keeper, c => Assert.NotNull(c));
    }

    [Fact]
    public void ADroppableTextureIsKeptWhileHeldAndMadeAgainWithTheSamePixelsOnceCollected()
    {
        string path = UniquePath("shirt");
        int made = 0;
        Resources.RegisterDroppable(path, () =>
        {
            made++;
            return UniformTextures.Uniform(Country.Brazil);
        });
        // Only a weak reference and a copy of the pixels come back, so nothing in this method
        // keeps the texture alive.
        var (gone, pixels) = LoadCompareAndLetGo(path);
        // One collection may not be enough, so up to ten are tried, stopping as soon as the
        // texture is gone.
        for (int i = 0; i < 10 && gone.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(gone.IsAlive);
        Assert.False(Resources.IsCached<Texture>(path));
        var again = Resources.Load<Texture>(path)!;
        Assert.Equal(2, made);
        Assert.Equal(pixels, again.Pixels);
        Assert.Same(again, Resources.Load<Texture>(path));
    }

    /// <summary>
    /// Inlined, the local held could live on in the caller's frame and keep the texture from being
    /// collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static (WeakReference, Color32[]) LoadCompareAndLetGo(string path)
    {
        var held = Resources.Load<Texture>(path)!;
        Assert.Same(held, Resources.Load<Texture>(path));
        return (new WeakReference(held), (Color32[])held.Pixels.Clone());
    }

    [Fact]
    public void SharedTexturesAreOneInstanceWithTheGeneratorsPixels()
    {
        var first = SharedTextures.Crowd;
        Assert.Same(first, SharedTextures.Crowd);
        // The direct factory call paints a separate texture, so this compares content where the
        // line above compares identity.
        Assert.Equal(TextureFactory.Crowd().Pixels, first.Pixels);
        Assert.NotSame(SharedTextures.Flash, SharedTextures.Net);
    }
}
