using System.Numerics;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Xunit;
using DefensiveWall = Brontaro.Game.Goal.Wall;

namespace Brontaro.Tests.Challenges;

/// <summary>The long-distance challenge, "Distance".</summary>
public sealed class DistanceTests
{
    [Fact]
    public void AGoalFromTheFarEndRaisesTheKeeperAndABallLandingShortOfTheAreaEndsTheGameWithItsOwnText()
    {
        using var f = new LongDistanceFixture();
        var distance = Distance.share;
        AssertAtTheFarSpot(f.Ball);
        Assert.Equal(1, GoalKeeperLevel.share._level);
        Assert.Equal(2, DefensiveWall.share._bodies.Count);
        var ground = f.Ground;

        // A long swipe carries the ball into the area; it bounces on in, beside the keeper (one
        // bounced at his middle meets his closed legs).
        f.Play(() => f.SwipeTowards(new Vector3(-1.5f, 1f, 0f), 720f, 30));
        Assert.True(f.Verdicts[0].isGoal, "the long shot did not go in");
        Assert.False(distance.IsOver);
        Assert.Equal(1, distance.Goals);
        Assert.Equal(2, GoalKeeperLevel.share._level);
        Assert.Equal(4, DefensiveWall.share._bodies.Count);

        // A short one lands far out: over at once, before goal detection has said anything.
        f.SwipeTowards(new Vector3(0f, 1f, 0f), 300f, 6);
        Assert.True(f.Host.RunUntil(() => distance.IsOver, 5f), "the landing did not end the game");
        Assert.Single(f.Verdicts);
        Assert.False(ground.ReachedArea);
        Assert.True(f.Host.RunUntil(() => f.Panel.IsShown, 4f));
        Assert.Equal(Distance.GroundTouchedText, f.Panel.textResult.Value);

        // Nothing that follows turns it into another verdict or another turn.
        f.Host.RunSeconds(5f);
        Assert.Single(f.Verdicts);
        Assert.Equal(Distance.GroundTouchedText, f.Panel.textResult.Value);
        Assert.Equal(2, GoalKeeperLevel.share._level);
        Assert.Equal(1, SavedKeys.Get(SavedKeys.longDistanceBest));
    }

    [Fact]
    public void TheKeeperLevelsOfSuccessiveTurnsRunOneToThirteenAndStayThere()
    {
        using var f = new LongDistanceFixture();
        var distance = Distance.share;
        var levels = new List<int> { GoalKeeperLevel.share._level };
        for (int goal = 1; goal <= 14; goal++)
        {
            distance.ResetLevel();
            levels.Add(GoalKeeperLevel.share._level);
            Assert.Equal(2 * GoalKeeperLevel.share._level, DefensiveWall.share._bodies.Count);
            Assert.Equal(Math.Min(goal + 2, 13), Distance.initialGKLevel);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 13, 13 }, levels);
        AssertAtTheFarSpot(f.Ball);
    }

    static void AssertAtTheFarSpot(Vector3 ball)
    {
        Assert.Equal(Distance.BallX, ball.X, 3);
        Assert.Equal(Distance.BallZ, ball.Z, 3);
    }

    [Fact]
    public void AMissEndsTheGameAndTheLeaderboardControlPostsTheLevelReachedToTheTrainingBoard()
    {
        using var f = new LongDistanceFixture();
        var distance = Distance.share;
        for (int goal = 0; goal < 3; goal++) distance.ResetLevel();

        // Wide and low from the far end is both a miss and a landing: whichever comes first, it is over.
        f.SwipeWide();
        Assert.True(f.Host.RunUntil(() => f.Panel.IsShown && f.Panel.IsControlShown(ResultControl.Leaderboard), 8f));
        f.Host.RunSeconds(1f);   // the panel has slid in
        f.Host.Click("Leaderboard");
        f.Host.RunFrames(2);

        var posted = Assert.Single(PlatformServices.Store.TopScores(GameServices.leaderboard_training, 10));
        Assert.Equal(5, posted.Score);
    }

    [Fact]
    public void ABallThatHasBeenOverTheAreaMayLandWithoutEndingTheGame()
    {
        using var f = new LongDistanceFixture();
        var ground = f.Ground;
        // Start the kick from inside the area, as if it had flown there: its landings are play.
        f.Shoot.reset(0f, -14f);
        TurnReset.Run();
        f.Host.RunFrames(2);
        f.SwipeTowards(new Vector3(0f, 1f, 0f), 150f, 3);
        Assert.True(f.RunUntilVerdict(1));
        Assert.True(ground.ReachedArea);
        f.Host.RunSeconds(3f);
        Assert.NotEqual(Distance.GroundTouchedText, f.Panel.textResult.Value);
    }
}
