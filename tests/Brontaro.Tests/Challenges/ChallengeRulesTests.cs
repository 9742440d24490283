/*
 * Plays the crossbar and cross-and-shoot challenges by handing verdicts to the turn cycle instead
 * of kicking, then reads the result panel, the saved record and the arcade level. Each verdict
 * also runs its follow-up, so lives, goals and the end of the game are up to date when the call
 * returns. Setting the lives to 0 makes the next miss the last, which shortens the tests about the
 * result panel.
 */
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shell;
using Brontaro.Tests.Storage;
using Xunit;

namespace Brontaro.Tests.Challenges;

/// <summary>What the lives challenges share: records outside the arcade only, and the arcade's cleared and failed levels.</summary>
public sealed class ChallengeRulesTests
{
    [Theory]
    [InlineData(SceneNames.CrossBar, SavedKeys.crossbar, 7, 5, 7, "5 crossbar hit")]
    [InlineData(SceneNames.CrossBar, SavedKeys.crossbar, 4, 5, 5, "5 crossbar hit")]
    [InlineData(SceneNames.CrossShoot, SavedKeys.crossShot, 3, 3, 3, "3 goals")]
    [InlineData(SceneNames.CrossShoot, SavedKeys.crossShot, 2, 3, 3, "3 goals")]
    public void TheBestIsStoredOnlyWhenStrictlyHigher(string scene, string key, int stored, int successes, int after, string result)
    {
        using var data = new TempDataDirectory();
        using (GameHost.Headless(new HostOptions(DataDirectory: data.Path))) SavedKeys.Set(key, stored);
        using var f = new ChallengeFixture(scene, data.Path);
        // Area.Top is the area a hit on the bar is reported with, so the same verdict scores in
        // both scenes.
        for (int i = 0; i < successes; i++) f.Verdict(true, Area.Top);
        int misses = 0;
        while (!f.Controller.IsOver)
        {
            f.Verdict(false);
            misses++;
        }

        // Five lives: five misses are survived, the sixth ends the game.
        Assert.Equal(6, misses);
        Assert.Equal(result, f.Controller.textResult.Value);
        // With 7 stored, 5 hits leave 7; with 4 stored, they raise it to 5.
        Assert.Equal(after, SavedKeys.Get(key));
    }

    [Theory]
    [InlineData(SceneNames.CrossBar, 4, SavedKeys.crossbar)]
    [InlineData(SceneNames.CrossShoot, 6, SavedKeys.crossShot)]
    public void AnArcadeLevelIsClearedAtItsTargetAndOpensTheNext(string scene, int level, string key)
    {
        using var f = new ChallengeFixture(scene, arcadeLevel: level);
        Assert.Equal(5, f.Controller.lives);
        f.Verdict(true, Area.Top);
        Assert.False(f.Controller.IsOver);

        // Both levels have a target of two: the first success left the game running and this one
        // ends it, with no life spent.
        f.Verdict(true, Area.Top);

        Assert.True(f.Controller.IsOver);
        Assert.Equal("Level Completed!", f.Controller.textResult.Value);
        Assert.Equal(level + 1, Arcade.level);
        Assert.True(SavedKeys.IsArcadeLevelOpen(level + 1));
        Assert.True(f.Controller.panel.IsControlShown(ResultControl.Next));
        Assert.False(f.Controller.panel.IsControlShown(ResultControl.Restart));
        // Two successes would beat an empty record outside the arcade; here the key has to stay at
        // 0.
        Assert.Equal(0, SavedKeys.Get(key));
    }

    [Theory]
    [InlineData(SceneNames.CrossBar, 98, SavedKeys.crossbar)]
    [InlineData(SceneNames.CrossShoot, 97, SavedKeys.crossShot)]
    public void ALostArcadeLevelSaysLevelFailedAndStoresNoRecord(string scene, int level, string key)
    {
        using var f = new ChallengeFixture(scene, arcadeLevel: level);
        // Both levels have two lives.
        Assert.Equal(2, f.Controller.lives);
        f.Verdict(true, Area.Top);
        f.Verdict(false);
        f.Verdict(false);
        Assert.False(f.Controller.IsOver);
        // One success is short of the target, two misses use up the two lives, and this third miss
        // ends the game.
        f.Verdict(false);

        Assert.True(f.Controller.IsOver);
        Assert.Equal("Level Failed", f.Controller.textResult.Value);
        Assert.Equal(level, Arcade.level);
        Assert.Equal(0, SavedKeys.Get(key));
        // The controls are read only after the advert routine has run out, because Restart can be
        // held back until then.
        f.SettleResult();
        Assert.True(f.Controller.panel.IsControlShown(ResultControl.Restart));
        Assert.False(f.Controller.panel.IsControlShown(ResultControl.Leaderboard));
    }

    [Fact]
    public void OutsideTheArcadeALoadedAdvertComesBeforeTheRestartControl()
    {
        using var f = new ChallengeFixture(SceneNames.CrossBar);
        var advert = Ads.getInstanceInterstDist();
        advert.LoadAd(Ads.getInstanceRequestDist());
        f.Controller.interstitial = advert;
        // The advert has to be loaded before the game ends, so the wait comes ahead of the last
        // miss.
        Assert.True(f.Host.RunUntil(advert.IsLoaded, 30f));
        f.Controller.lives = 0;

        f.Verdict(false);
        Assert.True(f.Controller.IsShowingAdvert);
        Assert.False(f.Controller.panel.IsControlShown(ResultControl.Restart));
        // The advert comes up only after the wait, and a second wait follows its closing before
        // the controls appear.
        f.Host.RunSeconds(ChallengeController.AdvertWait + 0.2f);
        Assert.True(f.Host.Find("AdvertClose")!.ActiveInHierarchy);
        f.Host.Click("AdvertClose");
        f.Host.RunSeconds(ChallengeController.AdvertWait + 0.2f);

        Assert.False(f.Controller.IsShowingAdvert);
        Assert.True(f.Controller.panel.IsControlShown(ResultControl.Restart));
        Assert.True(f.Controller.panel.IsControlShown(ResultControl.Leaderboard));
        Assert.Null(Ads.interstDist);
    }

    [Fact]
    public void TheRestartControlPlaysTheSceneAgain()
    {
        using var f = new ChallengeFixture(SceneNames.CrossBar);
        f.Controller.lives = 0;
        f.Verdict(false);
        f.Host.RunSeconds(0.5f);
        // The fixture looks the controller up on each access, so the old one is kept here to show
        // that the restart built a new one.
        var before = f.Controller;
        // The game ended with the rule card still up: the card goes, so the panel takes the click.
        Assert.False(before.card!.IsShown);

        f.Host.Click("Button_Restart");
        f.Host.RunFrames(3);

        Assert.Equal(SceneNames.CrossBar, f.Host.ActiveSceneName);
        Assert.NotSame(before, f.Controller);
        Assert.False(f.Controller.IsOver);
        Assert.Equal(5, f.Controller.lives);
    }
}
