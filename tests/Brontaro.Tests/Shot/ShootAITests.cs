/*
 * Tests the computer's shot controller in a stadium scene registered here, with no keeper to stop
 * the ball. Most tests call createPath directly and read the control points, bend bounds and path
 * it leaves; the last two let it kick and steer through real frames. The bend has to be caught
 * from a static event, so the handler is added after the scene loads and removed in Dispose.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Shot;

public sealed class ShootAITests : IDisposable
{
    /// <summary>
    /// A fixed seed makes the random targets and bends repeat from run to run, which the
    /// statistical checks below rely on.
    /// </summary>
    readonly GameHost host = GameHost.Headless(new HostOptions(Seed: 11));
    readonly List<float> bends = new();

    public ShootAITests()
    {
        // The stadium with the computer's shot controller and nothing in the way.
        SceneManager.Register("Test.ShootAI", () =>
        {
            Stadium.Build<ShootAI>();
            new SceneObject("SandboxTurn").AddComponent<SandboxTurn>();
        });
        host.LoadScene("Test.ShootAI");
        ShootAI.EventChangeCurveRange += OnBend;
    }

    public void Dispose()
    {
        ShootAI.EventChangeCurveRange -= OnBend;
        host.Dispose();
    }

    void OnBend(float bend) => bends.Add(bend);

    static ShootAI AI => ShootAI.shareAI;

    /// <summary>
    /// Difficulty, held to 0..1, sets how far from the centre the target must lie: 0.5 gives at
    /// least 1.65 m and 1 gives 3.3 to 3.45 m. A difficulty of -1 counts as 0 and leaves the whole
    /// side open.
    /// </summary>
    [Theory]
    [InlineData(Direction.Left, 0.5f)]
    [InlineData(Direction.Right, 0.5f)]
    [InlineData(Direction.Left, 1f)]
    [InlineData(Direction.Right, 1f)]
    [InlineData(Direction.Right, -1f)]
    public void TheTargetLiesOnItsSideOutsideTheDifficultyBand(Direction side, float difficulty)
    {
        float m = Math.Clamp(difficulty, 0f, 1f) * 3.3f;
        for (int i = 0; i < 100; i++)
        {
            AI.createPath(side, 0.5f, difficulty, new Vector3(0f, 0.16f, -22f));
            float x = AI._controlPoints[0].X;
            if (side == Direction.Right) Assert.InRange(x, m, 3.45f);
            else Assert.InRange(x, -3.45f, -m);
        }
    }

    [Fact]
    public void BothSidesComeUpAboutEquallyOften()
    {
        int right = 0;
        for (int i = 0; i < 400; i++)
        {
            AI.createPath(Direction.Both, 0.5f, 0.5f, new Vector3(0f, 0.16f, -22f));
            if (AI._controlPoints[0].X > 0f) right++;
        }
        // 200 are expected with a standard deviation of 10, so the range allows four deviations
        // either way.
        Assert.InRange(right, 160, 240);
    }

    [Fact]
    public void TheCurveLevelPushesTheBendToItsOuterFivePercent()
    {
        var ball = new Vector3(0f, 0.16f, -25f);
        for (int i = 0; i < 100; i++)
        {
            AI.createPath(Direction.Right, 1f, 0.5f, ball);
            // The last entry belongs to the path just made. The bounds are read after the call
            // too, because createPath sets them for the ball's position.
            float bend = bends[^1];
            if (bend >= 0f) Assert.InRange(bend, 0.95f * AI._maxRight - 1e-4f, AI._maxRight + 1e-4f);
            else Assert.InRange(bend, AI._maxLeft - 1e-4f, 0.95f * AI._maxLeft + 1e-4f);
            AI.createPath(Direction.Right, 0f, 0.5f, ball);
            bend = bends[^1];
            if (bend >= 0f) Assert.InRange(bend, 0f, AI._maxRight + 1e-4f);
            else Assert.InRange(bend, AI._maxLeft - 1e-4f, 0f);
        }
    }

    [Fact]
    public void BeyondThirtyTwoMetresTheBendBoundsAreFull()
    {
        AI.createPath(Direction.Right, 0.5f, 1f, new Vector3(0f, 0.16f, -40f));
        Assert.Equal(3.5f, AI._maxRight);
        Assert.Equal(-3.5f, AI._maxLeft);
        AI.createPath(Direction.Right, 0.5f, 1f, new Vector3(0f, 0.16f, -20f));
        // Closer in, a shot to the right loses some of its right bend, while the left bound stays
        // full.
        Assert.True(AI._maxRight < 3.5f);
        Assert.Equal(-3.5f, AI._maxLeft);
    }

    /// <summary>
    /// The middle point is no fixed share of the distance: 10 of 20 m, but 19 of 30 m.
    /// </summary>
    [Theory]
    [InlineData(-30f, -19f)]
    [InlineData(-20f, -10f)]
    public void TheMiddlePointDependsOnTheDistance(float ballZ, float midZ)
    {
        AI.createPath(Direction.Left, 0.5f, 0.5f, new Vector3(0f, 0.16f, ballZ));
        Assert.Equal(midZ, AI._controlPoints[1].Z, 3);
    }

    [Fact]
    public void ThePathEndsAtThreeMetresOutAndStartsNearTheBall()
    {
        AI._ballControlLimit = 0f;
        var ball = new Vector3(5f, 0.16f, -24f);
        var path = AI.createPath(Direction.Left, 0.5f, 0.5f, ball);
        // The path is stored from the goal end, so index 0 is its last point in flight, 3 m before
        // the line.
        Assert.Equal(-3f, path[0].Z, 3);
        Assert.True(path.Count >= 10);
        Assert.All(path, p => Assert.True(p.Z < 0f));
        Assert.DoesNotContain(ball, path);
    }

    [Fact]
    public void WhileTheComputerSteersTouchesDoNothing()
    {
        AI.willBeShootByUser = false;
        AI.reset(0f, -20f);
        host.RunFrames(2);
        AI.shoot(Direction.Right, 0.5f, 0.5f);
        host.RunFrames(3);
        var steered = AI._ball.Velocity;
        host.Pointer.Swipe(new Vector2(270f, 200f), new Vector2(500f, 600f), 5);
        Assert.False(AI._isShoot);
        // Steering may already have ended by now, but only if the ball has passed the path's end
        // at z = -3.
        Assert.True(AI._isShootByAI || AI._ball.Position.Z > -3f);
        // Steering itself bends the velocity a little, so the test allows a small change instead
        // of asking for equality.
        Assert.True(Vector3.Distance(steered, AI._ball.Velocity) < 5f);
    }

    [Fact]
    public void ComputerKicksFromTwentyMetresMostlyReachTheGoalLineInsideThePosts()
    {
        AI.willBeShootByUser = false;
        int inside = 0;
        const int kicks = 200;
        for (int i = 0; i < kicks; i++)
        {
            AI.reset(Rand.Range(-8f, 8f), -20f);
            GoalDetermine.share.reset();
            host.RunFrames(2);
            AI.shoot(Direction.Both, 0.5f, 0.5f);
            // A ball that has not reached the line after 3 s ends the wait with z below 0 and
            // counts as not inside.
            host.RunUntil(() => AI._ball.Position.Z >= 0f, 3f);
            var p = AI._ball.Position;
            if (MathF.Abs(p.X) < 3.66f && p.Y < 2.44f && p.Z >= 0f) inside++;
        }
        // At least 121 of the 200 kicks must cross between the posts (3.66 m either side) and
        // under the bar (2.44 m). The share is kept loose because target and bend are random.
        Assert.True(inside > kicks * 0.6f, $"{inside} of {kicks} inside the posts");
    }
}
