/*
 * Plays the penalty shoot-out through the shared fixture: five kicks a side from a fixed spot, an
 * early end once a side cannot be caught, then sudden death. Swipes and key presses drive one full
 * game, while scripted verdicts drive the cases that need an exact score. As in a match, the
 * player takes the even turns and the computer the odd ones. The rows of dots are read back as
 * short strings, so a whole history of kicks can be compared at once.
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

public sealed class ShootOutTests : IDisposable
{
    readonly MatchFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up again at each use, so it has to be read after a scene has been loaded.
    /// </summary>
    ShootOutDots Dots => f.Host.Find<ShootOutDots>("ShootOutDots")!;

    /// <summary>Each dot of a row: 1 goal, 0 miss, -1 to come; hidden dots left out.</summary>
    static string Row(Image[] dots)
    {
        var s = "";
        // A hidden dot has no state and adds no letter, so the length of the string is also the
        // number of visible dots.
        foreach (var d in dots)
            if (ShootOutDots.State(d) is int v) s += v switch { 1 => "G", 0 => "x", _ => "." };
        return s;
    }

    [Fact]
    public void AWholeShootOutIsPlayedFromThePenaltySpotAndNeverEndsInATie()
    {
        var match = f.Load<PenaltyShootout>(SceneNames.Penalty, rounds: null, opponent: 3);
        Assert.Equal(3, match.team2ID);
        Vector3[] aims = { new(-2.8f, 1.5f, 0f), new(2.7f, 0.6f, 0f), new(2.2f, 2f, 0f), new(-1.2f, 0.4f, 0f) };
        int turn = 0;
        bool more = true;
        // Sudden death has no fixed length. The cap of 30 turns keeps the loop finite, and a game
        // still open by then fails the finished check below.
        while (more && turn < 30)
        {
            Assert.Equal(PenaltyShootout.SpotX, f.Turns[^1].BallX);
            Assert.Equal(PenaltyShootout.SpotZ, f.Turns[^1].BallZ);
            Assert.False(f.Turns[^1].Wall);
            // The player's aims are used in rotation: turn 8 is the fifth kick, and 8 / 2 % 4 goes
            // back to aim 0.
            if (turn % 2 == 0) f.Swipe(aims[turn / 2 % aims.Length], 300f);
            else f.KeepGoalByKeys();
            more = f.WaitForNextTurn();
            turn++;
        }

        Assert.True(match.IsFinished);
        Assert.NotEqual(match.CountGoalMe, match.CountGoalAi);
        Assert.Equal(match.CountGoalMe > match.CountGoalAi ? "You Won" : "You Lose", match.textResult!.Value);
        Assert.Equal(f.Verdicts.Count, match._count);
        Assert.Equal(0, Prefs.GetInt("match1p", 0));
        Assert.Equal(match._kicksMe.FindAll(g => g).Count, match.CountGoalMe);
    }

    /// <summary>
    /// Sudden death is judged only after equal kicks: 6-5 after eleven goes on, while 6-7 after
    /// fourteen ends it.
    /// </summary>
    [Fact]
    public void FiveAllGoesToSuddenDeathUntilOneSideLeadsAfterEqualKicks()
    {
        var match = f.Load<PenaltyShootout>(SceneNames.Penalty, rounds: null);
        for (int i = 0; i < 10; i++) { f.Verdict(true); Assert.True(f.WaitForNextTurn()); }
        Assert.Equal("Sudden death", match.textCountTurn!.Value);
        Assert.Equal((5, 5), (match.CountGoalMe, match.CountGoalAi));

        f.Verdict(true); Assert.True(f.WaitForNextTurn());    // 6-5, the computer still kicks
        f.Verdict(true); Assert.True(f.WaitForNextTurn());    // 6-6
        f.Verdict(false); Assert.True(f.WaitForNextTurn());   // 6-6, the computer can win
        // After thirteen kicks both rows have grown from five dots to seven, the computer's last
        // one still to come.
        Assert.Equal("GGGGGGx", Row(Dots.DotsMe));
        Assert.Equal("GGGGGG.", Row(Dots.DotsAI));
        f.Verdict(true);
        Assert.False(f.WaitForNextTurn());
        Assert.Equal("You Lose", match.textResult!.Value);
        Assert.Equal(14, match._count);
    }

    /// <summary>
    /// In the second row the player, 0-2 down after six kicks, has two left and could still draw
    /// level. The seventh, a miss, leaves one, and the game is lost. A null result means that play
    /// goes on.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 1, 0, 1, 0 }, 6, "You Won")]        // 3-0 with two kicks left for the computer
    [InlineData(new[] { 0, 1, 0, 1, 0, 0, 0 }, 7, "You Lose")]    // 0-2 with one kick left for the player
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 0, 0 }, 10, null)] // 4-4 after five each: on to sudden death
    public void ASideThatCannotBeCaughtWinsBeforeItsKicksRunOut(int[] goals, int turns, string? result)
    {
        var match = f.Load<PenaltyShootout>(SceneNames.Penalty, rounds: null);
        foreach (int g in goals) { f.Verdict(g == 1); f.WaitForNextTurn(); }
        Assert.Equal(turns, match._count);
        Assert.Equal(result != null, match.IsFinished);
        if (result != null) Assert.Equal(result, match.textResult!.Value);
    }

    /// <summary>
    /// Match levels of 3, 6 and 9 become 1, 2 and 3 here, and Argentina's 5 becomes 1, which fits a
    /// third cut to a whole number.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]   // Japan's keeper rating 4
    [InlineData(3, 2)]    // France's 7
    [InlineData(8, 3)]    // Italy's 10
    public void TheShootOutsKeeperIsWeakerThanAMatchsButFollowsTheRating(int opponent, int level)
    {
        f.Load<PenaltyShootout>(SceneNames.Penalty, rounds: null, opponent: opponent);
        Assert.Equal(level, f.Turns[0].KeeperLevel);
        f.Verdict(false);
        f.WaitForNextTurn();
        Assert.Equal(1, f.Turns[1].KeeperLevel);   // the player's Argentina keeps: rating 6
    }

    [Fact]
    public void TheDotsShowEachKickAndTheRoundCountsKicks()
    {
        var match = f.Load<PenaltyShootout>(SceneNames.Penalty, rounds: null);
        Assert.Equal("Kick 1 of 5", match.textCountTurn!.Value);
        Assert.Equal(".....", Row(Dots.DotsMe));
        f.Verdict(true); f.WaitForNextTurn();
        f.Verdict(false); f.WaitForNextTurn();
        f.Verdict(false); f.WaitForNextTurn();
        Assert.Equal("Gx...", Row(Dots.DotsMe));
        Assert.Equal("x....", Row(Dots.DotsAI));
        // Three kicks are done, so the computer is about to take its second; the label counts
        // kicks per side, not turns.
        Assert.Equal("Kick 2 of 5", match.textCountTurn.Value);

        match.OnClick_RestartGame();
        Assert.Equal(".....", Row(Dots.DotsMe));
        Assert.Equal(".....", Row(Dots.DotsAI));
    }
}
