/*
 * Exercises the adverts from the shared request objects to the card on the screen. Ads hands out
 * shared interstitials and requests; an interstitial is given a request with LoadAd, becomes ready
 * after some game time and is shown with Show, while HouseAdvert.Present puts up a card directly.
 * A showing advert pauses the game through GamePause until it is closed by button or Escape. Time
 * is driven by RunFrames, at 60 frames to the second, so every wait is an exact number of frames.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Tests.Shot;
using Xunit;

namespace Brontaro.Tests.Services;

public sealed class AdsTests
{
    [Fact]
    public void TheSharedInterstitialsAndRequestsAreTheSameUntilDestroyedThenNew()
    {
        using var data = new ServicesFixture();
        using var host = data.Start();

        var general = Ads.getInstanceInterst();
        var challenge = Ads.getInstanceInterstDist();
        var request = Ads.getInstanceRequest();
        Assert.Same(general, Ads.getInstanceInterst());
        Assert.Same(challenge, Ads.getInstanceInterstDist());
        Assert.Same(request, Ads.getInstanceRequest());
        Assert.NotSame(general, challenge);
        Assert.Equal(Ads.UnitGeneral, general.UnitId);
        Assert.Equal(Ads.UnitChallenge, challenge.UnitId);

        Ads.destroyInterst();
        Ads.destroyRequest();
        Assert.True(general.IsDestroyed);
        // Asking again after destroying creates a new object, while the challenge interstitial
        // below is untouched because destroyInterst covers just the general one.
        Assert.NotSame(general, Ads.getInstanceInterst());
        Assert.NotSame(request, Ads.getInstanceRequest());
        Assert.Same(challenge, Ads.getInstanceInterstDist());
    }

    [Fact]
    public void TheServiceIsInitialisedOncePerRunByTheFirstSceneThatHoldsAds()
    {
        using var data = new ServicesFixture();
        using var host = data.Start();
        Assert.False(Ads.isInitCalled);

        host.LoadScene(SceneNames.Leaderboards);
        // The second scene holds adverts too, so a repeated initialisation would write the log
        // line twice and fail the Single check.
        host.LoadScene(SceneNames.Achievements);

        Assert.True(Ads.isInitCalled);
        Assert.Single(host.LogLines, l => l.StartsWith("Adverts: house adverts ready for app " + Ads.AppId, StringComparison.Ordinal));
    }

    [Fact]
    public void AnAdvertLoadsAfterTheLoadTimeWhileThePlayGoesOn()
    {
        using var data = new ServicesFixture();
        using var host = data.Start();
        var ad = Ads.getInstanceInterst();
        float gameStart = Time.GameTime;

        ad.LoadAd(Ads.getInstanceRequest());
        host.RunFrames(114);     // 1.9 s
        Assert.False(ad.IsLoaded());
        // Brings the total to 126 frames, or 2.1 s, just past the load time of about 2 s.
        host.RunFrames(12);
        Assert.True(ad.IsLoaded());
        Assert.True(Time.GameTime - gameStart > 2f);

        ad.Show();
        Assert.True(HouseAdvert.IsShowing);
        Assert.False(ad.IsLoaded());      // shown once; it has to be loaded again
    }

    [Fact]
    public void AnAdvertShownJustBeforeASceneChangeStaysUpAndHoldsTheNewSceneUntilClosed()
    {
        using var data = new ServicesFixture();
        using var host = data.Start();
        host.LoadScene(SceneNames.Achievements);
        // Present needs no loaded interstitial, which lets the test put up an advert right before
        // the scene change.
        HouseAdvert.Present();

        host.LoadScene(SceneNames.Leaderboards);
        host.PressKey(Key.Right);     // the screen under the advert does not react
        Assert.True(HouseAdvert.IsShowing);
        Assert.True(GamePause.IsPaused);
        // "Training" is the first board. Had the key reached the screen, the title would already
        // read "Distance", as it does after the advert is closed.
        Assert.Equal("Training", host.Widget<Brontaro.Engine.UI.Text>("BoardTitle")!.Value);

        host.Click("AdvertClose");
        host.PressKey(Key.Right);
        Assert.False(GamePause.IsPaused);
        Assert.Equal("Distance", host.Widget<Brontaro.Engine.UI.Text>("BoardTitle")!.Value);
    }

    [Fact]
    public void TheNextAdvertShowsTheNextCardOnTheKeptAdvertAndClosesAndPausesTheSame()
    {
        using var data = new ServicesFixture();
        using var host = data.Start();
        host.LoadScene(SceneNames.Achievements);
        HouseAdvert.Present();
        host.RunFrames(1);
        string first = host.Widget<Brontaro.Engine.UI.Text>("AdvertTitle")!.Value;
        host.Click("AdvertClose");
        Assert.False(HouseAdvert.IsShowing);
        Assert.False(GamePause.IsPaused);
        // Counted after the first advert was closed, so its objects are included. The same count
        // after the second Present shows that the objects are reused and not built again.
        int objects = World.Current.Objects.Count;

        HouseAdvert.Present();
        host.RunFrames(1);
        Assert.True(HouseAdvert.IsShowing);
        Assert.True(GamePause.IsPaused);
        Assert.Equal(objects, World.Current.Objects.Count);
        var title = host.Widget<Brontaro.Engine.UI.Text>("AdvertTitle")!;
        // The object is the same one, so the changed title shows that its content moved on to the
        // next card.
        Assert.NotEqual(first, title.Value);
        Assert.True(title.SceneObject.ActiveInHierarchy);
        Assert.NotNull(host.Widget<Brontaro.Engine.UI.Image>("AdvertPicture")!.Texture);

        host.PressKey(Key.Escape);
        Assert.False(HouseAdvert.IsShowing);
        Assert.False(GamePause.IsPaused);
    }

    [Fact]
    public void EveryAdvertSaysWhichMainMenuButtonLeadsToItsMode()
    {
        using var data = new ServicesFixture();
        using var host = data.Start();
        host.LoadScene(SceneNames.Welcome);
        // The main menu may open with an advert of its own, which would pause the game and take
        // the clicks meant for what lies beneath.
        if (HouseAdvert.IsShowing) host.Click(HouseAdvert.CloseName);
        var labels = new List<string>();
        // The labels are read from the live buttons, so renaming a menu button without changing
        // the advert hints makes this test fail.
        foreach (string button in new[] { "Challenges", "Matches", "GameModes" })
            labels.Add(host.Find<Brontaro.Game.Shell.Ui.UiButton>(button)!.Label.Value);

        var seen = new Dictionary<string, string>();
        // Each round has to close its advert before the next Present, which then brings the
        // following card. The two titles looked up after the loop must be among those seen, or the
        // dictionary throws.
        for (int i = 0; i < 7; i++)
        {
            HouseAdvert.Present();
            host.RunFrames(1);
            string title = host.Widget<Brontaro.Engine.UI.Text>("AdvertTitle")!.Value;
            string hint = host.Widget<Brontaro.Engine.UI.Text>("AdvertHint")!.Value;
            seen[title] = hint;
            Assert.Contains(labels, label => hint == "Find it under " + label + " in the main menu");
            host.Click(HouseAdvert.CloseName);
        }
        Assert.Equal("Find it under Challenges in the main menu", seen["Corner Kick"]);
        Assert.Equal("Find it under Game modes in the main menu", seen["Tournament"]);
    }

    /// <summary>
    /// Three ways never to be ready within the test: every load fails, adverts are switched off, or
    /// loading takes an hour against the 5 seconds played.
    /// </summary>
    [Theory]
    [InlineData("""{ "ads.failureShare": "1" }""")]
    [InlineData("""{ "ads.enabled": "false" }""")]
    [InlineData("""{ "ads.loadSeconds": "3600" }""")]
    public void AnAdvertThatNeverLoadsIsNeverWaitedFor(string settings)
    {
        using var data = new ServicesFixture(settings);
        using var host = data.Start();
        host.LoadScene(SceneNames.Achievements);
        var ad = Ads.getInstanceInterst();
        float gameStart = Time.GameTime;

        ad.LoadAd(Ads.getInstanceRequest());
        host.RunFrames(300);
        // Show on an advert that is not loaded has to do nothing: no card and no pause.
        ad.Show();
        host.RunFrames(1);

        Assert.False(ad.IsLoaded());
        Assert.False(HouseAdvert.IsShowing);
        Assert.False(GamePause.IsPaused);
        // 300 frames are 5 seconds; nearly all of them must have counted as game time, so the play
        // was not held up by the loading.
        Assert.True(Time.GameTime - gameStart > 4.9f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShownAdvertStopsGameTimeAndClosingItResumesThePlayWhereItWas(bool closeWithEscape)
    {
        // Both runs take the same steps apart from the advert. The ball's position is compared
        // without tolerance, so the simulation has to be repeatable and not one physics step may
        // slip in during the pause.
        var plain = PlayAShot(advert: false, closeWithEscape);
        var interrupted = PlayAShot(advert: true, closeWithEscape);

        Assert.Equal(plain.Ball, interrupted.Ball);
        Assert.Equal(plain.GameTime, interrupted.GameTime, 5);
    }

    // A kick, a few frames of flight, optionally an advert for 90 frames, then more frames of flight.
    static (Vector3 Ball, float GameTime) PlayAShot(bool advert, bool closeWithEscape)
    {
        using var f = new ShotFixture(withKeeper: true);
        var ad = Ads.getInstanceInterst();
        ad.LoadAd(Ads.getInstanceRequest());
        // 130 frames are about 2.17 s, enough for the load. Loading happens in the run without an
        // advert as well, to keep the two runs alike.
        f.Host.RunFrames(130);
        Assert.True(ad.IsLoaded());
        f.Place(0f, -20f);
        f.SwipeTowards(new Vector3(1.5f, 1.2f, 0f));
        f.Host.RunFrames(12);
        Assert.Equal(1, f.Kicks);

        if (advert)
        {
            ad.Show();
            // Position and game time are taken after Show, so the 90 frames that follow must leave
            // both exactly as they were.
            var ball = f.Shoot._ball.Position;
            float time = Time.GameTime;
            f.Host.RunFrames(90);
            Assert.True(HouseAdvert.IsShowing);
            Assert.True(GamePause.IsPaused);
            Assert.Equal(ball, f.Shoot._ball.Position);
            Assert.Equal(time, Time.GameTime);
            if (closeWithEscape) f.Host.PressKey(Key.Escape);
            else f.Host.Click("AdvertClose");
            Assert.False(HouseAdvert.IsShowing);
            Assert.False(GamePause.IsPaused);
        }

        f.Host.RunFrames(20);
        Assert.Empty(f.Verdicts);      // still in flight: this compares the flight itself
        return (f.Shoot._ball.Position, Time.GameTime);
    }
}
