/*
 * Loads challenge scenes in the headless host and reads the rule card: its text, what puts it away
 * and what brings it back. Tests that need a saved record write it before the fixture loads the
 * scene, and those about closing the card leave out the fixture's own dismissal.
 */
using System.Numerics;
using Brontaro.Engine.Input;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Shell;
using Brontaro.Tests.Storage;
using Xunit;

namespace Brontaro.Tests.Challenges;

/// <summary>The card each challenge starts with, and the help panels.</summary>
public sealed class ChallengeCardTests
{
    static ChallengeCard Card(ChallengeFixture f) => f.Host.Find("panelInfo")!.GetComponent<ChallengeCard>()!;

    [Theory]
    [InlineData(SceneNames.MaxScore, SavedKeys.maxscore, 310, "Your best: 310 points")]
    [InlineData(SceneNames.CrossBar, SavedKeys.crossbar, 7, "Your best: 7 hits")]
    [InlineData(SceneNames.CrossShoot, SavedKeys.crossShot, 0, "No record yet: set one!")]
    public void TheCardShowsTheRuleAndTheBestSoFar(string scene, string key, int stored, string record)
    {
        using var data = new TempDataDirectory();
        // A short-lived host stores the record and is disposed before the fixture opens the same
        // directory, so the record is there when the scene builds its card.
        using (GameHost.Headless(new HostOptions(DataDirectory: data.Path))) SavedKeys.Set(key, stored);
        using var f = new ChallengeFixture(scene, data.Path);

        var card = Card(f);
        Assert.True(card.IsShown);
        Assert.NotEqual("", card.Rule.Value);
        Assert.Equal(record, card.Record.Value);
    }

    [Fact]
    public void InTheArcadeTheCardGivesTheLevelsTarget()
    {
        using var f = new ChallengeFixture(SceneNames.MaxScore, arcadeLevel: 5);
        Assert.Equal("Level 5: 100 points to win, 6 shots", Card(f).Record.Value);
    }

    [Fact]
    public void ASwipeWhileTheCardIsUpPutsItAwayWithoutKicking()
    {
        using var f = new ChallengeFixture(SceneNames.CrossBar);

        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        f.Host.RunFrames(5);

        Assert.False(Card(f).IsShown);
        Assert.Equal(0, f.Kicks);
        // The same swipe now kicks, which proves that the first one was held back by the card and
        // not too weak to count.
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        f.Host.RunFrames(5);
        Assert.Equal(1, f.Kicks);
    }

    [Theory]
    [InlineData(Key.Space, false)]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.A, false)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.F1, true)]
    public void AKeyPutsTheCardAwayButTheFunctionKeys(Key key, bool stays)
    {
        using var f = new ChallengeFixture(SceneNames.CrossBar);
        f.Host.PressKey(key);
        f.Host.RunFrames(1);
        Assert.Equal(stays, Card(f).IsShown);
    }

    [Theory]
    [InlineData(SceneNames.MaxScore, true)]
    [InlineData(SceneNames.CrossShoot, true)]
    [InlineData(SceneNames.CrossBar, false)]
    public void ChallengesWithAHelpPanelOpenItAgainFromTheirHelpControl(string scene, bool hasHelp)
    {
        using var f = new ChallengeFixture(scene);
        // The card that opens with the scene has to go first, or the check after the click on Info
        // would pass without the control doing anything.
        f.DismissCard();
        Assert.Equal(hasHelp, f.Host.Find("Info") != null);
        // The crossbar scene has no Info control, so its case ends with the check that none is
        // found.
        if (!hasHelp) return;

        f.Host.Click("Info");
        Assert.True(Card(f).IsShown);
        f.Host.Click("CardPlay");
        Assert.False(Card(f).IsShown);
    }
}
