/*
 * Takes the computer's kick by steering the ball along a curve, and leaves the frame to
 * Shoot.OnUpdate when the player shoots. shoot has createPath fill _ballPath, goal end first and
 * ball end last, and points _index at the last entry. OnUpdate counts _index down as the ball
 * passes the points and blends its sideways and upward speed towards the next one at a fixed
 * forward speed. Steering stops when the points run out or the turn is decided, and reset clears
 * the flags.
 */
using System.Numerics;
using Brontaro.Engine.Animation;
using Brontaro.Engine.Core;
using Brontaro.Engine.Tweening;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Shot;

/// <summary>
/// The shot controller that can also take the kick itself: it draws a target in the goal
/// mouth, a height over the wall and a bend, lays an eased Bezier path from the ball to the goal
/// line and steers the ball along it frame by frame. The player's swipe still works whenever
/// the computer keeps goal and the player is the one to shoot.
/// </summary>
public sealed class ShootAI : Shoot
{
    public static ShootAI shareAI = null!;
    public static event Action<float> EventChangeCurveRange = delegate { };

    public List<Vector3> _ballPath = new();
    /// <summary>
    /// Index in _ballPath of the point being steered to; it falls towards 0, and -1 means no point
    /// is left.
    /// </summary>
    public int _index;
    public bool _isShootByAI;
    /// <summary>
    /// The computer took this turn's kick. Steering ends before the verdict (the ball flies on by
    /// itself), so without this a second computer kick could start mid-flight.
    /// </summary>
    public bool _kickTaken;
    public MyMultiSelection _multiSelection = null!;
    public float _remainTimeToNextPointZ;
    public float yVelocityTarget;
    public float _maxLeft, _maxRight;
    public float _curveLevel;
    public float _difficulty = 0.5f;
    public bool willBeShootByUser = true;
    /// <summary>Set from the tuning panel and shown there; the path draws its own heights.</summary>
    public float yEnd = 2.36f, yMiddle = 2.8f;
    public Direction _shootDirection = Direction.Both;
    public Ease easeType = Ease.InOutCubic;
    /// <summary>Narrows the bend for shots aimed near a post, by distance (0 at 16.5 m, 1 at 32 m).</summary>
    public Curve _animationCurve = Curve.Linear((0f, 0.35f), (1f, 1f));
    /// <summary>
    /// Rows must stay in rising order of distance, as HeightsOverWall stops at the first pair that
    /// reaches the ball's.
    /// </summary>
    public DataShootAI[] dataShootAI =
    {
        new(16.5f, 2.6f, 4.3f, 2.1f, 2.4f, 0.145f, 0.76f),
        new(19f, 2.8f, 4.3f, 2.2f, 2.4f, 0.145f, 1.5f),
        new(21f, 2.8f, 4.3f, 2.2f, 2.4f, 0.145f, 1.8f),
        new(23f, 2.8f, 4.3f, 2.3f, 2.55f, 0.145f, 2.2f),
        new(27f, 3.0f, 4.3f, 1.8f, 2.6f, 0.145f, 2.6f),
        new(35f, 3.2f, 4.3f, 1.6f, 2.8f, 0.145f, 2.8f),
    };

    /// <summary>The three control points of the last path: goal-line end, middle, ball (for tools and tests).</summary>
    public readonly Vector3[] _controlPoints = new Vector3[3];

    /// <summary>
    /// Scratch list shared by createPath and findPointInPathAtZ; each use overwrites the last.
    /// </summary>
    readonly List<Vector3> generated = new();

    public override void OnCreate()
    {
        base.OnCreate();
        Singleton.Claim(ref shareAI, this);
        _ballPath = new List<Vector3>();
        _shootDirection = Direction.Both;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        Singleton.Release(ref shareAI, this);
    }

    public override void OnStart()
    {
        base.OnStart();
        _isShootByAI = false;
        _multiSelection = GetComponent<MyMultiSelection>() ?? SceneObject.AddComponent<MyMultiSelection>();
        // Replace destroys listed objects that are not its own markers, so a fresh list spares
        // those already in it.
        _multiSelection._gos = new List<SceneObject>();
    }

    public override void goalEvent(bool isGoal, Area area)
    {
        _isShooting = false;
        _canControlBall = false;
    }

    public override void reset()
    {
        // The base method draws a spot and calls reset(x, z), which lands in the override below.
        base.reset();
        _isShootByAI = false;
        _kickTaken = false;
    }

    public override void reset(float x, float z)
    {
        base.reset(x, z);
        _isShootByAI = false;
        _kickTaken = false;
    }

    /// <summary>True while the computer keeps goal and the player takes the kick.</summary>
    bool PlayerShoots
    {
        get
        {
            // With no such keeper in the scene, the computer counts as keeping goal.
            var fly = GoalKeeperHorizontalFly.share;
            bool keeperByComputer = fly == null || fly._isAIControl;
            return keeperByComputer && willBeShootByUser;
        }
    }

    public override void OnUpdate()
    {
        if (PlayerShoots)
        {
            base.OnUpdate();
            return;
        }
        if (!_isShooting || !_isShootByAI) return;
        // A ball already past the last point the computer steers through has no path to follow.
        if (_index < 0 || _index >= _ballPath.Count)
        {
            _isShootByAI = false;
            return;
        }
        // Points the ball has already passed are skipped, several in one frame if need be. If it
        // is past point 0 as well, steering ends and the ball flies on by itself.
        float ballZ = _cachedTrans.Position.Z;
        while (ballZ > _ballPath[_index].Z && _index > 0) _index--;
        if (ballZ > _ballPath[_index].Z)
        {
            _index--;
            if (_index < 0)
            {
                _isShootByAI = false;
                return;
            }
        }
        Vector3 target = _ballPath[_index];
        // Both positions are in the pivot's axes, where z is the forward direction.
        Vector3 d = _ballParent.InverseTransformPoint(target) - _cachedTrans.LocalPosition;
        Vector3 n = Math3d.Normalized(d);
        // The sideways speed that reaches the point at the fixed forward speed. For an offset of
        // (1, 0.5, 4) and a speed of 24 it is 6, and the upward speed is 3.
        float xTarget = _zVelocity * MathF.Tan(MathF.Atan2(n.X, n.Z));
        yVelocityTarget = _zVelocity * MathF.Tan(MathF.Atan2(n.Y, n.Z));
        float zSpeed = MathF.Abs(_ball.Velocity.Z);
        _remainTimeToNextPointZ = zSpeed > 0f ? MathF.Abs(target.Z - ballZ) / zSpeed : float.PositiveInfinity;
        // The time left, in seconds, is the share of the correction applied this frame. Two units
        // away at speed 24 it is 0.083, so corrections soften near a point; a ball with no forward
        // speed gets the full correction.
        float r = Math.Clamp(_remainTimeToNextPointZ, 0f, 1f);
        Vector3 v = _ballParent.InverseTransformDirection(_ball.Velocity);
        var next = new Vector3(v.X + (xTarget - v.X) * r, v.Y + (yVelocityTarget - v.Y) * r, _zVelocity);
        _ball.Velocity = _ballParent.TransformDirection(next);
    }

    public void shoot() => shoot(_shootDirection, _curveLevel, _difficulty);

    public void shoot(Direction shootDirection, float curveLevel, float difficulty)
    {
        RaiseShoot();
        _isShootByAI = true;
        _kickTaken = true;
        createPath(shootDirection, curveLevel, difficulty, _ball.Position, _ballPath);
        // Starts at the ball's end. An empty path gives -1, which OnUpdate takes as nothing to
        // steer by.
        _index = _ballPath.Count - 1;
        _multiSelection.Replace(_ballPath);
    }

    public List<Vector3> createPath(Direction direction, float curveLevel, float difficulty, Vector3 ballPostion)
    {
        var path = new List<Vector3>();
        createPath(direction, curveLevel, difficulty, ballPostion, path);
        return path;
    }

    /// <summary>The path of a computer kick into <paramref name="path"/> (cleared first), so a kick allocates nothing.</summary>
    public void createPath(Direction direction, float curveLevel, float difficulty, Vector3 ballPostion, List<Vector3> path)
    {
        Vector3 b = ballPostion;
        float dist = MathF.Sqrt(b.X * b.X + b.Z * b.Z);
        if (direction == Direction.Both) direction = Rand.Range(0, 2) == 0 ? Direction.Left : Direction.Right;

        var (yMid, yEnd) = HeightsOverWall(dist);

        // Difficulty pushes the aim towards the post: 0.5 gives an end point 1.65 to 3.45 from the
        // centre, 1 gives 3.3 to 3.45.
        float m = Math.Clamp(difficulty, 0f, 1f) * 3.3f;
        float xEnd = direction == Direction.Right ? Rand.Range(m, 3.45f) : Rand.Range(-3.45f, -m);

        float az = MathF.Abs(b.Z);
        if (az <= 32f)
        {
            // Narrows the bend only on the side aimed at. At 16.5 the curve gives 0.35, so k is
            // 1.225: a shot at x = 3.4 may bend right by up to 1.225 but left by 3.5, and one at x
            // = 1.7 gets a right limit of about 2.36.
            float k = Math.Clamp(_animationCurve.Evaluate((az - 16.5f) / 15.5f), 0f, 1f) * 3.5f;
            float r = Math.Clamp(xEnd / 3.4f, 0f, 1f);
            float l = Math.Clamp(xEnd / -3.4f, 0f, 1f);
            _maxRight = 3.5f + r * (k - 3.5f);
            _maxLeft = -3.5f + l * (3.5f - k);
        }
        else
        {
            _maxRight = 3.5f;
            _maxLeft = -3.5f;
        }

        // A higher curve level raises the least bend: at 0 it may be anything up to the limit, at
        // 1 it is at least 95% of it. A coin toss then picks the side.
        float c = Math.Clamp(curveLevel, 0f, 1f) * 0.95f;
        float left = Rand.Range(_maxLeft, c * _maxLeft);
        float right = Rand.Range(c * _maxRight, _maxRight);
        float bend = Rand.Range(0, 2) == 0 ? left : right;
        EventChangeCurveRange(bend);

        // The middle point lies halfway to the goal for near balls and 11 units ahead of the ball
        // for far ones; both give -11 at z = -22, so there is no jump.
        float midZ = b.Z >= -22f ? b.Z / 2f : b.Z + 11f;
        var wall = Wall.share;
        if (wall != null && !wall._isWall)
        {
            // With the wall switched off nothing has to be cleared, so both heights are drawn from
            // wide ranges of their own.
            yEnd = Rand.Range(0.145f, 2.8f);
            yMid = Rand.Range(0.145f, 4.3f);
            midZ = b.Z / 2f;
        }

        var control = _controlPoints;
        // Goal end first, so the generated points run from the goal back to the ball.
        control[0] = new Vector3(xEnd, yEnd, 0f);
        control[1] = new Vector3((xEnd + b.X) / 2f + bend, yMid, midZ);
        control[2] = b;
        // Must come before generated is filled below, because it uses the same list. The result
        // becomes entry 0, the last point steered to.
        Vector3 p = findPointInPathAtZ(easeType, control, 10, -3f);

        generated.Clear();
        EasedBezier.Points(easeType, control, 10, generated);
        path.Clear();
        path.Add(p);
        foreach (var point in generated)
            if (point.Z < -_ballControlLimit) path.Add(point);
        // Drops the point at the ball's own position, where there is nothing to steer to. p is
        // already in the list, so it is not empty here.
        path.RemoveAt(path.Count - 1);
    }

    (float yMid, float yEnd) HeightsOverWall(float d)
    {
        // Needs no end condition, since the last row always returns. Balls nearer than the first
        // row use that row unchanged, and those beyond the last use the last.
        for (int i = 0; ; i++)
        {
            var row = dataShootAI[i];
            if (i + 1 >= dataShootAI.Length)
            {
                float mid = Rand.Range(row._yMid_Min, row._yMid_Max);
                float s = MathF.Min(MathF.Abs((mid - row._yMid_Min) / (row._yMid_Max - row._yMid_Min)), 1f);
                return (mid, EndHeight(s, row));
            }
            var next = dataShootAI[i + 1];
            if (d > next._distance) continue;
            // A distance of 20 lies halfway between the rows for 19 and 21, so each height is the
            // mean of the two.
            float t = Math.Clamp((d - row._distance) / (next._distance - row._distance), 0f, 1f);
            var mixed = new DataShootAI(d,
                Mix(row._yMid_Min, next._yMid_Min, t), Mix(row._yMid_Max, next._yMid_Max, t),
                Mix(row._yEnd_Min_When_Mid_Min, next._yEnd_Min_When_Mid_Min, t),
                Mix(row._yEnd_Max_When_Mid_Min, next._yEnd_Max_When_Mid_Min, t),
                Mix(row._yEnd_Min_When_Mid_Max, next._yEnd_Min_When_Mid_Max, t),
                Mix(row._yEnd_Max_When_Mid_Max, next._yEnd_Max_When_Mid_Max, t));
            float yMid = Rand.Range(mixed._yMid_Min, mixed._yMid_Max);
            // How high the middle was drawn within its range, from 0 to 1; EndHeight uses it to
            // pick the matching end range.
            float share = MathF.Min(MathF.Abs((yMid - mixed._yMid_Min) / (mixed._yMid_Max - mixed._yMid_Min)), 1f);
            return (yMid, EndHeight(share, mixed));
        }
    }

    static float EndHeight(float s, in DataShootAI row)
    {
        // The higher the middle, the lower the ball may end. In the row for 16.5, s = 0.5 gives an
        // end between 1.1225 and 1.58.
        float lo = row._yEnd_Min_When_Mid_Min + s * (row._yEnd_Min_When_Mid_Max - row._yEnd_Min_When_Mid_Min);
        float hi = row._yEnd_Max_When_Mid_Min + s * (row._yEnd_Max_When_Mid_Max - row._yEnd_Max_When_Mid_Min);
        return Rand.Range(lo, hi);
    }

    static float Mix(float a, float b, float t) => a + t * (b - a);

    public Vector3 findPointInPathAtZ(Ease ease, Vector3[] points, int slide, float z)
    {
        generated.Clear();
        EasedBezier.Points(ease, points, slide, generated);
        for (int j = 0; j < generated.Count; j++)
        {
            // Looks from the goal end for the first point beyond z and interpolates back to its
            // neighbour. For z = -3 between points at -2 and -6, t is 0.75.
            if (!(generated[j].Z < z)) continue;
            if (j == 0) return generated[0];
            Vector3 a = generated[j], b = generated[j - 1];
            float t = Math.Clamp((z - a.Z) / (b.Z - a.Z), 0f, 1f);
            return a + (b - a) * t;
        }
        // No point lies beyond z, so there is no crossing to return.
        return Vector3.Zero;
    }
}
