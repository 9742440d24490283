/*
 * Checks the parent map behind the back key: BackKeys.ParentOf answers for a scene name, and
 * LoadParent requests the parent of the active scene. The lookups run without a host, while the
 * loading tests start a headless one and register scenes with empty builders. Arcade.isArcade is
 * static and changes the answer for mode scenes, so the test that sets it has to restore it.
 */
using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Shell;

/// <summary>The back key's map, screen by screen.</summary>
public sealed class BackKeyTests
{
    [Theory]
    [InlineData(SceneNames.Config, SceneNames.GameModeMenu)]
    [InlineData(SceneNames.MatchType, SceneNames.Welcome)]
    [InlineData(SceneNames.Tournament, SceneNames.GameModeMenu)]
    [InlineData(SceneNames.TournamentMatch, SceneNames.Tournament)]
    [InlineData(SceneNames.OnePlayerMatch, SceneNames.MatchType)]
    [InlineData(SceneNames.CrossBar, SceneNames.Challenges)]
    [InlineData(SceneNames.Training, SceneNames.Welcome)]
    [InlineData(SceneNames.Statistics, SceneNames.Welcome)]
    [InlineData(SceneNames.GameModeMenu, SceneNames.Welcome)]
    [InlineData(SceneNames.Sandbox, SceneNames.Welcome)]
    public void EachScreenGoesBackToItsParent(string scene, string parent) => Assert.Equal(parent, BackKeys.ParentOf(scene));

    [Fact]
    public void TheMainScreenHasNoParent() => Assert.Null(BackKeys.ParentOf(SceneNames.Welcome));

    [Theory]
    [InlineData(SceneNames.Training)]
    [InlineData(SceneNames.CrossShoot)]
    public void AModePlayedAsAnArcadeLevelGoesBackToTheLevelList(string scene)
    {
        Arcade.isArcade = true;
        try
        {
            Assert.Equal(SceneNames.Levels, BackKeys.ParentOf(scene));
            // Statistics is not a played mode, so the arcade flag must leave its parent alone.
            Assert.Equal(SceneNames.Welcome, BackKeys.ParentOf(SceneNames.Statistics));
        }
        finally
        {
            // Restored even when an assertion throws, or later lookups of Training would give
            // Levels instead of Welcome.
            Arcade.isArcade = false;
        }
    }

    [Fact]
    public void LoadingTheParentOpensItOnTheNextFrameAndStopsAtTheMainScreen()
    {
        using var host = GameHost.Headless();
        SceneManager.Register(SceneNames.Welcome, () => { });
        host.LoadScene(SceneNames.Sandbox);

        Assert.True(BackKeys.LoadParent());
        // LoadParent only queues the change: the old scene stays active until a frame has run.
        Assert.Equal(SceneNames.Sandbox, host.ActiveSceneName);
        host.RunFrames(1);
        Assert.Equal(SceneNames.Welcome, host.ActiveSceneName);
        // Welcome has a null parent, so there is nothing to load and the result is false.
        Assert.False(BackKeys.LoadParent());
    }

    [Fact]
    public void AParentThatIsNotBuiltIsRefusedAndTheScreenStays()
    {
        using var host = GameHost.Headless();
        const string probe = "BackKeyProbe";
        SceneManager.Register(probe, () => { });
        // The parent's name is never registered as a scene, so the map has an entry that cannot be
        // opened.
        BackKeys.SetParent(probe, "NoSuchScene");
        host.LoadScene(probe);

        Assert.False(BackKeys.LoadParent());
        // A load would take effect on the next frame, so one is run before checking that the
        // screen stayed.
        host.RunFrames(1);
        Assert.Equal(probe, host.ActiveSceneName);
    }
}
