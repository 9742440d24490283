/*
 * Checks the defensive wall: how many defenders stand, where, which are shown, how they are
 * textured, and how they affect a kicked ball. xUnit makes a new instance of the class for each
 * test case, so each starts with its own headless host and a freshly loaded scene. Tests then
 * reach the wall through its static share, and those that place defenders set IsWall before
 * calling a placement method. Results are read from _bodies, the defenders in use, and
 * _bodiesEditor, the rest of the pool.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Matches;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Wall;

public sealed class WallTests : IDisposable
{
    readonly GameHost host = GameHost.Headless();

    public WallTests()
    {
        // The stadium has to be built first, because the wall rig takes its GoalDetermine.
        SceneManager.Register("Test.Wall", () =>
        {
            var rig = Stadium.Build<Shoot>();
            WallRig.Build(rig.GoalDetermine);
        });
        host.LoadScene("Test.Wall");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The full name is needed: inside this namespace, plain Wall means the namespace
    /// Brontaro.Tests.Wall, not the class. The share is read again on each use.
    /// </summary>
    static Brontaro.Game.Goal.Wall W => Brontaro.Game.Goal.Wall.share;

    /// <summary>
    /// Counts over both lists, so a defender that went back to the pool but stayed active still
    /// shows up in the total.
    /// </summary>
    int Shown => W._bodies.Concat(W._bodiesEditor).Count(b => b.ActiveSelf);

    /// <summary>
    /// One defender fewer for each ten degrees down to two, with the sign ignored: 9.99 gives 6, 10
    /// gives 5, and -39.9 falls in the same band as 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(9.99f, 6)]
    [InlineData(10f, 5)]
    [InlineData(20f, 4)]
    [InlineData(30f, 3)]
    [InlineData(-39.9f, 3)]
    [InlineData(40f, 2)]
    [InlineData(75f, 2)]
    public void TheNumberOfDefendersFollowsTheAngleWithBoundariesGivingTheSmallerCount(float angle, int count) =>
        Assert.Equal(count, Brontaro.Game.Goal.Wall.DefendersFor(angle));

    [Fact]
    public void TheKickAngleIsZeroStraightOnAndPositiveFromTheLeft()
    {
        Assert.Equal(0f, Brontaro.Game.Goal.Wall.KickAngle(new Vector3(0f, 0.16f, -20f)), 3);
        Assert.True(Brontaro.Game.Goal.Wall.KickAngle(new Vector3(-10f, 0f, -20f)) > 0f);
        // 20 to the right and 20 out are equal legs, hence 45 degrees, negative on the right.
        Assert.Equal(-45f, Brontaro.Game.Goal.Wall.KickAngle(new Vector3(20f, 0f, -20f)), 3);
    }

    [Fact]
    public void StraightOnSixDefendersStandElevenMetresOutFromHalfAStepLeftTowardsTheRightPost()
    {
        W.IsWall = true;
        var ball = new Vector3(0f, 0.16f, -20f);
        W.setWall(ball);
        Assert.Equal(6, W._bodies.Count);
        Assert.Equal(6, Shown);
        var post = W._poleRight.Position;
        Vector3 dir = Vector3.Normalize(post - ball);
        // Follows the ball-to-post line until z is -9, which is 11 metres from a ball at -20.
        float x = ball.X + dir.X * ((-9f - ball.Z) / dir.Z);
        var xs = W._bodies.Select(b => b.Transform.Position.X).ToArray();
        // Defenders are 0.5 apart and start one step left of the line, so the sixth is at -0.5 + 5
        // * 0.5 = 2.0.
        Assert.Equal(x - 0.5f, xs[0], 3);
        Assert.Equal(x + 2.0f, xs[5], 3);
        Assert.All(W._bodies, b => Assert.Equal(-9f, b.Transform.Position.Z, 3));
    }

    /// <summary>
    /// 12 across and 20 out is about 31 degrees, so three defenders stand and xs[1] exists.
    /// </summary>
    [Theory]
    [InlineData(-12f, -20f, true, 0.5f)]   // from the left: near post is the left one, line runs to +x
    [InlineData(12f, -20f, false, -0.5f)]  // from the right: the right post, line runs to -x
    public void TheWallCoversTheNearPost(float bx, float bz, bool leftPost, float step)
    {
        W.IsWall = true;
        var ball = new Vector3(bx, 0.16f, bz);
        W.setWall(ball);
        var post = (leftPost ? W._poleLeft : W._poleRight).Position;
        var xs = W._bodies.Select(b => b.Transform.Position.X).ToArray();
        Assert.Equal(step, xs[1] - xs[0], 3);
        // The second defender stands on the line from the ball to the near post.
        Vector3 dir = Vector3.Normalize(post - ball);
        float lineX = ball.X + dir.X * ((bz + 11f - ball.Z) / dir.Z);
        Assert.Equal(lineX, xs[1], 3);
    }

    [Fact]
    public void TwoPlacementsInARowLeaveOnlyTheSecondShown()
    {
        W.IsWall = true;
        W.setWall(new Vector3(0f, 0.16f, -20f));
        // This ball is at 45 degrees and needs two defenders; any of the six from the first call
        // left active would raise the count.
        W.setWall(new Vector3(-20f, 0.16f, -20f));
        Assert.Equal(2, W._bodies.Count);
        Assert.Equal(2, Shown);
        // Together with the empty intersection below, this shows that defenders move between the
        // lists without being lost or held in both.
        Assert.Equal(WallRig.PoolSize, W._bodies.Count + W._bodiesEditor.Count);
        Assert.Empty(W._bodies.Intersect(W._bodiesEditor));
    }

    [Fact]
    public void WithoutAWallEveryPlacementHidesEveryone()
    {
        W.IsWall = true;
        // Puts six defenders up first, so that the later calls have something to hide.
        W.setWall(new Vector3(0f, 0.16f, -20f));
        W.IsWall = false;
        W.setWall(new Vector3(0f, 0.16f, -20f));
        W.setWallCrossShoot(new Vector3(0f, 0.16f, -18f));
        W.setWallDistance(new Vector3(0f, 0.16f, -40f), 5);
        Assert.Equal(0, Shown);
    }

    [Fact]
    public void TheLongDistanceLayoutScattersTwoPerLevelAndNoneAtLevelZero()
    {
        W.IsWall = true;
        W.setWallDistance(new Vector3(0f, 0.16f, -60f), 0);
        Assert.Equal(0, Shown);
        W.setWallDistance(new Vector3(0f, 0.16f, -60f), 13);
        Assert.Equal(26, Shown);
        Assert.All(W._bodies, b =>
        {
            Assert.InRange(b.Transform.Position.Z, -99f, -10f);
            Assert.InRange(b.Transform.Position.X, -15f, 14f);
        });
    }

    [Fact]
    public void TheLongDistanceScatterReachesTenMetresOutButNeverAHundred()
    {
        W.IsWall = true;
        var zs = new HashSet<float>();
        var xs = new HashSet<float>();
        // The exact end values must turn up by chance, so 60 rounds of 26 defenders give 1560
        // draws per axis.
        for (int i = 0; i < 60; i++)
        {
            W.setWallDistance(new Vector3(0f, 0.16f, -60f), 13);
            foreach (var b in W._bodies)
            {
                zs.Add(b.Transform.Position.Z);
                xs.Add(b.Transform.Position.X);
            }
        }
        Assert.Equal(-10f, zs.Max());
        Assert.Equal(-99f, zs.Min());
        Assert.Equal(14f, xs.Max());
        Assert.Equal(-15f, xs.Min());
    }

    [Fact]
    public void TheCrossShotColumnHasTenDefendersFacingInwards()
    {
        W.IsWall = true;
        W.setWallCrossShoot(new Vector3(-20f, 0.16f, -18f));
        Assert.Equal(10, Shown);
        var first = W._bodies[0].Transform;
        var second = W._bodies[1].Transform;
        Assert.Equal(0.67f, second.Position.Z - first.Position.Z, 3);
        float yaw = first.LocalEulerAngles.Y;
        // The expected yaw depends on which side the column stands, read from the first defender's
        // own x.
        Assert.Equal(first.Position.X > 0f ? 100f : 260f, yaw, 1);
    }

    [Fact]
    public void UniformsAndNumbersComeFromTheirResourcesAndTheBackViewMakesDefendersSeeThrough()
    {
        W.setWallUniform(Country.Italy);
        var italy = Resources.Load<Texture>("Uniform/UniformFootball_Italy");
        Assert.All(W._renderers, r =>
        {
            // Compares references, so the wall and this test must get the same texture object from
            // Resources.
            Assert.Same(italy, r.SharedMaterials[2].MainTexture);
            Assert.StartsWith("Number", r.SharedMaterials[0].MainTexture!.Name, StringComparison.OrdinalIgnoreCase);
        });
        W.setWallAlpha(false);
        Assert.All(W._renderers, r =>
        {
            Assert.Equal("Transparent/Diffuse", r.SharedMaterials[2].Shader);
            Assert.Equal(0.4f, r.SharedMaterials[2].Color.A, 3);
        });
        W.setWallAlpha(true);
        Assert.Equal("Diffuse", W._renderers[0].SharedMaterials[2].Shader);
        Assert.Equal(1f, W._renderers[0].SharedMaterials[1].Color.A, 3);
    }

    [Fact]
    public void ABallKickedIntoTheWallStopsFlightControl()
    {
        W.IsWall = true;
        Shoot.share.reset(0f, -20f);
        // Lets the reset take effect before the ball's position is used to place the wall.
        host.RunFrames(2);
        W.setWall(Shoot.share._ball.Position);
        host.RunFrames(1);
        var ball = Shoot.share._ball;
        // At this speed the ball drifts 4.65 / 25 * 11, about 2.05 metres, to the right by the
        // time it reaches the wall.
        ball.Velocity = new Vector3(4.65f, 1f, 25f); // at the near post, which the wall covers
        Shoot.share._isShoot = true;
        host.RunFrames(40);
        Assert.False(Shoot.share._isShooting);
        // The wall is at z -9, so the ball may end at most a metre beyond it.
        Assert.True(ball.Position.Z < -8f, $"ball at {ball.Position}");
    }
}
