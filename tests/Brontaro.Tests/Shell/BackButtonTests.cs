/*
 * Drives the shell through a ShellFixture, which xUnit builds anew for each test case, and checks
 * where Escape and the on-screen Back button lead. On the main screen Escape toggles QuitCanvas
 * instead, and Platform.QuitRequested must stay false until QuitYes is clicked.
 */
using Brontaro.Engine.Core;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Shell;

/// <summary>Escape and the Back button on the shell's screens, and the main screen's quit question.</summary>
public sealed class BackButtonTests : IDisposable
{
    readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(SceneNames.Levels, SceneNames.Welcome)]
    [InlineData(SceneNames.Challenges, SceneNames.Welcome)]
    [InlineData(SceneNames.Statistics, SceneNames.Welcome)]
    [InlineData(SceneNames.Links, SceneNames.Welcome)]
    [InlineData(SceneNames.Settings, SceneNames.Welcome)]
    [InlineData(SceneNames.MatchType, SceneNames.Welcome)]
    [InlineData(SceneNames.GameModeMenu, SceneNames.Welcome)]
    [InlineData(SceneNames.Shop, SceneNames.GameModeMenu)]
    [InlineData(SceneNames.BuyCoinPack, SceneNames.GameModeMenu)]
    [InlineData(SceneNames.Options, SceneNames.Welcome)]
    [InlineData(SceneNames.Leaderboards, SceneNames.Welcome)]
    [InlineData(SceneNames.Achievements, SceneNames.Welcome)]
    public void EscapeAndTheBackButtonBothGoOneScreenBack(string scene, string parent)
    {
        f.Open(scene);
        f.Escape();
        Assert.Equal(parent, f.Host.ActiveSceneName);
        // Escape has already left the screen, so it is opened again to give the button the same
        // starting point.
        f.Open(scene);
        f.Click("Back");
        Assert.Equal(parent, f.Host.ActiveSceneName);
    }

    [Fact]
    public void OnTheMainScreenEscapeAsksBeforeQuitting()
    {
        f.Open(SceneNames.Welcome);
        // Find also returns inactive objects, so the hidden question can be fetched once here and
        // watched through every step.
        var question = f.Host.Find("QuitCanvas")!;
        Assert.False(question.ActiveSelf);
        f.Escape();
        Assert.True(question.ActiveSelf);
        Assert.False(Platform.QuitRequested);
        f.Escape(); // a second Escape takes the question back
        Assert.False(question.ActiveSelf);

        f.Click("Quit");
        Assert.True(question.ActiveSelf);
        f.Click("QuitNo");
        Assert.False(question.ActiveSelf);
        Assert.False(Platform.QuitRequested);
        Assert.Equal(SceneNames.Welcome, f.Host.ActiveSceneName);

        // QuitNo closed the question, so it has to be raised again before QuitYes can be pressed.
        f.Escape();
        f.Click("QuitYes");
        Assert.True(Platform.QuitRequested);
    }

    [Fact]
    public void TheQuestionKeepsPressesOffTheMainScreen()
    {
        f.Open(SceneNames.Welcome);
        f.Escape();
        // The training button lies under the dimmed card's backdrop.
        f.Host.Click("Training");
        // Two frames give a scene request time to appear, so an empty list means the press was
        // blocked and not merely pending.
        f.Host.RunFrames(2);
        Assert.Empty(f.Requested);
    }
}
