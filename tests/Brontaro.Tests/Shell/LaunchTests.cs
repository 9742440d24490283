/*
 * Checks the launch screen: it warms up content in slices, shows progress, loads an advert and
 * then opens the main screen. It leaves when its wait runs out, or earlier on a tap or key once
 * the work is done. Most tests begin with OpenColdLaunch and then move the host's time forward by
 * hand. The last two tests step the warm-up directly and check which scene GameBoot starts with.
 */
using Brontaro.Engine.Audio;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Resources;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Content.Sounds;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Xunit;

namespace Brontaro.Tests.Shell;

public sealed class LaunchTests : IDisposable
{
    readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The cache has to be emptied before the scene opens, because the warm-up starts with the
    /// scene. The component is returned so that a test can poll IsWorkDone and look at its advert.
    /// </summary>
    Loading OpenColdLaunch()
    {
        // Nothing made yet, as at a real start, so the preparation takes many frames.
        Resources.ClearCache();
        f.Open(SceneNames.Loading);
        return f.Host.Find<Loading>("Loading")!;
    }

    [Fact]
    public void TheLaunchScreenOpensTheMainScreenAfterSevenSeconds()
    {
        OpenColdLaunch();
        // Stops 0.2 s short of the wait; the 0.4 s run below then ends 0.2 s past it.
        f.Host.RunSeconds(Loading.WaitSeconds - 0.2f);
        Assert.Equal(SceneNames.Loading, f.Host.ActiveSceneName);
        f.Host.RunSeconds(0.4f);
        f.Host.RunFrames(1); // the launch advert pauses game time, so the load comes a frame later
        Assert.Equal(SceneNames.Welcome, f.Host.ActiveSceneName);
        // Whatever the wait left is made before the main screen.
        foreach (string path in SoundLibrary.Paths) Assert.True(Resources.IsCached<AudioClip>(path), path);
    }

    [Fact]
    public void TheLaunchAdvertLoadedDuringTheWaitIsShownOverTheMainScreen()
    {
        OpenColdLaunch();
        // The advert object exists as soon as the scene is open; whether it has loaded is a
        // separate question, answered by IsLoaded.
        Assert.NotNull(f.Host.Find<Loading>("Loading")!.interstitial);
        f.Host.RunSeconds(Loading.WaitSeconds + 0.2f);
        f.Host.RunFrames(1);
        Assert.Equal(SceneNames.Welcome, f.Host.ActiveSceneName);
        Assert.True(HouseAdvert.IsShowing);
        f.Click("AdvertClose");
        Assert.False(HouseAdvert.IsShowing);
        // The click gets through to the main screen only if the closed advert no longer takes
        // presses.
        f.Click("Statistics");
        Assert.Equal(SceneNames.Statistics, f.Host.ActiveSceneName);
    }

    [Fact]
    public void AnAdvertThatHasNotLoadedIsSkipped()
    {
        var loading = OpenColdLaunch();
        // RunUntil returns false when its limit passes first, so warm-up work that never ends
        // fails here.
        Assert.True(f.Host.RunUntil(() => loading.IsWorkDone, 6f));
        if (loading.interstitial!.IsLoaded()) return; // a very slow machine: the advert made it in time
        f.Host.Pointer.Tap(270f, 480f);
        f.Host.RunFrames(2);
        Assert.Equal(SceneNames.Welcome, f.Host.ActiveSceneName);
        Assert.False(HouseAdvert.IsShowing);
    }

    [Fact]
    public void AClickSkipsTheWaitOnlyOnceTheWorkIsDone()
    {
        var loading = OpenColdLaunch();
        Assert.False(loading.IsWorkDone);
        f.Host.Pointer.Tap(270f, 480f);
        // Two frames are enough for an accepted skip to change the scene, as the second tap below
        // shows, so staying on Loading means the tap was ignored.
        f.Host.RunFrames(2);
        Assert.Equal(SceneNames.Loading, f.Host.ActiveSceneName);

        Assert.True(f.Host.RunUntil(() => loading.IsWorkDone, 6f));
        float doneAt = Time.GameTime;
        // The work must end at least half a second before the wait does. Otherwise the change to
        // Welcome two frames later could come from the timer and not from the tap.
        Assert.True(doneAt < Loading.WaitSeconds - 0.5f, $"the work took {doneAt} s");
        f.Host.Pointer.Tap(270f, 480f);
        f.Host.RunFrames(2);
        Assert.Equal(SceneNames.Welcome, f.Host.ActiveSceneName);
    }

    [Fact]
    public void AKeySkipsTheWaitOnceTheWorkIsDone()
    {
        var loading = OpenColdLaunch();
        Assert.True(f.Host.RunUntil(() => loading.IsWorkDone, 6f));
        Assert.Equal("Ready", f.Host.Widget<Brontaro.Engine.UI.Text>("ProgressLabel")!.Value);
        f.Host.PressKey(Key.Space);
        f.Host.RunFrames(2);
        Assert.Equal(SceneNames.Welcome, f.Host.ActiveSceneName);
    }

    [Fact]
    public void TheProgressBarGrowsWithTheWorkDone()
    {
        OpenColdLaunch();
        var fill = f.Host.Widget<Brontaro.Engine.UI.Image>("ProgressFill")!;
        // The right anchor is the filled share of the bar, from 0 to 1. It has to start below
        // full, or there would be no room to see it grow.
        float early = fill.RectTransform.AnchorMax.X;
        f.Host.RunFrames(10);
        float later = fill.RectTransform.AnchorMax.X;
        Assert.InRange(early, 0f, 0.99f);
        Assert.True(later > early, $"{early} -> {later}");
    }

    [Fact]
    public void TheWarmUpPreparesEverySoundAndTextureOneSliceAtATime()
    {
        Resources.ClearCache();
        var work = ContentWarmup.Create();
        // The total exceeds the number of sounds because textures are prepared as well.
        Assert.True(work.Total > SoundLibrary.Paths.Count);
        // An argument of 0 still completes one item, so each call makes progress however little
        // time it is given.
        work.Step(0);
        Assert.Equal(1, work.Done);
        work.Finish();
        Assert.True(work.IsDone);
        foreach (string path in Resources.RegisteredPaths<Texture>(withDroppable: false)) Assert.True(Resources.IsCached<Texture>(path), path);
    }

    [Fact]
    public void TheGameOpensAtTheLaunchScreenWhenNoSceneIsAskedFor()
    {
        // With no start scene the game falls back to Loading; a named scene, as in the second
        // start, is opened directly.
        GameBoot.Start(new BootOptions(f.Host.DataDirectory, StartScene: null, Seed: 1));
        f.Host.RunFrames(1);
        Assert.Equal(SceneNames.Loading, f.Host.ActiveSceneName);
        GameBoot.Start(new BootOptions(f.Host.DataDirectory, StartScene: SceneNames.Statistics, Seed: 1));
        f.Host.RunFrames(1);
        Assert.Equal(SceneNames.Statistics, f.Host.ActiveSceneName);
    }
}
