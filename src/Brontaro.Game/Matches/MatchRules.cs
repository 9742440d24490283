using Brontaro.Game.Modes;

namespace Brontaro.Game.Matches;

/// <summary>
/// The rules every match shares, in one place: which turn belongs to which round and side, the
/// wall rounds, the ball's top speed and the computer's curve and accuracy from the attacking
/// team, the keeper level from the defending team, the forward-speed factor, and when a match is
/// decided. Turn <c>count</c> is the number of turns already finished: even, side 1 (the player,
/// player 1) kicks; odd, side 2 (the computer, player 2).
/// </summary>
public static class MatchRules
{
    /// <summary>The curve and difficulty levels selectable by index.</summary>
    public static readonly float[] Levels = { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f };

    static readonly int[] CurveIndexByRating = { 1, 1, 2, 2, 3, 3, 4, 4, 5, 5 };
    static readonly int[] DifficultyIndexByRating = { 0, 1, 1, 2, 2, 3, 3, 4, 4, 5 };

    public const float WallSpeedFactor = 0.85f;
    public const float OpenSpeedFactor = 1.1f;

    /// <summary>The keeper is placed this far off the middle, away from the wall's side of the ball.</summary>
    public const float KeeperShiftWithWall = 0.7f;

    /// <summary>0 while side 1 kicks, 1 while side 2 kicks.</summary>
    public static int Kicker(int count) => count % 2;

    public static bool SideTwoKicks(int count) => count % 2 == 1;

    /// <summary>The round shown for a turn, from 1.</summary>
    public static int Round(int count) => count / 2 + 1;

    /// <summary>Rounds 2, 4, 6, ... are played against a wall; both turns of a round share it.</summary>
    public static bool IsWallRound(int count) => (count / 2) % 2 == 1;

    public static float SpeedFactor(bool wall) => wall ? WallSpeedFactor : OpenSpeedFactor;

    /// <summary>The ball's top speed on a kick by a team of this attack rating, or null for a ball outside 1-7 (the top speed then stays as it is).</summary>
    public static float? TopSpeed(float attackRating, int ball) =>
        BallCatalogue.topSpeed(ball) is float top ? (int)attackRating + top : null;

    public static int CurveIndex(int attackRating) =>
        attackRating is >= 1 and <= 10 ? CurveIndexByRating[attackRating - 1] : 0;

    public static int DifficultyIndex(int attackRating) =>
        attackRating is >= 1 and <= 10 ? DifficultyIndexByRating[attackRating - 1] : 0;

    /// <summary>The keeper level while a team of this keeper rating defends.</summary>
    public static int KeeperLevel(float keeperRating) => (int)keeperRating - 1;

    /// <summary>
    /// The keeper level in a shoot-out: keeper ratings 1-3 give level 0, 4-6 level 1, 7-9 level 2,
    /// 10 level 3. From the penalty spot a kick aimed at a corner beats levels 1, 2 and 3 about
    /// 68, 50 and 45 times in 100 (the penalties bench); a match's level 5 or more would save
    /// nearly all of them.
    /// </summary>
    public static int PenaltyKeeperLevel(float keeperRating) => Math.Clamp(((int)keeperRating - 1) / 3, 0, 3);

    /// <summary>Where the keeper stands off the middle in a wall round: away from the ball's side; null for a ball dead in the middle.</summary>
    public static float? KeeperShift(float ballX) =>
        ballX > 0f ? -KeeperShiftWithWall : ballX < 0f ? KeeperShiftWithWall : null;

    /// <summary>The slider's pick: the integer part of 3 x val, val clamped to 0-1.</summary>
    public static int SliderIndex(float val) => (int)(3f * Math.Clamp(val, 0f, 1f));

    /// <summary>
    /// Whether the match is over after <paramref name="count"/> turns. The rounds are played out;
    /// with sudden death a tie goes on, a round at a time, until one side leads after equal kicks;
    /// with an early finish it ends as soon as one side cannot be caught in the kicks left.
    /// </summary>
    public static bool IsDecided(MatchFormat format, int count, int goals1, int goals2)
    {
        int rounds = format.Rounds;
        if (count / 2 >= rounds)
        {
            if (!format.SuddenDeath) return true;
            return count % 2 == 0 && goals1 != goals2;
        }
        if (!format.EarlyFinish) return false;
        int left1 = rounds - (count + 1) / 2, left2 = rounds - count / 2;
        return goals1 + left1 < goals2 || goals2 + left2 < goals1;
    }

    public static MatchOutcome Outcome(int goals1, int goals2) =>
        goals1 > goals2 ? MatchOutcome.Won : goals1 < goals2 ? MatchOutcome.Lost : MatchOutcome.Tie;
}
