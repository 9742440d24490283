/*
 * Carries a player's kick from ball placement to the first decisive contact or the verdict. reset
 * places the ball, turns its parent pivot towards the world origin and sets the forward speed.
 * OnUpdate feeds the pointer to mouseBegin and mouseMove, which call TryKick until it succeeds and
 * from then on bend the flight. While _isShoot and _isShooting both hold, OnUpdate also restores
 * the forward speed each frame. Swipes are scaled by calculateFactors, so it has to run before the
 * first one and after a change of screen height.
 */
using System.Collections;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Physics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using PhysicsQuery = Brontaro.Engine.Physics.Physics;

namespace Brontaro.Game.Shot;

/// <summary>
/// Turns the player's swipe into a kick. Places the ball for each turn, decides the moment of
/// the kick from the pointer, launches the ball, keeps its speed towards the goal constant in
/// flight and lets continued finger movement bend it until it nears the goal.
/// </summary>
public class Shoot : Component
{
    const float Rad2DegNegative = -57.29578f;
    const float Deg2Rad = 0.017453292f;

    public static Shoot share = null!;

    /// <summary>
    /// The events start with an empty handler, so they can be raised without a null check.
    /// </summary>
    public static event Action EventShoot = delegate { };
    public static event Action<float> EventChangeSpeedZ = delegate { };
    public static event Action<float> EventChangeBallZ = delegate { };
    public static event Action<float> EventChangeBallX = delegate { };
    public static event Action<float> EventChangeBallLimit = delegate { };
    public static event Action<Contact> EventBallContact = delegate { };
    public static event Action EventDidPrepareNewTurn = delegate { };

    /// <summary>
    /// Distance before z = 0 at which the finger loses its hold on the ball; ShootAI also cuts its
    /// path there.
    /// </summary>
    public float _ballControlLimit;
    public Transform _ballTarget = null!;
    public Vector3 beginPos;
    /// <summary>
    /// True once the player's kick has been made. _isShooting, by contrast, is true from reset
    /// until the turn is decided, so it already holds while the player is lining up.
    /// </summary>
    public bool _isShoot;
    public float minDistance = 100f;
    public Rigidbody _ball = null!;
    public float factorUp = 0.012f;
    public float factorDown = 0.003f;
    public float factorLeftRight = 0.025f;
    public float factorLeftRightMultiply = 0.8f;
    public float _zVelocity = 24f;
    public Camera _mainCam = null!;
    public float factorUpConstant = 16.32f;
    public float factorDownConstant = 5.76f;
    public float factorLeftRightConstant = 15.04f;
    public Transform _ballShadow = null!;
    public float _speedMin = 18f;
    public float _speedMax = 30f;
    public float _distanceMinZ = 16.5f;
    public float _distanceMaxZ = 35f;
    public float _distanceMinX = -25f;
    public float _distanceMaxX = 25f;
    public bool _isShooting = true;
    public bool _canControlBall;
    public Transform _cachedTrans = null!;
    public bool _enableTouch = true;
    public float screenWidth, screenHeight;
    public Vector3 _prePos, _curPos;
    public ScreenOrientation orientation;
    public Transform _ballParent = null!;
    public RaycastHit _hit;
    public bool _isInTutorial;
    public float _ballPostitionZ = -22f;
    public float _ballPostitionX;
    public TrailRenderer _effect = null!;

    public float BallPositionX { get => _ballPostitionX; set => _ballPostitionX = value; }
    public float BallPositionZ { get => _ballPostitionZ; set => _ballPostitionZ = value; }

    // Raisers for subclasses: C# lets only the declaring class raise its events.
    protected static void RaiseShoot() => EventShoot();

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        _cachedTrans = Transform;
        _isShooting = true;
        _ballParent = Transform.Parent!;
        // These replace the field defaults, so reset draws depths from 16.5 to 30 and sideways
        // places from -15 to 15.
        _distanceMaxZ = 30f;
        _distanceMinX = -15f;
        _distanceMaxX = 15f;
    }

    public override void OnStart()
    {
        _mainCam = CameraManager.share._cameraMainComponent;
        Time.MaximumDeltaTime = 0.2f;
        // 125 physics steps per second. Both time settings are global and affect the whole game,
        // not just the ball.
        Time.FixedDeltaTime = 0.008f;
        orientation = Screen.Orientation;
        calculateFactors();
        EventChangeBallLimit(_ballControlLimit);
        // The ball is placed before the camera and the keeper are reset, since the camera takes
        // its place from the ball. The call is virtual, so a ShootAI runs its own version.
        reset();
        CameraManager.share.reset();
        if (GoalKeeper.share != null) GoalKeeper.share.reset();
        GoalDetermine.EventFinishShoot += goalEvent;
    }

    public override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= goalEvent;
        Singleton.Release(ref share, this);
    }

    public void calculateFactors()
    {
        float h = Screen.Height, w = Screen.Width;
        screenHeight = h;
        screenWidth = w;
        // Dividing by the screen size makes a swipe over the same share of the screen count the
        // same on each device. At a height of 960, factorUp is 0.017 and minDistance is 100
        // pixels; at 1920 they are 0.0085 and 200.
        factorUp = factorUpConstant / h;
        factorDown = factorDownConstant / h;
        factorLeftRight = factorLeftRightConstant / w;
        minDistance = h * 100f / 960f;
        Log.Info("Orientation : " + orientation + "\t Screen height = " + h + "\t Screen width = " + w +
                 "\t factorUp = " + factorUp + "\t factorDown = " + factorDown + "\t factorLeftRight = " +
                 factorLeftRight + "\t minDistance = " + minDistance);
    }

    public virtual void goalEvent(bool isGoal, Area area)
    {
        _isShooting = false;
        _canControlBall = false;
    }

    public override void OnUpdate()
    {
        if (!_isShooting) return;
        if (_enableTouch && !_isInTutorial)
        {
            if (GameInput.GetPointerDown() && !GameInput.PointerOverUi) mouseBegin(PointerPosition());
            else if (GameInput.GetPointer()) mouseMove(PointerPosition());
        }
        // Only the forward part, in the pivot's axes, is put back, so drag cannot slow the
        // approach while gravity and bending still act on the other two. This ends when
        // _isShooting turns false.
        if (_isShoot)
        {
            Vector3 local = _ballParent.InverseTransformDirection(_ball.Velocity);
            local.Z = _zVelocity;
            _ball.Velocity = _ballParent.TransformDirection(local);
        }
    }

    static Vector3 PointerPosition()
    {
        Vector2 p = GameInput.PointerPosition;
        return new Vector3(p.X, p.Y, 0f);
    }

    public void mouseBegin(Vector3 pos)
    {
        // All three points start equal, so the first move is measured from the press and the swipe
        // length from beginPos.
        _curPos = pos;
        _prePos = pos;
        beginPos = pos;
    }

    public void mouseEnd() { }

    public void mouseMove(Vector3 pos)
    {
        // A pointer held still is ignored, which keeps _prePos and _curPos one real movement
        // apart.
        if (Vector3.DistanceSquared(pos, _curPos) < 1e-10f) return;
        _prePos = _curPos;
        _curPos = pos;
        if (!_isShoot)
        {
            TryKick(pos);
            return;
        }
        if (!_canControlBall) return;
        // The ball flies towards larger z. Once it passes the limit, control is off until the next
        // reset, even if the ball bounces back.
        if (!(_cachedTrans.Position.Z < -_ballControlLimit))
        {
            _canControlBall = false;
            return;
        }
        Vector3 d = _curPos - _prePos;
        Vector3 v = _ballParent.InverseTransformDirection(_ball.Velocity);
        // Finger movement is added to the speed rather than setting it. On a screen 1080 wide, 100
        // pixels add 100 × 0.0139 × 0.8, about 1.1. Downward movement counts for about a third of
        // upward movement.
        v.X += d.X * factorLeftRight * factorLeftRightMultiply;
        v.Y += d.Y > 0f ? d.Y * factorUp : d.Y * factorDown;
        _ball.Velocity = _ballParent.TransformDirection(v);
        Vector3 w = _ball.AngularVelocity;
        w.Y += d.X * factorLeftRight;
        _ball.AngularVelocity = w;
    }

    void TryKick(Vector3 pos)
    {
        // Each pointer move tries again until all the tests pass: the swipe ends higher than it
        // began, is at least minDistance long, and points at something within 100 units that is
        // not the ball itself.
        float dy = pos.Y - beginPos.Y;
        if (dy <= 0f) return;
        if (Vector3.Distance(beginPos, pos) < minDistance) return;
        var ray = _mainCam.ScreenPointToRay(_curPos);
        if (!PhysicsQuery.Raycast(ray, out _hit, 100f)) return;
        if (_hit.SceneObject!.Tag == "Ball") return;

        _isShoot = true;
        Vector3 ground = _hit.Point with { Y = 0f };
        // The aim is taken in the pivot's axes from where the ball is now. The ball's own axes
        // match the pivot's only just after a reset: it settles and creeps while the player
        // lines up, and its turned axes would send the kick off to one side.
        Vector3 l = Math3d.Normalized(_ballParent.InverseTransformDirection(ground - _cachedTrans.Position));
        // The angle off the pivot's forward axis, whose tangent is l.X / l.Z. For l = (0.6, 0,
        // 0.8) it is 36.9 degrees, and at a forward speed of 24 vx becomes 18.
        float a = 90f + MathF.Atan2(l.Z, l.X) * Rad2DegNegative;
        float vx = _zVelocity * MathF.Tan(a * Deg2Rad);
        _ball.Velocity = _ballParent.TransformDirection(new Vector3(vx, dy * factorUp, _zVelocity));
        _ball.AngularVelocity = new Vector3(0f, vx, 0f);
        // Raised last, so listeners find the ball already launched.
        EventShoot();
    }

    public override void OnPhysicsStep()
    {
        Vector3 p = _ball.Position;
        _ballShadow.Position = new Vector3(p.X, 0.015f, p.Z);
    }

    public override void OnLateUpdate()
    {
        // calculateFactors stores the new height, so this passes once per change. The camera is
        // framed again because its field of view and the back camera depend on the orientation.
        if ((float)Screen.Height == screenHeight) return;
        orientation = Screen.Orientation;
        calculateFactors();
        CameraManager.share.reset();
    }

    public override void OnContact(Contact contact)
    {
        string t = contact.OtherTag;
        // A touch on one of these hands the ball over to plain physics, since OnUpdate stops
        // holding its speed. Other tags, such as the ground's, would leave the flight running.
        if (t is "Player" or "Obstacle" or "Net" or "Wall") _isShooting = false;
        if (t == "Net") _ball.Velocity /= 3f;
        EventBallContact(contact);
    }

    public virtual void reset()
    {
        // Depths are negated because the ball starts on the negative z side, with the goal line at
        // 0.
        float x = -Rand.Range(_distanceMinX, _distanceMaxX);
        float z = -Rand.Range(_distanceMinZ, _distanceMaxZ);
        reset(x, z);
    }

    public virtual void reset(float x, float z)
    {
        Log.Info($"<color=#c3ff55>Reset Ball Pos, x = {x}, z = {z}</color>");
        // A zero trail length keeps the jump to the new spot from being drawn as a streak;
        // enableEffect brings the trail back after 0.1 seconds.
        _effect.Time = 0f;
        Invoke(nameof(enableEffect), 0.1f);
        _ballPostitionX = x;
        EventChangeBallX(x);
        _ballPostitionZ = z;
        EventChangeBallZ(z);
        _isShoot = false;
        _isShooting = true;
        _canControlBall = true;
        _ball.Velocity = Vector3.Zero;
        _ball.AngularVelocity = Vector3.Zero;
        _cachedTrans.LocalEulerAngles = Vector3.Zero;

        float m = MathF.Sqrt(x * x + z * z);
        Vector2 n = m > 0.00001f ? new Vector2(-x / m, -z / m) : Vector2.Zero;
        // Turns the pivot's forward axis from the ball to the origin: x = -15, z = -20 gives a yaw
        // of 36.9 degrees. The ball's world position is set afterwards, as turning a parent moves
        // its children.
        _ballParent.LocalEulerAngles = new Vector3(0f, 90f + MathF.Atan2(n.Y, n.X) * Rad2DegNegative, 0f);
        _ball.Position = new Vector3(x, 0.16f, z);
        Vector3 target = _ballTarget.Position;
        _ballTarget.Position = target with { X = 0f };

        // Farther kicks fly faster. With depths from 16.5 to 30, a depth of 23.25 is halfway and
        // gives 24, between 18 and 30.
        float p = MathF.Abs(_ballParent.InverseTransformPoint(_ball.Position).Z);
        float t = Math.Clamp((p - _distanceMinZ) / (_distanceMaxZ - _distanceMinZ), 0f, 1f);
        _zVelocity = _speedMin + (_speedMax - _speedMin) * t;
        EventChangeSpeedZ(_zVelocity);
        EventDidPrepareNewTurn();
    }

    public void enableTouch() => _enableTouch = true;

    public void disableTouch() => StartRoutine(_disableTouch());

    IEnumerator _disableTouch()
    {
        // Touch goes off only at the end of the frame, so the rest of this frame still sees it on.
        yield return Wait.EndOfFrame;
        _enableTouch = false;
    }

    public void enableEffect() => _effect.Time = 1f;
}
