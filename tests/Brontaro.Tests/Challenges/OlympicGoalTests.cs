/*
 * Covers the corner-kick challenge: its lives, the spot that moves towards the goal line after a
 * goal, the keeper's distance from a ball placed very near that line, arcade level fifteen and the
 * static flag. Tests about play swipe at the ball and wait for the whole turn, while tests about
 * progress call the controller's Reset directly, where Reset(false, true) counts a goal and sets
 * up the next spot without a kick. Start has to come first, because it loads the scene that sets
 * Olympic.share and puts the rule card away.
 */
using System.Numerics;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Challenges;

/// <summary>The corner-kick challenge, "OlympicGoal".</summary>
public sealed class OlympicGoalTests
{
    /// <summary>
    /// The aim lies across the goal's centre from the ball: a ball at negative x is aimed at x =
    /// 2.5, one at positive x at x = -2.5. The corner can be on either side, so the aim has to
    /// follow the ball.
    /// </summary>
    static Vector3 NearPostAim(Vector3 ball) => new(ball.X < 0f ? 2.5f : -2.5f, 1f, 0f);

    /// <summary>
    /// Without an arcade level the fixture starts the free game, which has five lives rather than
    /// level fifteen's four.
    /// </summary>
    static ChallengeFixture Start(int? arcadeLevel = null)
    {
        var f = new ChallengeFixture(SceneNames.OlympicGoal, arcadeLevel: arcadeLevel);
        f.DismissCard();
        return f;
    }

    static void Kick(ChallengeFixture f, Action swipe)
    {
        swipe();
        Assert.True(f.PlayOut(), "a kick was not played out");
    }

    /// <summary>Up and away from the goal on the ball's side: over the touchline, a certain miss.</summary>
    static void SwipeAway(ChallengeFixture f)
    {
        Vector2 from = f.ScreenOf(f.Ball);
        f.Host.Pointer.Swipe(from, from + new Vector2(f.Ball.X > 0f ? 260f : -260f, 150f), 5);
    }

    [Fact]
    public void AGameFromTheCornerScoresMovesTheSpotOnAndEndsOnTheMissAfterTheFifthLife()
    {
        using var f = Start();
        var olympic = Olympic.share;
        Assert.True(Olympic.isOlympic);
        Assert.Equal(5, olympic.lives);
        Assert.Equal(Olympic.StartZ, f.Ball.Z, 3);
        // Only the distance from the centre is compared, since the game may begin at the left or
        // the right corner.
        Assert.Equal(Olympic.CornerX, MathF.Abs(f.Ball.X), 3);

        Kick(f, () => f.SwipeTowards(NearPostAim(f.Ball), 250f, 8));
        Assert.True(f.Verdicts[0].isGoal, "the corner kick did not go in");
        Assert.Equal(1, olympic.goals);
        Assert.Equal(Olympic.StartZ + Olympic.StepZ, f.Ball.Z, 3);
        // A goal costs no life here, so the five misses that follow start from a full count.
        Assert.Equal(5, olympic.lives);

        for (int miss = 1; miss <= 5; miss++)
        {
            Kick(f, () => SwipeAway(f));
            Assert.False(olympic.IsOver);
            Assert.Equal(5 - miss, olympic.lives);
        }
        // The miss at zero lives is the one that ends the game. Together that is one goal, five
        // misses that use up the lives and this last one: seven verdicts.
        Kick(f, () => SwipeAway(f));

        Assert.True(olympic.IsOver);
        Assert.Equal(0, olympic.lives);
        Assert.Equal(7, f.Verdicts.Count);
        Assert.Equal("1 goals", olympic.panel.textResult.Value);
        // An advert may be showing in place of the result controls when the game ends, so either
        // state is accepted.
        Assert.True(olympic.panel.IsControlShown(ResultControl.Restart) || olympic.IsShowingAdvert);
        Assert.Equal(1, SavedKeys.Get(SavedKeys.olympic));
    }

    [Fact]
    public void TheSpotCreepsTowardsTheGoalAndStopsAtMinusPointThree()
    {
        using var f = Start();
        var olympic = Olympic.share;
        // Spot is a ground position whose Y is the ball's world Z. The 25 steps add up rounding
        // errors, so this check allows two decimals, while the limit reached next is compared
        // exactly.
        for (int i = 0; i < 25; i++) olympic.Reset(false, true);
        Assert.Equal(-0.5f, olympic.Spot.Y, 2);

        olympic.Reset(false, true);
        Assert.Equal(Olympic.NearestZ, olympic.Spot.Y);
        for (int i = 0; i < 4; i++) olympic.Reset(false, true);
        Assert.Equal(Olympic.NearestZ, olympic.Spot.Y);
        Assert.Equal(Olympic.NearestZ, f.Ball.Z, 3);
        Assert.Equal(30, olympic.goals);
    }

    [Fact]
    public void ASpotNearerTheGoalLineThanTheKeeperNeverStandsTheKeeperOnTheBallAndTheKickStillCounts()
    {
        using var f = Start();
        var olympic = Olympic.share;
        // One reset more than the 25 that lead to -0.5 puts the spot at its limit, nearer the goal
        // line than the keeper's own line.
        for (int i = 0; i < 26; i++) olympic.Reset(false, true);
        f.Host.RunFrames(2);
        Assert.True(f.Ball.Z > GoalKeeper.share._goalKeeperZ);
        AssertKeeperClear(f.Ball);

        // The keeper's own reset at the end of a clip places it on the bisector again. The clip's
        // end is left to the animator, as in play: called from here, between frames, the reset
        // would meet the next physics step before any late update could move the keeper away.
        var keeper = GoalKeeper.share;
        // Starting the clip at 97 percent leaves only its last moments to play, so its end, and
        // the keeper's reset with it, comes within the 2 s allowed.
        keeper._animator.Play("save center down", 0, 0.97f);
        Assert.True(f.Host.RunUntil(() => keeper._animator.GetCurrentStateInfo(0).IsName("idle"), 2f), "the clip's end never reset the keeper");
        f.Host.RunFrames(2);
        AssertKeeperClear(f.Ball);
        Assert.True(Shoot.share._isShooting, "the keeper touched the ball before the kick");

        f.SwipeTowards(NearPostAim(f.Ball), 250f, 8);
        Assert.True(f.PlayOut(), "the kick from the goal line was never judged");
    }

    static void AssertKeeperClear(Vector3 ball)
    {
        // Height is left out: the keeper's and the ball's positions are compared on the ground
        // plane, where X and Z count.
        Vector3 keeper = GoalKeeper.share.Transform.Position;
        float along = Vector2.Distance(new Vector2(keeper.X, keeper.Z), new Vector2(ball.X, ball.Z));
        Assert.True(along >= Olympic.KeeperClearance, $"keeper at {keeper} stands by the ball at {ball}");
    }

    [Fact]
    public void ArcadeLevelFifteenHasFourLivesAndIsClearedAtTheSetupThatFindsThreeGoalsLeavingTheRecordUntouched()
    {
        using var f = Start(arcadeLevel: 15);
        var olympic = Olympic.share;
        Assert.Equal(4, olympic.lives);

        olympic.Reset(false, true);
        olympic.Reset(false, true);
        Assert.False(olympic.IsOver);
        // The third call counts the third goal and finds the target met within the same setup, so
        // the level is over when it returns.
        olympic.Reset(false, true);

        Assert.True(olympic.IsOver);
        Assert.Equal(ChallengeController.LevelCompletedText, olympic.panel.textResult.Value);
        Assert.Equal(16, Arcade.level);
        Assert.True(SavedKeys.IsArcadeLevelOpen(16));
        Assert.Equal(0, SavedKeys.Get(SavedKeys.olympic));
    }

    [Fact]
    public void LeavingTheCornerKickClearsItsFlag()
    {
        using var f = Start();
        Assert.True(Olympic.isOlympic);
        // The flag is static and would otherwise outlive the scene, so unloading the corner kick
        // has to clear it for the modes that follow.
        f.Host.LoadScene(SceneNames.Empty);
        Assert.False(Olympic.isOlympic);
    }
}
