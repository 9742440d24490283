/*
 * Checks the aim marker, the camera and ball placement against worked numbers in the sandbox
 * scene, played without a keeper. xUnit builds a new instance for each test case, so the fixture
 * loads a fresh scene and its Dispose takes the handlers off the static events again. Marker tests
 * set the ball's state by hand and call one physics step directly; camera tests go through the
 * fixture's placing and swiping and let frames run. The goal plane is z = 0 and the ball starts at
 * negative z.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Shot;

public sealed class MarkerAndCameraTests : IDisposable
{
    readonly ShotFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The expected point is position + velocity * t, with t = -z / vz. In the first row t = 10 /
    /// 20 = 0.5 s, so x = 20 * 0.5 = 10, which is cut to 5. In the second t = 1 s and y = 1 + 10 =
    /// 11, cut to 3; in the third y = 1 - 5 = -4, raised to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -10f, 20f, 0f, 20f, 5f, 1f)]      // 20 m wide: clamped to x = 5
    [InlineData(0f, 1f, -10f, 0f, 10f, 10f, 0f, 3f)]      // skied: clamped to y = 3
    [InlineData(0f, 1f, -10f, 0f, -5f, 10f, 0f, 0f)]      // into the ground: y = 0
    [InlineData(1f, 1f, -10f, 0.1f, 0f, 10f, 1.1f, 1f)]
    public void TheMarkerFollowsTheStraightCourseToTheGoalPlane(float px, float py, float pz,
        float vx, float vy, float vz, float tx, float ty)
    {
        var bt = BallTarget.share;
        var ball = f.Shoot._ball;
        ball.UseGravity = false;
        ball.Position = new Vector3(px, py, pz);
        ball.Velocity = new Vector3(vx, vy, vz);
        // Setting the flag by hand stands for a kick, and no frame runs before the step, so the
        // ball is still exactly where the row put it.
        bt._isShoot = true;
        bt.OnPhysicsStep();
        Assert.Equal(tx, bt._ballTarget.Position.X, 2);
        Assert.Equal(ty, bt._ballTarget.Position.Y, 2);
        Assert.Equal(0f, bt._ballTarget.Position.Z, 2);
    }

    [Fact]
    public void ABallAtRestSendsTheMarkerToTheOriginAndAParallelFlightKeepsItsHeight()
    {
        var bt = BallTarget.share;
        var ball = f.Shoot._ball;
        ball.UseGravity = false;
        ball.Position = new Vector3(2f, 1f, -10f);
        bt._isShoot = true;
        ball.Velocity = Vector3.Zero;
        bt.OnPhysicsStep();
        Assert.Equal(Vector3.Zero, bt._ballTarget.Position);
        // This velocity has no z part, so the course never meets the goal plane: the marker takes
        // the ball's own x and y at z = 0. The step before left it at the origin, so a stale
        // marker would fail here.
        ball.Velocity = new Vector3(5f, 0f, 0f);
        bt.OnPhysicsStep();
        Assert.Equal(new Vector3(2f, 1f, 0f), bt._ballTarget.Position);
    }

    [Fact]
    public void LinePlaneIntersectionRefusesAZeroDirection()
    {
        Assert.False(Math3d.LinePlaneIntersection(out var hit, Vector3.One, Vector3.Zero, Vector3.UnitZ, Vector3.Zero));
        Assert.Equal(Vector3.Zero, hit);
    }

    /// <summary>
    /// The camera lies on the line from the goal centre through the ball. From (-10, -20) that line
    /// is 22.36 m long, so 5 m more adds (-2.236, -4.472), and the yaw is atan(10 / 20) = 26.565
    /// degrees.
    /// </summary>
    [Fact]
    public void TheCameraStandsFiveMetresBehindTheBallFacingTheGoal()
    {
        f.Place(-10f, -20f);
        var cam = CameraManager.share._cameraMain.Transform;
        Assert.Equal(-12.236f, cam.Position.X, 2);
        Assert.Equal(1.7f, cam.Position.Y, 3);
        Assert.Equal(-24.472f, cam.Position.Z, 2);
        Assert.Equal(6f, cam.EulerAngles.X, 1);
        Assert.Equal(26.565f, cam.EulerAngles.Y, 1);
        Assert.Equal(40f, CameraManager.share._cameraMainComponent.FieldOfView);
    }

    [Fact]
    public void AKickStartsTheGlideUpAndForward()
    {
        f.Place(0f, -20f);
        // Read before the swipe, because the swipe itself runs frames in which the glide can
        // begin.
        var start = CameraManager.share._cameraMain.Transform.Position;
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        Assert.True(CameraManager.share._isCameraMoving);
        Assert.Equal(-16f, CameraManager.share.targetZ, 3);
        f.Host.RunSeconds(1f);
        // A third of the way along the 3 s glide to (0, 5, -16).
        var cam = CameraManager.share._cameraMain.Transform.Position;
        // From (1.7, -25) to (5, -16) in y and z, a third of the way is 1.1 m up and 3 m forward;
        // the ranges leave room for the frames of the swipe.
        Assert.InRange(cam.Y, start.Y + 1f, start.Y + 1.4f);
        Assert.InRange(cam.Z, start.Z + 2.6f, start.Z + 3.4f);
    }

    [Fact]
    public void AHeightChangeRecomputesTheFactorsButAWidthChangeDoesNot()
    {
        // Counted first because loading may already have logged such lines; only the growth
        // matters.
        int lines = f.Host.LogLines.Count(l => l.StartsWith("Orientation : "));
        f.Host.Resize(600, 960);
        f.Host.RunFrames(2);
        Assert.Equal(lines, f.Host.LogLines.Count(l => l.StartsWith("Orientation : ")));
        f.Host.Resize(1280, 720);
        f.Host.RunFrames(2);
        Assert.Equal(lines + 1, f.Host.LogLines.Count(l => l.StartsWith("Orientation : ")));
        Assert.Equal(16.32f / 720f, f.Shoot.factorUp, 6);
        Assert.Equal(75f, f.Shoot.minDistance, 3);
        Assert.Equal(30f, CameraManager.share._cameraMainComponent.FieldOfView);
        Assert.Contains("Orientation : LandscapeLeft", f.Host.LogLines.Last(l => l.StartsWith("Orientation : ")));
    }

    /// <summary>
    /// Speed is flat at 18 up to 16.5 m, flat at 30 from 30 m, and linear between: 23.25 m is
    /// halfway, giving 24. The event must report the same value that the field holds.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, 18f)]
    [InlineData(0f, -16.5f, 18f)]
    [InlineData(0f, -30f, 30f)]
    [InlineData(0f, -40f, 30f)]
    [InlineData(0f, -23.25f, 24f)]
    public void TheForwardSpeedFollowsTheDistance(float x, float z, float speed)
    {
        float reported = 0f;
        void OnSpeed(float s) => reported = s;
        Shoot.EventChangeSpeedZ += OnSpeed;
        try { f.Shoot.reset(x, z); }
        finally { Shoot.EventChangeSpeedZ -= OnSpeed; }
        Assert.Equal(speed, f.Shoot._zVelocity, 3);
        Assert.Equal(speed, reported, 3);
    }

    [Fact]
    public void ResetWritesItsLogLineAndRepeatsAPlacementExactly()
    {
        f.Shoot.reset(-7.5f, -24f);
        float speed = f.Shoot._zVelocity;
        Assert.Contains("<color=#c3ff55>Reset Ball Pos, x = -7.5, z = -24</color>", f.Host.LogLines);
        // A random placement and a repeat of it come in between, so the exact comparison below
        // shows that the speed depends on the coordinates alone and not on earlier turns.
        f.Shoot.reset();
        f.Shoot.reset(f.Shoot.BallPositionX, f.Shoot.BallPositionZ);
        f.Shoot.reset(-7.5f, -24f);
        Assert.Equal(speed, f.Shoot._zVelocity);
        Assert.Equal(new Vector3(-7.5f, 0.16f, -24f), f.Shoot._ball.Position);
    }

    [Fact]
    public void RandomPlacementsStayInTheirRanges()
    {
        for (int i = 0; i < 200; i++)
        {
            f.Shoot.reset();
            Assert.InRange(f.Shoot.BallPositionX, -15f, 15f);
            Assert.InRange(f.Shoot.BallPositionZ, -30f, -16.5f);
        }
        // Holds only while the time scale is 1; any other value makes the right side 1 and fails.
        Assert.Equal(0f, Time.TimeScale == 1f ? 0f : 1f);
    }
}
