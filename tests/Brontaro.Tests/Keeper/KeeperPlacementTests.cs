/*
 * Checks where placeGK stands the keeper for different ball positions. The fixture's Place sets up
 * a turn with the ball at x and z; tests for unusual spots then move the ball body by hand and
 * call placeGK again. The cases cover a ball out in the field, a sideways shift, a ball between
 * the keeper's usual line and the goal line, and a ball behind the goal line.
 */
using System.Numerics;
using Brontaro.Game.Goal;
using Brontaro.Tests.Shot;
using Xunit;

namespace Brontaro.Tests.Keeper;

public sealed class KeeperPlacementTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Angle at b between the directions to p and q, seen from above, since height is left out. The
    /// clamp matters because rounding can push the dot product just past 1, where Acos returns NaN.
    /// </summary>
    static float AngleAt(Vector3 b, Vector3 p, Vector3 q)
    {
        Vector2 u = Vector2.Normalize(new Vector2(p.X - b.X, p.Z - b.Z));
        Vector2 v = Vector2.Normalize(new Vector2(q.X - b.X, q.Z - b.Z));
        return MathF.Acos(Math.Clamp(Vector2.Dot(u, v), -1f, 1f));
    }

    [Theory]
    [InlineData(0f, -20f)]
    [InlineData(-10f, -20f)]
    [InlineData(12f, -25f)]
    [InlineData(6f, -17f)]
    public void TheKeeperStandsOnTheBisectorHalfAMetreOffTheLine(float x, float z)
    {
        f.Place(x, z);
        Vector3 b = f.Shoot._ball.Position, k = f.Keeper.Transform.Position;
        Vector3 l = GoalDetermine.share._poleLeft.Position, r = GoalDetermine.share._poleRight.Position;
        Assert.Equal(-0.5f, k.Z, 3);
        Assert.Equal(0f, k.Y, 3);
        // Equal angles from the ball to either pole mean that the keeper covers both sides alike.
        Assert.Equal(AngleAt(b, l, k), AngleAt(b, k, r), 3);
        // The logged position must equal where he stands now, so it has to be written after the
        // final position is known.
        Assert.Contains(f.Host.LogLines, line => line == $"<color=#c3ff44>Place GK Pos = {k}</color>");
    }

    [Fact]
    public void AShiftMovesTheAimPointSideways()
    {
        f.Place(0f, -20f);
        f.Keeper.placeGK(0.7f);
        // From straight on the bisector's foot is the centre, so the keeper stands 0.7 * 19.5/20 across.
        Assert.Equal(0.7f * 19.5f / 20f, f.Keeper.Transform.Position.X, 3);
    }

    [Fact]
    public void ABallNearerThanTheKeeperLinePutsTheKeeperBesideItTowardsTheMiddle()
    {
        // Standing on the ball, his touch would end the turn before the kick.
        f.Place(0f, -20f);
        // At z -0.3 the ball is closer to the goal than the keeper's usual -0.5. With the ball at
        // x 1.5 he steps to a smaller x, and at -3 to a larger one, keeping the ball's z.
        f.Shoot._ball.Position = new Vector3(1.5f, 0.16f, -0.3f);
        f.Keeper.placeGK();
        Assert.Equal(new Vector3(1.5f - GoalKeeper.BallClearance, 0f, -0.3f), f.Keeper.Transform.Position);
        f.Shoot._ball.Position = new Vector3(-3f, 0.16f, -0.2f);
        f.Keeper.placeGK();
        Assert.Equal(new Vector3(-3f + GoalKeeper.BallClearance, 0f, -0.2f), f.Keeper.Transform.Position);
    }

    [Fact]
    public void ABallBehindTheLineLeavesTheKeeperAtTheBisectorFoot()
    {
        f.Place(0f, -20f);
        f.Shoot._ball.Position = new Vector3(2f, 0.16f, 1f);
        f.Keeper.placeGK();
        Vector3 k = f.Keeper.Transform.Position;
        Assert.Equal(0f, k.Z, 3);
        // 3.66 is half the width of a standard 7.32 m goal, so he stays between the poles.
        Assert.InRange(k.X, -3.66f, 3.66f);
    }
}
