/*
 * Plays the distance challenge, where each new setup after a goal adds a metre and moves the ball
 * back, and one miss ends the game. Some tests kick by swipes through Kick, which waits for the
 * verdict and the follow-up; others call Reset directly to step through many setups without
 * scoring. Saved records are written after the scene has started, which works for the result
 * because the record is compared when the game ends, whereas the rule card needs the scene loaded
 * again.
 */
using System.Numerics;
using Brontaro.Engine.Input;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using Xunit;

namespace Brontaro.Tests.Challenges;

/// <summary>The distance challenge, "DistanceArcade".</summary>
public sealed class DistanceArcadeTests
{
    /// <summary>
    /// Puts the rule card away, since a swipe while it is up would only close it.
    /// </summary>
    static ChallengeFixture Start(int? arcadeLevel = null)
    {
        var f = new ChallengeFixture(SceneNames.DistanceArcade, arcadeLevel: arcadeLevel);
        f.DismissCard();
        return f;
    }

    static void Kick(ChallengeFixture f, Action swipe)
    {
        swipe();
        Assert.True(f.PlayOut(), "a kick was not played out");
    }
    [Fact]
    public void AGoalMovesTheBallBackAndTheMissThatFollowsEndsTheGameAtTheCounterOfThatShot()
    {
        using var f = Start();
        SavedKeys.Set(SavedKeys.distanceArcade, 17);
        var challenge = DistanceArcade.share;
        var counter = f.Host.Find<UiCounter>("textGoals")!;
        Assert.Equal(17, challenge.Distance);
        Assert.Equal("17m", counter.Value.Value);
        Assert.False(f.Host.Find("textLives")!.ActiveSelf);
        float first = f.Ball.Z;

        Kick(f, () => f.SwipeTowards(new Vector3(2.5f, 2f, 0f), 300f, 6));
        Assert.True(f.Verdicts[0].isGoal, "the first shot did not go in");
        Assert.Equal(18, challenge.Distance);
        Assert.Equal("18m", counter.Value.Value);
        // Back means towards lower z, with the goal line at 0, so the step is subtracted.
        Assert.Equal(first - DistanceArcade.StepBack, f.Ball.Z, 3);

        // The counter names the distance of the shot being taken: the goal from 17 m moved it to
        // 18, and the miss from there still gives 18, which beats the stored 17.
        Kick(f, f.SwipeWide);
        Assert.True(challenge.IsOver);
        Assert.Equal("Distance: 18m", f.Controller.panel.textResult.Value);
        Assert.Equal("18m", counter.Value.Value);
        Assert.Equal("18m", f.Host.Find<UiCounter>("Best")!.Value.Value);
        Assert.Equal(18, SavedKeys.Get(SavedKeys.distanceArcade));
    }

    [Theory]
    [InlineData(0, 17)]
    [InlineData(17, 17)]
    [InlineData(30, 30)]
    public void AMissOnTheFirstShotShowsSeventeenMetresAndStoresItOnlyOverALowerRecord(int stored, int expected)
    {
        using var f = Start();
        SavedKeys.Set(SavedKeys.distanceArcade, stored);
        Kick(f, f.SwipeWide);

        Assert.Equal("Distance: 17m", f.Controller.panel.textResult.Value);
        // A stored 0 becomes 17, while 17 and 30 stay as they are.
        Assert.Equal(expected, SavedKeys.Get(SavedKeys.distanceArcade));
    }

    [Fact]
    public void TheBallNeverGoesDeeperThanMinus115WhileTheCounterKeepsRising()
    {
        using var f = Start();
        var challenge = DistanceArcade.share;
        for (int i = 0; i < 80; i++) challenge.Reset(false);

        Assert.Equal(DistanceArcade.DeepestZ, challenge.PositionZ);
        Assert.Equal(DistanceArcade.DeepestZ, f.Ball.Z, 3);
        // The metres are counted apart from the position: 80 setups give 97 although the ball has
        // stopped moving back.
        Assert.Equal(17 + 80, challenge.Distance);
    }

    [Fact]
    public void ABallAtMinusEightLeansTheKeeperByMinusPointTwo()
    {
        using var f = Start();
        var challenge = DistanceArcade.share;
        // Setups are repeated until the random x is exactly -8; the limit of 400 turns a spot that
        // never comes up into a failed assertion.
        for (int i = 0; i < 400 && f.Ball.X != -8f; i++) challenge.Reset(false);
        Assert.Equal(-8f, f.Ball.X);
        Assert.Equal(-0.2f, DistanceArcade.KeeperOffset(-8f), 5);

        var keeper = GoalKeeper.share;
        Vector3 placed = keeper.Transform.Position;
        // Placing the keeper again with the expected lean must not move him, which shows that the
        // setup used that value. Placing him without one then gives the position to measure the
        // lean from.
        keeper.placeGK(-0.2f);
        Assert.Equal(keeper.Transform.Position, placed);
        keeper.placeGK();
        Assert.InRange(placed.X - keeper.Transform.Position.X, -0.2f, -0.18f);
    }

    [Fact]
    public void ArcadeLevelTwoStartsAtSeventeenAndTheThirdGoalsSetupClearsIt()
    {
        using var f = Start(arcadeLevel: 2);
        var challenge = DistanceArcade.share;
        Assert.Equal(17, challenge.Distance);
        Assert.False(f.Host.Find("switchCamera")!.ActiveSelf);
        Assert.Equal("Level 2: 20 m to win, the first miss ends it", f.Host.Find<ChallengeCard>("panelInfo")!.Record.Value);
        var counter = f.Host.Find<UiCounter>("textGoals")!;
        Assert.Equal("17/20m", counter.Value.Value); // the target beside the distance, as in the other arcade levels

        challenge.Reset(false);
        challenge.Reset(false);
        Assert.False(challenge.IsOver);
        // The distance goes from 17 to 18 and 19 without ending the game, and the third setup
        // reaches the target of 20.
        challenge.Reset(false);

        Assert.True(challenge.IsOver);
        Assert.Equal(20, challenge.Distance);
        Assert.Equal("20/20m", counter.Value.Value);
        Assert.Equal(ChallengeController.LevelCompletedText, f.Controller.panel.textResult.Value);
        Assert.Equal(3, Arcade.level);
        Assert.Equal(0, SavedKeys.Get(SavedKeys.distanceArcade));
    }

    [Fact]
    public void ALostArcadeLevelShowsLevelFailedAndStoresNoDistance()
    {
        using var f = Start(arcadeLevel: 2);
        Kick(f, f.SwipeWide);

        Assert.True(DistanceArcade.share.IsOver);
        Assert.Equal(ChallengeController.LevelFailedText, f.Controller.panel.textResult.Value);
        Assert.Equal(0, SavedKeys.Get(SavedKeys.distanceArcade));
        // A lost level leaves the arcade where it was, while a cleared one moves it on from 2 to
        // 3.
        Assert.Equal(2, Arcade.level);
    }

    [Fact]
    public void TheRuleCardNamesTheBestDistanceAndAKeyPutsItAway()
    {
        using var f = new ChallengeFixture(SceneNames.DistanceArcade);
        SavedKeys.Set(SavedKeys.distanceArcade, 25);
        // Again, now that there is a record to name.
        f.Host.LoadScene(SceneNames.DistanceArcade);
        // Three frames, as in the fixture's constructor, let the start routine finish after the
        // second load.
        f.Host.RunFrames(3);
        var card = f.Host.Find<ChallengeCard>("panelInfo")!;
        Assert.True(card.IsShown);
        Assert.Equal("Your best: 25 m", card.Record.Value);

        f.Host.PressKey(Key.Space);
        f.Host.RunFrames(1);
        Assert.False(card.IsShown);
    }
}
