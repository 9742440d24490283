using System.Collections;
using Brontaro.Engine.Animation;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Goal;

/// <summary>
/// Sideways travel on top of the dive clips: steps the keeper towards the predicted target
/// before the dive (computer control), slides the whole body during "save" so the reaching
/// glove ends on the target, up to the level's extra fly distance, and lets it drift on after
/// the clip. Also switches between computer control and a person's left/right input.
/// </summary>
public sealed class GoalKeeperHorizontalFly : Component
{
    public static GoalKeeperHorizontalFly share = null!;

    public static event Action<float> EventChangeFlyDistance = delegate { };
    public static event Action<bool> EventChangeIsAIControl = delegate { };

    public GoalKeeper _goalKeeper = null!;
    public Animator _animator = null!;
    public float _deltaDistance = 1f;
    public bool _superGoalKeeper;
    public bool _isShoot;
    public Curve _curve = Curve.Linear((0f, 0f), (1f, 1f));
    public Transform _cachedTrans = null!;
    public bool _isAIControl;
    public float deltaX;
    public float beginX, endX;
    public float _postSaveMoveSpeed = 1f;
    public float _postSaveMoveDuration = 1f;
    public float _postSaveMoveDurationDeltaTime;
    public float _sign;
    public bool previousIsSaving, isSaving, justFinishSaving;
    public float normalizedTime, valX;

    // The person's controls (buttons, keys); they join at creation and leave at destruction.
    static readonly List<IKeeperMoveSource> moveSources = new();

    public static void AddMoveSource(IKeeperMoveSource source)
    {
        if (!moveSources.Contains(source)) moveSources.Add(source);
    }

    public static void RemoveMoveSource(IKeeperMoveSource source) => moveSources.Remove(source);

    /// <summary>What the person's controls hold this frame: -1 the keeper's left, +1 its right, 0 nothing (both at once cancel).</summary>
    public static int HeldMove()
    {
        int move = 0;
        for (int i = 0; i < moveSources.Count; i++) move += Math.Sign(moveSources[i].HeldMove);
        return Math.Sign(move);
    }

    public bool IsAIControl
    {
        get => _isAIControl;
        set
        {
            _isAIControl = value;
            EventChangeIsAIControl(value);
        }
    }

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        _isShoot = false;
        _cachedTrans = Transform;
    }

    public override void OnStart() => StartRoutine(Begin());

    IEnumerator Begin()
    {
        _goalKeeper = GetComponent<GoalKeeper>()!;
        _animator = GetComponent<Animator>()!;
        setFlyDistance(0.5f);
        Shoot.EventShoot += eventShoot;
        GoalDetermine.EventFinishShoot += finishShoot;
        subscribed = true;
        yield return Wait.EndOfFrame;
        IsAIControl = true;
    }

    bool subscribed;

    public override void OnDestroy()
    {
        if (subscribed)
        {
            Shoot.EventShoot -= eventShoot;
            GoalDetermine.EventFinishShoot -= finishShoot;
        }
        Singleton.Release(ref share, this);
    }

    public void eventShoot() => _isShoot = true;

    public void finishShoot(bool isGoal, Area area) => _isShoot = false;

    public void setFlyDistance(float distance)
    {
        _deltaDistance = distance;
        EventChangeFlyDistance(distance * 0.25f);
    }

    public void MoveGKToLeft() => _animator.SetInteger("move", -2);

    public void MoveGKToRight() => _animator.SetInteger("move", 2);

    public void reset()
    {
        justFinishSaving = false;
        _postSaveMoveDurationDeltaTime = 0f;
        _isShoot = false;
    }

    public void calculateFlyingDistance()
    {
        float dx = _goalKeeper._ballTarget.Position.X - _cachedTrans.Position.X;
        _sign = dx >= 0f ? 1f : -1f;
        float a = MathF.Abs(dx);
        float b = _goalKeeper._direction == 0f ? GoalKeeperClone.share.nearDistanceRight : GoalKeeperClone.share.nearDistanceLeft;
        float c = b + _deltaDistance;
        if (_isAIControl)
        {
            _animator.SetInteger("move", 0);
            if (a > c - 0.7f * _deltaDistance) _animator.SetInteger("move", (int)-_sign);
        }
        deltaX = MathF.Min(a, c) - b;
        beginX = _cachedTrans.Position.X;
        endX = _cachedTrans.Position.X + deltaX * _sign;
        _postSaveMoveSpeed = 2f * deltaX;
    }

    public override void OnUpdate()
    {
        if (_animator == null || _goalKeeper == null) return;
        var info = _animator.GetCurrentStateInfo(0);
        bool standing = info.IsName("idle") || info.IsName("move left") || info.IsName("move right");
        if (_isShoot)
        {
            if (standing)
            {
                calculateFlyingDistance();
            }
            else if (info.IsName("save"))
            {
                if (info.NormalizedTime < 0.5f && _superGoalKeeper) calculateFlyingDistance();
                float x = beginX + (endX - beginX) * Math.Clamp(_curve.Evaluate(info.NormalizedTime), 0f, 1f);
                var p = _cachedTrans.Position;
                _cachedTrans.Position = p with { X = x };
                normalizedTime = info.NormalizedTime;
                valX = x;
                isSaving = true;
                justFinishSaving = false;
            }
            else
            {
                isSaving = false;
            }
            if (previousIsSaving && !isSaving) justFinishSaving = true;
            previousIsSaving = isSaving;
        }
        else if (_isAIControl && _animator.Enabled)
        {
            _animator.SetInteger("move", 0);
        }
        if (justFinishSaving) moveAfterSave();
        if (!_isAIControl && standing && _animator.Enabled) followPerson();
    }

    /// <summary>
    /// A person's keeper walks while a move control is held and stops when none is and no finger
    /// is on the screen. Asked here, in the keeper's own update, so no control depends on
    /// updating after the keeper.
    /// </summary>
    void followPerson()
    {
        int held = HeldMove();
        if (held < 0) MoveGKToLeft();
        else if (held > 0) MoveGKToRight();
        else if (!GameInput.GetPointer()) _animator.SetInteger("move", 0);
    }

    public void moveAfterSave()
    {
        _postSaveMoveDurationDeltaTime += Time.DeltaTime;
        if (_postSaveMoveDurationDeltaTime >= _postSaveMoveDuration)
        {
            justFinishSaving = false;
            _postSaveMoveDurationDeltaTime = 0f;
            _isShoot = false;
        }
        var p = _cachedTrans.Position;
        _cachedTrans.Position = p with { X = p.X + Time.DeltaTime * _postSaveMoveSpeed * _sign };
    }
}
