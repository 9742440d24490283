using Brontaro.Engine.Core;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Shell;

/// <summary>
/// Every scene in play has the pause card: Escape holds the game, Resume lets it go on, Menu
/// leaves for the screen the back key leads to. A player has no other way out of a game in play.
/// </summary>
public sealed class PauseInPlayTests : IDisposable
{
    readonly ShellFixture f = new();

    public void Dispose()
    {
        if (GamePause.IsPaused) PausePanel.share?.Close();
        f.Dispose();
    }

    [Theory]
    [InlineData(SceneNames.MaxScore, SceneNames.Challenges)]
    [InlineData(SceneNames.CrossBar, SceneNames.Challenges)]
    [InlineData(SceneNames.CrossShoot, SceneNames.Challenges)]
    [InlineData(SceneNames.OlympicGoal, SceneNames.Challenges)]
    [InlineData(SceneNames.DistanceArcade, SceneNames.Challenges)]
    [InlineData(SceneNames.Distance, SceneNames.Challenges)]
    [InlineData(SceneNames.OnePlayerMatch, SceneNames.MatchType)]
    [InlineData(SceneNames.TwoPlayerMatch, SceneNames.MatchType)]
    [InlineData(SceneNames.Penalty, SceneNames.GameModeMenu)]
    public void EscapePausesAndMenuLeavesForTheParent(string scene, string parent)
    {
        OpenAndPause(scene);
        var pause = PausePanel.share;
        Assert.NotNull(pause);
        Assert.True(pause.IsOpen);
        Assert.True(GamePause.IsPaused);
        f.Click("PauseResume");
        Assert.False(GamePause.IsPaused);

        f.Escape();
        f.Click("PauseMenu");
        Assert.Equal(parent, f.Host.ActiveSceneName);
        Assert.False(GamePause.IsPaused);
    }

    [Fact]
    public void MenuFromAnArcadeLevelLeadsToTheLevelList()
    {
        Arcade.isArcade = true;
        Arcade.getLevel(4);
        OpenAndPause(SceneNames.CrossBar);
        f.Click("PauseMenu");
        Assert.Equal(SceneNames.Levels, f.Host.ActiveSceneName);
    }

    void OpenAndPause(string scene)
    {
        f.Open(scene);
        f.Host.RunSeconds(1f);
        // A rule card up at the start takes the first Escape and nothing else.
        var card = f.Host.Find<ChallengeCard>("panelInfo");
        if (card is { IsShown: true })
        {
            f.Escape();
            Assert.False(card.IsShown);
            Assert.False(GamePause.IsPaused);
        }
        f.Escape();
    }
}
