/*
 * Tests the match for two people who take turns kicking while the computer keeps goal throughout.
 * Player one has the even turns and player two the odd ones, and the badge of whoever kicks is
 * green. A full game is swiped and scored from its recorded verdicts; the remaining tests script
 * the verdicts or call the slider's handler directly. Unlike a match against the computer, a win
 * here leaves nothing in Prefs.
 */
using System.Numerics;
using Brontaro.Engine.Storage;
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;
using Brontaro.Game.Matches;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Matches;

public sealed class TwoPlayerMatchTests : IDisposable
{
    readonly MatchFixture f = new();

    public void Dispose() => f.Dispose();

    static readonly Brontaro.Engine.Rendering.Color Green = new(0f, 1f, 0f, 1f), White = new(1f, 1f, 1f, 1f);

    [Fact]
    public void AWholeMatchIsPlayedBySwipesWithTheKickersBadgeGreenAndTheComputerInGoal()
    {
        var match = f.Load<SimpleMatchLogic>(SceneNames.TwoPlayerMatch, rounds: 2);
        var me = f.Host.Widget<Image>("ImageMe")!;
        var ai = f.Host.Widget<Image>("ImageAI")!;
        Vector3[] aims = { new(-2.5f, 1.2f, 0f), new(2.6f, 1.8f, 0f), new(1f, 0.5f, 0f), new(-3f, 2f, 0f) };
        var badges = new List<(Brontaro.Engine.Rendering.Color me, Brontaro.Engine.Rendering.Color ai)>();
        for (int turn = 0; turn < 4; turn++)
        {
            // The colours are taken before the swipe, while the turn is still open, and compared
            // as one list after the loop.
            badges.Add((me.Color, ai.Color));
            Assert.True(GoalKeeperHorizontalFly.share.IsAIControl);
            Assert.True(SwitchCamera.share.IsFront);
            f.Swipe(aims[turn]);
            // Two rounds are four kicks, so turn 3 is the one with no successor.
            Assert.Equal(turn < 3, f.WaitForNextTurn());
        }

        Assert.Equal(new[] { (Green, White), (White, Green), (Green, White), (White, Green) }, badges);
        Assert.Equal(4, f.Verdicts.Count);
        // The outcome of a real swipe is not fixed, so the score is rebuilt by parity: an odd
        // count is player two's kick.
        int p1 = 0, p2 = 0;
        foreach (var (count, isGoal) in f.Verdicts)
            if (isGoal) { if (count % 2 == 1) p2++; else p1++; }
        Assert.Equal((p1, p2), (match.CountGoalMe, match.CountGoalAi));
        Assert.Equal(p1 > p2 ? "Player 1 won!" : p1 < p2 ? "Player 2 won!" : "Tie", match.textResult!.Value);
        // With nobody left to kick, both badges go back to white.
        Assert.Equal((White, White), (me.Color, ai.Color));
        Assert.Equal(0, Prefs.GetInt("match1p", 0));
    }

    /// <summary>
    /// Player one owns indexes 0 and 2: in 1, 1, 1, 0 that makes two goals against one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 0, 1 }, "Tie")]
    [InlineData(new[] { 0, 1, 0, 0 }, "Player 2 won!")]
    [InlineData(new[] { 1, 1, 1, 0 }, "Player 1 won!")]
    public void TheResultNamesTheWinnerAndNothingIsStored(int[] goals, string result)
    {
        var match = f.Load<SimpleMatchLogic>(SceneNames.TwoPlayerMatch, rounds: 2);
        foreach (int g in goals) { f.Verdict(g == 1); f.WaitForNextTurn(); }
        Assert.Equal(result, match.textResult!.Value);
        Assert.True(match.panel!.IsShown);
        // Stricter than reading a 0, since even a stored zero would leave the key behind.
        Assert.False(Prefs.HasKey("match1p"));
    }

    [Fact]
    public void PlayerTwoKicksFromPlayerOnesSpotAndRoundTwoHasTheWallAndItsSlowerBall()
    {
        f.Load<SimpleMatchLogic>(SceneNames.TwoPlayerMatch, rounds: 3);
        // Five verdicts open the sixth turn without finishing it, so all six set-ups of the three
        // rounds are on record.
        for (int turn = 0; turn < 5; turn++) { f.Verdict(false); f.WaitForNextTurn(); }
        Assert.Equal(new[] { false, false, true, true, false, false }, f.Turns.ConvertAll(t => t.Wall));
        for (int turn = 0; turn < 6; turn++)
        {
            float factor = f.Turns[turn].Wall ? MatchRules.WallSpeedFactor : MatchRules.OpenSpeedFactor;
            // Both kicks of a round must get the same factor: turns 2 and 3 the one for a wall,
            // the other four the open one.
            Assert.Equal(factor, f.Turns[turn].ZVelocity / f.SpeedZAtPlacement[turn], 4);
        }
        Assert.Equal(f.Turns[2].BallX, f.Turns[3].BallX);
        Assert.Equal(f.Turns[2].BallZ, f.Turns[3].BallZ);
    }

    /// <summary>
    /// Each step of the label is worth 0.2, and a value beyond 1 stays at step 3. The steps fit
    /// three times the value cut to a whole number: 0.5 gives 1.5 and so 1, 0.7 gives 2.1 and so 2.
    /// </summary>
    [Theory]
    [InlineData(0f, "0", 0f)]
    [InlineData(0.5f, "1", 0.2f)]
    [InlineData(0.7f, "2", 0.4f)]
    [InlineData(1f, "3", 0.6f)]
    [InlineData(4f, "3", 0.6f)]
    public void TheShooterSliderShowsTheLevelItPicked(float val, string label, float level)
    {
        var match = f.Load<SimpleMatchLogic>(SceneNames.TwoPlayerMatch, rounds: 1);
        // The turn counter's text stands in for the label, which gives the handler something to
        // write to.
        match.textLevelShootAI = match.textCountTurn;
        match.OnChange_ShootAILevel(val);
        Assert.Equal(label, match.textLevelShootAI!.Value);
        Assert.Equal(level, match._curveLevel);
        Assert.Equal(level, match._difficultyShootLevel);
    }
}
