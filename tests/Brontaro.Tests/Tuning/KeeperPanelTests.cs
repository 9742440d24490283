/*
 * Checks the keeper page of the sandbox's tuning overlay: its sliders and toggle are worked
 * through the host, and the result is read from the shared keeper objects and the labels. Where a
 * slider cannot reach a value, the tests call the handler directly with one outside 0 to 1 to see
 * it clamped. The page has to be opened with its tab before its controls are used. Level changes
 * also run the other way, from the keeper back to the slider.
 */
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Tuning;
using Xunit;

namespace Brontaro.Tests.Tuning;

public sealed class KeeperPanelTests : IDisposable
{
    readonly GameHost host = GameHost.Headless();

    /// <summary>
    /// Runs before each test case, so each one starts from a freshly loaded sandbox.
    /// </summary>
    public KeeperPanelTests()
    {
        host.LoadScene("Sandbox");
        host.RunFrames(2);
    }

    public void Dispose() => host.Dispose();

    GKDebug Gk => host.Find<GKDebug>("GKDebug")!;
    GKHorizontalFlyDebug Fly => host.Find<GKHorizontalFlyDebug>("GKHorizontalFlyDebug")!;

    [Theory]
    [InlineData(0.5f, 10f)]  // 1 + 9.5, cut to 10
    [InlineData(1f, 20f)]
    [InlineData(0.2f, 4f)]   // 4.8, cut to 4
    public void ThePredictionSliderGivesAWholeFactorFromOneToTwenty(float value, float factor)
    {
        host.Click("TabKeeper");
        host.SetSlider("SliderPredictFactor", value);
        Assert.Equal(factor, GoalKeeper.share._predictFactor);
        Assert.Equal(factor.ToString(), Gk._labelPredictFactor!.Value);
    }

    /// <summary>
    /// Without the limits, 3 would give 1 + 57 = 58 and -0.1 would give 1 - 1.9 = -0.9; they end at
    /// 20 and 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 20f)]
    [InlineData(-0.1f, 1f)]
    [InlineData(0f, 1f)]     // where the slider starts, so a press there changes nothing
    public void ThePredictionHandlerKeepsValuesPastTheSliderInsideOneToTwenty(float value, float factor)
    {
        Gk.onValueChange_PredictFactor(value);
        Assert.Equal(factor, GoalKeeper.share._predictFactor);
    }

    /// <summary>
    /// The slider's share of 13 becomes a whole level: half gives 6.5, which ends as 6.
    /// </summary>
    [Theory]
    [InlineData(1f, 13)]
    [InlineData(0.5f, 6)]
    [InlineData(0f, 0)]
    public void TheLevelSliderSetsTheKeeperLevel(float value, int level)
    {
        host.Click("TabKeeper");
        host.SetSlider("SliderLevelGK", value);
        Assert.Equal(level, GoalKeeperLevel.share._level);
        Assert.Equal(level.ToString(), Gk._labelLevelGK!.Value);
    }

    [Fact]
    public void TheLevelHandlerKeepsValuesPastTheSliderAtTheTopLevel()
    {
        // Twice the slider's range would ask for level 26.
        Gk.onValueChanged_LevelGK(2f);
        Assert.Equal(13, GoalKeeperLevel.share._level);
    }

    [Fact]
    public void TheLevelSliderFollowsLevelChangesWithoutChoosingOneAtStart()
    {
        // Building the panel must not push a slider value into the keeper, or this start level
        // would be lost.
        Assert.Equal(3, GoalKeeperLevel.share._level); // the sandbox's own start level survives the panel
        Assert.Equal(3f / 13f, Gk._sliderLevelGK!.Value, 5);
        // Set on the keeper and not through the panel; slider and label are expected to follow
        // without a frame being run.
        GoalKeeperLevel.share.setLevel(13);
        Assert.Equal(1f, Gk._sliderLevelGK.Value, 5);
        Assert.Equal("13", Gk._labelLevelGK!.Value);
    }

    [Theory]
    [InlineData(0.25f, 1f)]
    [InlineData(1f, 4f)]
    [InlineData(0f, 0f)]
    public void TheFlyDistanceSliderSetsUpToFourMetres(float value, float distance)
    {
        host.Click("TabKeeper");
        host.SetSlider("SliderGKDeltaDistance", value);
        Assert.Equal(distance, GoalKeeperHorizontalFly.share._deltaDistance, 4);
    }

    /// <summary>
    /// The value is multiplied by 4 and then limited: 0.3 gives 1.2, 1.5 would give 6 and ends at
    /// 4, and -1 ends at 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1.2f)]
    [InlineData(1.5f, 4f)]
    [InlineData(-1f, 0f)]
    public void TheFlyDistanceHandlerScalesAndClampsToFourMetres(float value, float distance)
    {
        Fly.onValueChange_GKDeltaDistance(value);
        Assert.Equal(distance, GoalKeeperHorizontalFly.share._deltaDistance);
    }

    [Fact]
    public void TheKeeperButtonsFollowWhoControlsTheKeeperAndMoveItWhileHeld()
    {
        var left = host.Widget<Button>("ButtonGKLeft")!;
        var shoot = host.Widget<Button>("ButtonGKShoot")!;
        // The sandbox starts with the computer keeping goal, so the kick button shows and the move
        // buttons do not; the toggle swaps them.
        Assert.True(GoalKeeperHorizontalFly.share.IsAIControl);
        Assert.False(left.SceneObject.ActiveSelf);
        Assert.True(shoot.SceneObject.ActiveSelf);

        // The keeper page is not shown, so its toggle cannot be clicked.
        Assert.Throws<InvalidOperationException>(() => host.Click("ToggleBeGoalKeeper"));

        host.Click("TabKeeper");
        host.Click("ToggleBeGoalKeeper");
        Assert.False(GoalKeeperHorizontalFly.share.IsAIControl);
        Assert.True(left.SceneObject.ActiveSelf);
        Assert.False(shoot.SceneObject.ActiveSelf);

        var anim = GoalKeeperHorizontalFly.share._animator;
        // The pointer is pressed and not released, as a click would do, so the button counts as
        // held over the next frames.
        host.Pointer.Press(left.Rect.Center);
        host.RunFrames(3);
        Assert.Equal(-2, anim.GetInteger("move"));
        // Lets go and runs a frame, so the button does not stay held.
        host.Pointer.Release();
        host.RunFrames(1);
    }
}
