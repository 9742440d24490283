/*
 * Runs the keeper's side of a shot, from his place before the kick to the touch of the ball.
 * Between kick and verdict, each physics step turns the predicted target into blend parameters,
 * sends them to his animator and the twin's, and checks whether the dive is due. OnUpdate reads
 * the animator's state to decide which parameters may still change, and OnIK weights the hands
 * towards the target. reset must come before each new kick, because it alone restores
 * _isTouchedTheBall after a touch.
 */
using System.Numerics;
using Brontaro.Engine.Animation;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Matches;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Goal;

/// <summary>
/// The goalkeeper: stands on the bisector of the shooting angle, predicts where the ball will
/// reach the goal, feeds that to its animator as blend parameters, starts the dive so that its
/// reach arrives with the ball, and pulls its gloves to the ball with inverse kinematics.
/// The dive itself is animation; this never moves the keeper during a save.
/// </summary>
public sealed class GoalKeeper : Component
{
    /// <summary>The running scene's keeper; null when the scene has none.</summary>
    public static GoalKeeper share = null!;

    public static event Action EventBallHitGK = delegate { };

    public SceneObject _ball = null!;
    public Transform _ballTarget = null!;
    public float _weight = 1f;
    public Animator _animator = null!;
    public Animator _animatorSave = null!;
    public Curve freeHitWeight = Curve.Constant(1f);
    public Curve distanceWeight = Curve.Constant(1f);
    public ArmSystem armLeft = new(), armRight = new();
    public bool isShot;
    public bool isEvaluateTarget = true;
    public bool updateParams = true;
    public float hitWeight;
    public float _height, _distance, _direction;
    public float _minDistance = 0.4f, _maxDistance = 2.4f;
    public float _minHeight = 0.3f, _maxHeight = 1.8f;
    public Transform _cachedTrans = null!;
    public float _predictFactor = 2f;
    public float _startTime;
    public float _delayFactor = 1f;
    public float _goalKeeperZ = -0.5f;
    /// <summary>
    /// Set by a physics step and used up by the next late update, so frames without a step do not
    /// recompute the weight there.
    /// </summary>
    public bool updateFrame;
    public float _speedBall;
    public float _jumpDuration = 1f;
    public float _timeLeftForBallToReachEndPoint;
    public bool _isJumped;
    /// <summary>
    /// True only while he stands or walks. The side is frozen once a dive plays, or a target
    /// crossing his middle would swing the blend to the other side in mid-air.
    /// </summary>
    public bool _updateDirection;
    public bool _isShootEnd = true;
    public float trueLength;
    /// <summary>
    /// 1 until the ball touches him, then 0. It is a number because GetHitWeight multiplies by it,
    /// which drops the hands' pull to nothing on contact.
    /// </summary>
    public int _isTouchedTheBall = 1;
    public Material _matGK = null!;

    Rigidbody? ballBody;

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        _cachedTrans = Transform;
        _animator = GetComponent<Animator>()!;
    }

    /// <summary>
    /// Shoot, BallTarget and GoalKeeperClone must have claimed their share by now, as each is read
    /// without a null check.
    /// </summary>
    public override void OnStart()
    {
        Shoot.EventShoot += eventShootBegin;
        GoalDetermine.EventFinishShoot += eventShootFinish;
        _ballTarget = BallTarget.share._ballTarget;
        _animatorSave = GoalKeeperClone.share.GetComponent<Animator>()!;
        _ball = Shoot.share._ball.SceneObject;
        ballBody = Shoot.share._ball;
        _isShootEnd = true;
    }

    public override void OnDestroy()
    {
        Shoot.EventShoot -= eventShootBegin;
        GoalDetermine.EventFinishShoot -= eventShootFinish;
        // A keeper of a scene that is gone must never be reached through share.
        Singleton.Release(ref share, this);
    }

    public void eventShootBegin()
    {
        _isShootEnd = false;
        _isJumped = false;
    }

    public void eventShootFinish(bool isGoal, Area area) => _isShootEnd = true;

    public void placeGK() => placeGK(0f);

    /// <summary>
    /// Splits the goal line in the ratio of the ball's distances to the posts, which is where the
    /// angle's bisector meets it, then walks back along that line to _goalKeeperZ. With posts at X
    /// -4 and 4 on Z 0 and the ball at (4, -6), the distances are 10 and 6, g is 0.6 and the point
    /// is X 1; at Z -0.5 he stands at X 1.25. The argument x shifts the point on the goal line, not
    /// his final place.
    /// </summary>
    public void placeGK(float x)
    {
        Vector3 b = BallPosition, l = GoalDetermine.share._poleLeft.Position, r = GoalDetermine.share._poleRight.Position;
        b.Y = l.Y = r.Y = 0f;
        float g = Vector3.Distance(r, b) / Vector3.Distance(l, b);
        Vector3 p = (r + g * l) / (1f + g);
        p.X += x;
        // The clamp keeps him between ball and goal line. A ball level with his line gives 0,
        // which is the ball's own spot, and ClearOfBall then moves him off it.
        float t = Math.Clamp((_goalKeeperZ - b.Z) / (p.Z - b.Z), 0f, 1f);
        var at = new Vector3(b.X + (p.X - b.X) * t, 0f, b.Z + (p.Z - b.Z) * t);
        _cachedTrans.Position = ClearOfBall(at, b, p.X);
        Log.Info($"<color=#c3ff44>Place GK Pos = {_cachedTrans.Position}</color>");
    }

    /// <summary>How near the keeper's middle may stand to a dead ball: his hands in the ready stance stay off it.</summary>
    public const float BallClearance = 0.8f;

    /// <summary>
    /// A ball on or behind the keeper's line (right by the goal) would put him on the ball, and his
    /// touch would end the turn before the kick. He steps sideways, towards the goal's middle, until
    /// he is <see cref="BallClearance"/> from it.
    /// </summary>
    static Vector3 ClearOfBall(Vector3 at, Vector3 ball, float middleX)
    {
        float dx = at.X - ball.X, dz = at.Z - ball.Z;
        if (dx * dx + dz * dz >= BallClearance * BallClearance) return at;
        // Sign would give 0 for a ball exactly in line with the middle and leave him on it, so
        // that case goes to positive X.
        float side = middleX != ball.X ? MathF.Sign(middleX - ball.X) : 1f;
        // Z is kept and X makes up the rest: 0.48 away in Z needs 0.64 in X to be 0.8 apart. The
        // early return above guarantees that the root is not of a negative number.
        at.X = ball.X + side * MathF.Sqrt(BallClearance * BallClearance - dz * dz);
        return at;
    }

    /// <summary>
    /// Falls back to Shoot's ball until OnStart has stored one, so he can be placed before that.
    /// </summary>
    Vector3 BallPosition => (_ball ?? Shoot.share._ball.SceneObject).Transform.Position;

    /// <summary>
    /// The ball must already be at its new spot, since placeGK reads it now. _isJumped stays true
    /// until the kick clears it.
    /// </summary>
    public void reset()
    {
        _isJumped = true;
        _isTouchedTheBall = 1;
        _animator.Play("idle", 0);
        placeGK();
    }

    public void onAnimEnd_Idle() => reset();

    public override void OnUpdate()
    {
        var info = _animator.GetCurrentStateInfo(0);
        if (info.IsName("idle") || info.IsName("move left") || info.IsName("move right"))
        {
            _updateDirection = true;
            updateParams = true;
        }
        else if (info.IsName("save") || info.IsName("save center"))
        {
            _updateDirection = false;
            updateParams = true;
            // isShot is raised by checkJump, so the clip's length is taken once per dive, on the
            // first frame the animator reports the dive state.
            if (isShot)
            {
                isShot = false;
                trueLength = info.Length;
            }
        }
        else
        {
            _updateDirection = false;
            updateParams = false;
        }
    }

    /// <summary>
    /// The order matters: checkJump picks its clip by the _distance that evaluateTarget has just
    /// set.
    /// </summary>
    public override void OnPhysicsStep()
    {
        if (_isShootEnd) return;
        updateFrame = true;
        if (isEvaluateTarget) evaluateTarget();
        updateParamToAnimator();
        if (!_isJumped) checkJump();
    }

    /// <summary>
    /// Scales the target's offset to 0..1 values. With the default limits, a target 1.4 to positive
    /// X and 1.05 high gives distance 0.5, direction 1 and height 0.5; one straight ahead gives
    /// distance 0 and direction 0.5. Each maximum must stay above its minimum, or the division
    /// fails.
    /// </summary>
    public void evaluateTarget()
    {
        float dx = _ballTarget.Position.X - _cachedTrans.Position.X;
        float h = _ballTarget.Position.Y;
        _distance = (Math.Clamp(MathF.Abs(dx), _minDistance, _maxDistance) - _minDistance) / (_maxDistance - _minDistance);
        _direction = (_minDistance + Math.Clamp(dx, -_minDistance, _minDistance)) / (2f * _minDistance);
        _height = (Math.Clamp(h, _minHeight, _maxHeight) - _minHeight) / (_maxHeight - _minHeight);
    }

    public void updateParamToAnimator()
    {
        // The parameters hold their last values once the ball reaches Z 0. The twin gets the same
        // ones, so its clip length and reach stay comparable with his.
        if (!updateParams || !(BallPosition.Z < 0f) || !_animator.Enabled) return;
        if (_updateDirection)
        {
            _animator.SetFloat("direction", _direction);
            _animatorSave.SetFloat("direction", _direction);
        }
        _animator.SetFloat("distance", _distance);
        _animatorSave.SetFloat("distance", _distance);
        if (_isTouchedTheBall == 1)
        {
            _animator.SetFloat("height", _height);
            _animatorSave.SetFloat("height", _height);
        }
    }

    /// <summary>
    /// Dives once the ball's remaining time fits the window, which is the twin's state length times
    /// the level's share. A ball not moving towards the goal, or already past the target, starts
    /// nothing and is checked again next step.
    /// </summary>
    public void checkJump()
    {
        _jumpDuration = _animatorSave.GetCurrentStateInfo(0).Length * _delayFactor;
        _speedBall = ballBody?.Velocity.Z ?? 0f;
        if (!(_speedBall > 0f)) return;
        float t = (_ballTarget.Position.Z - BallPosition.Z) / _speedBall;
        _timeLeftForBallToReachEndPoint = t;
        if (t < 0f || t > _jumpDuration) return;
        _isJumped = true;
        // The later the dive begins, the further into the clip it starts. With a window of 1 and
        // the default factor 2, a ball 0.9 seconds away gives 0.2 and one 0.6 away gives 0.8.
        _startTime = (_jumpDuration - t) * _predictFactor;
        // With the default limits, below 0.1 means the target is less than 0.6 to either side.
        _animator.Play(_distance < 0.1f ? "save center" : "save", 0, _startTime);
        isShot = true;
    }

    /// <summary>
    /// Zero outside the dive states and for targets at 2.5 or higher, which he does not reach for.
    /// Otherwise the clip's progress, the touch and the ball's distance in Z multiply, so any one
    /// at zero releases the hands.
    /// </summary>
    public float GetHitWeight(Curve curve)
    {
        var info = _animator.GetCurrentStateInfo(0);
        if (!(info.IsName("save") || info.IsName("save center")) || !(_ballTarget.Position.Y < 2.5f)) return 0f;
        return curve.Evaluate(info.NormalizedTime) * _isTouchedTheBall *
               distanceWeight.Evaluate(MathF.Abs(_ballTarget.Position.Z - BallPosition.Z));
    }

    public void UpdateIK() => hitWeight = GetHitWeight(freeHitWeight);

    public override void OnLateUpdate()
    {
        if (!updateFrame) return;
        updateFrame = false;
        UpdateIK();
    }

    public override void OnIK(int layer)
    {
        UpdateIK();
        Vector3 target = _ballTarget.Position;
        _animator.SetIKPosition(AvatarIKGoal.LeftHand, target);
        _animator.SetIKPosition(AvatarIKGoal.RightHand, target);
        // Direction shares the pull: at 0.5 both hands get the plain weight, at 1 the left gets
        // double and the right none.
        _animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, _weight * hitWeight * 2f * _direction);
        _animator.SetIKPositionWeight(AvatarIKGoal.RightHand, _weight * hitWeight * 2f * (1f - _direction));
    }

    public override void OnContact(Contact contact)
    {
        if (contact.OtherTag != "Ball") return;
        // Recorded even after the verdict, while the event is raised only during a live shot.
        _isTouchedTheBall = 0;
        if (!_isShootEnd) EventBallHitGK();
    }

    public void setUniform(Country country)
    {
        // The country's text form completes the resource path, so its names and the texture names
        // must change together.
        _matGK.MainTexture = Resources.Load<Texture>("Uniform/UniformFootball_" + country);
    }
}
