/*
 * Drives the options scene in a headless host by clicking its named controls, then checks the
 * scene objects, the saved keys and the shared shot state that those clicks change. A test first
 * writes whatever saved keys or language it depends on, then calls Open, and then clicks. Browsing
 * to a ball and selecting it are separate steps: the first changes the Options component, the
 * second the saved choice. Handlers on static events and the replaced language lookup outlive a
 * host, so the tests undo them in finally blocks.
 */
using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Training;

/// <summary>The ball-selection scene through its controls.</summary>
public sealed class OptionsSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case gets its own host
    /// and Dispose ends it.
    /// </summary>
    readonly GameHost host = GameHost.Headless();

    public void Dispose() => host.Dispose();

    void Open()
    {
        host.LoadScene(SceneNames.Options);
        host.RunFrames(20); // the card has slid into place
    }

    /// <summary>
    /// Reads the state including parents, so a control inside a hidden card counts as hidden. A
    /// name that Find does not know fails on the null result instead of passing as hidden.
    /// </summary>
    bool Shown(string name) => host.Find(name)!.ActiveInHierarchy;

    [Fact]
    public void ALockedBallCanBeTriedButNotSelectedByClickAndUnlocksWithItsWins()
    {
        SavedKeys.Set(SavedKeys.levelKey(5), 10);
        // One win keeps ball 2 locked; the same key raised to 2 further down opens it.
        SavedKeys.Set(SavedKeys.match1p, 1);
        Open();
        host.Click("NextBall");
        var options = host.Find("Options")!.GetComponent<Options>()!;
        Assert.Equal(2, options.ballSelected);
        // The locked ball's speed already applies to the shot, while the saved choice below is
        // still ball 1.
        Assert.Equal(BallCatalogue.ball2MaxSpeed, Shoot.share._speedMax);
        Assert.False(Shown("buttonSelect"));
        Assert.True(Shown("LockedNote"));
        // Clicking a hidden control throws, which shows that the locked ball cannot be chosen by a
        // click.
        Assert.Throws<InvalidOperationException>(() => host.Click("buttonSelect"));
        Assert.Equal(1, SavedKeys.BallSelected);

        SavedKeys.Set(SavedKeys.match1p, 2);
        // Stepping away and back shows ball 2 afresh, now with the new win count.
        host.Click("PreviousBall");
        host.Click("NextBall");
        Assert.True(Shown("buttonSelect"));
        host.Click("buttonSelect");
        Assert.Equal(2, SavedKeys.BallSelected);
    }

    [Fact]
    public void TryItClearsTheBallForFreeShotsAndEachVerdictBringsAFreshTurn()
    {
        Open();
        host.Click("TryBall");
        host.RunFrames(30);
        Assert.False(Shown("BallCard"));
        Assert.True(Shown("ShowBalls"));
        int verdicts = 0, turns = 0;
        void OnVerdict(bool goal, Brontaro.Game.Goal.Area area) => verdicts++;
        void OnTurn() => turns++;
        Brontaro.Game.Goal.GoalDetermine.EventFinishShoot += OnVerdict;
        Shoot.EventDidPrepareNewTurn += OnTurn;
        try
        {
            var cam = Brontaro.Engine.Rendering.Camera.Main!;
            var from = cam.WorldToScreenPoint(Shoot.share._ball.Position);
            var to = cam.WorldToScreenPoint(new System.Numerics.Vector3(0f, 1f, 0f));
            // Normalizing the screen direction makes the swipe 300 pixels long however far apart
            // the two projected points are.
            var dir = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(to.X - from.X, to.Y - from.Y));
            var start = new System.Numerics.Vector2(from.X, from.Y);
            host.Pointer.Swipe(start, start + dir * 300f, 6);
            Assert.True(host.RunUntil(() => verdicts > 0, 6f));
            // The two waits bracket a delay of about two seconds after the verdict: no turn by
            // 1.9, exactly one by 2.1.
            host.RunSeconds(1.9f);
            Assert.Equal(0, turns);
            host.RunSeconds(0.2f);
            Assert.Equal(1, turns);
        }
        finally
        {
            Brontaro.Game.Goal.GoalDetermine.EventFinishShoot -= OnVerdict;
            Shoot.EventDidPrepareNewTurn -= OnTurn;
        }
        host.Click("ShowBalls");
        Assert.True(Shown("BallCard"));
        // Free shots leave the saved choice alone.
        Assert.Equal(1, SavedKeys.BallSelected);
    }

    [Fact]
    public void BrowsingWrapsAroundAndShowsTheInfoTextInTheSystemLanguage()
    {
        var saved = Brontaro.Engine.Core.SystemLanguage.Variables;
        Brontaro.Engine.Core.SystemLanguage.Variables = name => name == "LANG" ? "pt_BR.UTF-8" : null;
        try
        {
            Open();
            host.Click("PreviousBall");
            var options = host.Find("Options")!.GetComponent<Options>()!;
            // Back from ball 1 wraps to 7, and the next step from 7 wraps to 1.
            Assert.Equal(7, options.ballSelected);
            Assert.StartsWith("Velocidade: 100-100", options.textInfo.Value);
            Assert.False(Shown("buttonSelect"));
            host.Click("NextBall");
            Assert.Equal(1, options.ballSelected);
            Assert.Equal("Velocidade: 19-22", options.textInfo.Value);
            Assert.True(Shown("buttonSelect"));
        }
        finally
        {
            Brontaro.Engine.Core.SystemLanguage.Variables = saved;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("pt_BR.UTF-8")]
    public void TheLongestInfoTextEndsAboveTheCardsButtons(string? lang)
    {
        var saved = Brontaro.Engine.Core.SystemLanguage.Variables;
        Brontaro.Engine.Core.SystemLanguage.Variables = name => name == "LANG" ? lang : null;
        try
        {
            Open();
            host.Click("PreviousBall"); // ball 7, whose info lists every goal
            var info = host.Widget<Brontaro.Engine.UI.Text>("TextInfo")!;
            // Y grows upwards and the text hangs from the top of its rect: a top at 500 with 120
            // of text ends at 380, which may not be below the button's top edge.
            float textBottom = info.Rect.YMax - info.TextSize.Height;
            Assert.True(textBottom >= host.Widget<Brontaro.Engine.UI.Button>("TryBall")!.Rect.YMax,
                $"{info.LineCount} lines end at {textBottom}, over the buttons");
        }
        finally
        {
            Brontaro.Engine.Core.SystemLanguage.Variables = saved;
        }
    }
}
