/*
 * Watches the ball from a kick until the shot can be judged. eventShoot opens the watch by setting
 * _goalCheck; OnUpdate then compares the ball's position with last frame's and ends in Goal or
 * Miss, which close the watch before raising the verdict. hitPole is called on a touch of the
 * frame: it leaves the post and contact point for Goal and, in crossbar mode, raises the verdict
 * itself. A goal also starts the icon and flash tweens, which run on through the cached callbacks.
 * Z grows towards the net throughout.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Tweening;
using Brontaro.Game.Modes;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Goal;

/// <summary>
/// Decides, frame by frame after a kick, whether the ball went in, in which area it crossed the
/// line, or that the shot is over without a goal; the only source of the end-of-shot verdict.
/// Also shows the success icon where the ball went in and flashes the high-score areas.
/// </summary>
public sealed class GoalDetermine : Component
{
    const float FlashAlpha = 50f / 255f;

    public static GoalDetermine share = null!;
    static GoalEvent? finishShoot;
    static GoalEvent? ballReachedArea;

    /// <summary>The verdict of a shot. It has no default handler: with no listener it is not raised.</summary>
    public static event GoalEvent EventFinishShoot { add => finishShoot += value; remove => finishShoot -= value; }

    /// <summary>Cross-and-shoot: the ball advances through the shooting strip.</summary>
    public static event GoalEvent EventBallReachedArea { add => ballReachedArea += value; remove => ballReachedArea -= value; }

    public static bool HasFinishShootListeners => finishShoot != null;

    /// <summary>
    /// Told of every verdict that was raised, after its listeners. Watchers (the shot log) hang
    /// here rather than on <see cref="EventFinishShoot"/>, so they never count as a listener.
    /// </summary>
    public static event GoalEvent? VerdictRaised;

    static void RaiseFinishShoot(bool isGoal, Area area)
    {
        if (finishShoot == null) return;
        finishShoot(isGoal, area);
        VerdictRaised?.Invoke(isGoal, area);
    }

    public SceneObject _goalSuccessIcon = null!;
    public bool _goalCheck;
    public Transform _ball = null!;
    public Transform _pointLeft = null!, _pointRight = null!, _pointUp = null!, _pointDown = null!, _pointBack = null!;
    public Renderer _areaTop = null!, _areaCornerLeft = null!, _areaCornerRight = null!, _areaLeft = null!, _areaRight = null!;
    public Renderer _effectTop = null!, _effectLeft = null!, _effectCornerLeft = null!, _effectCornerRight = null!, _effectRight = null!;
    public Transform _poleLeft = null!, _poleRight = null!;
    public Material _matCenter = null!;
    public Texture _centerNormal = null!, _centerCritical = null!;
    public Area _poleArea = Area.None;
    /// <summary>
    /// Stays set after a bar hit in crossbar mode to keep Miss quiet and to block a second report.
    /// A kick does not clear it, so reset has to run between shots.
    /// </summary>
    public bool hitCrossbar;
    public Vector3 _contactPointWithPole;
    public Vector3 _posPrev, _posCur;
    /// <summary>
    /// Seconds gathered towards a miss: _count1 past the line but outside the net, _count2 without
    /// forward travel, _count3 drifting wide. Forward travel clears _count2 and a frame judged not
    /// drifting clears _count3, while _count1 keeps its sum until a goal or the next kick.
    /// </summary>
    public float _count1, _count2, _count3;
    public float _distance;
    public float maxTimeMinusZ;

    // The tween callbacks, made once: a goal then only starts tweens.
    Action animationFinishedCall = null!, complete1Call = null!, completeFlashingCall = null!;
    Action<float> onUpdateColorCall = null!, onUpdateFlashingCall = null!;

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        animationFinishedCall = animationFinished;
        complete1Call = complete1;
        completeFlashingCall = completeFlashing;
        onUpdateColorCall = onUpdateColor;
        onUpdateFlashingCall = onUpdateFlashing;
        _goalSuccessIcon.SetActive(false);
    }

    /// <summary>
    /// Shoot.share must be claimed by now, since the ball's transform is taken from it once and
    /// kept.
    /// </summary>
    public override void OnStart()
    {
        hitCrossbar = false;
        _ball = Shoot.share._ball.Transform;
        Shoot.EventShoot += eventShoot;
    }

    public override void OnDestroy()
    {
        // The event is static and would otherwise go on calling, and keep alive, a component whose
        // scene is gone.
        Shoot.EventShoot -= eventShoot;
        hitCrossbar = false;
        Singleton.Release(ref share, this);
    }

    public void reset()
    {
        hitCrossbar = false;
        _goalCheck = false;
    }

    public void eventShoot()
    {
        _count1 = _count2 = _count3 = 0f;
        _goalCheck = true;
        // Both positions start at the ball, so the first frame measures travel from the kick and
        // not from where the last shot ended.
        _posPrev = _posCur = _ball.Position;
        _poleArea = Area.None;
    }

    public override void OnUpdate()
    {
        if (!_goalCheck) return;
        _posPrev = _posCur;
        _posCur = _ball.Position;
        Vector3 p = _posCur, q = _posPrev;
        Vector3 vel = Shoot.share._ball.Velocity;
        float v2 = vel.LengthSquared();
        bool longRange = CrossShoot.isCrossShoot || Olympic.isOlympic;
        float dt = Time.DeltaTime;

        if (p.Z >= _pointDown.Position.Z)
        {
            // The ball's centre must lie strictly inside the box spanned by the five points and
            // above Y 0; a centre exactly on a post's X is no goal.
            if (p.Z <= _pointBack.Position.Z && p.X < _pointRight.Position.X && p.X > _pointLeft.Position.X &&
                p.Y < _pointUp.Position.Y && p.Y > 0f)
            {
                Goal(p);
                return;
            }
            // Wide, over or beyond the net. The ball gets one second in total to come into the box
            // before the shot is a miss.
            _count1 += dt;
            if (_count1 > 1f) Miss();
            return;
        }
        // An unchanged Z counts as no advance, so a ball lying still is timed here and does not
        // reach the drift test. The limit is one second, or two in the long-range modes.
        if (p.Z <= q.Z)
        {
            _count2 += dt;
            maxTimeMinusZ = longRange ? 2f : 1f;
            if (_count2 > maxTimeMinusZ) Miss();
            return;
        }
        _count2 = 0f;
        if (CrossShoot.isCrossShoot && p.X > -14.5f && p.X < 14.5f && p.Z > -10f && p.Z < -8f && p.Y < 10f)
            ballReachedArea?.Invoke(false, Area.None);
        // The allowed sideways offset shrinks with speed, taken from the squared speed: below
        // about 0.55 it is 0, below about 1.41 it is 4, otherwise 10. Long-range shots start far
        // out, so they get 40 at any speed.
        _distance = v2 < 0.3f ? 0f : v2 < 2f ? 4f : 10f;
        if (longRange) _distance = 40f;
        // Beyond the offset, the ball must also be moving outwards unless it is nearly still. At
        // speed 1, going from X 4.9 to 5 is drifting because 5 exceeds 4; at speed 10 the same
        // step is not, as the limit is then 10. A long-range ball slower than 1 counts wherever it
        // is.
        bool drifting = (MathF.Abs(p.X) > _distance && (MathF.Abs(p.X) > MathF.Abs(q.X) || v2 < 0.3f)) || (longRange && v2 < 1f);
        if (drifting)
        {
            _count3 += dt;
            if (_count3 > 1f) Miss();
        }
        else
        {
            _count3 = 0f;
        }
    }

    void Goal(Vector3 p)
    {
        // Closed before the verdict goes out, so a listener that prepares the next turn is not
        // undone by a later write here.
        _goalCheck = false;
        _count1 = 0f;
        Area area;
        Vector3 iconAt;
        if (_poleArea == Area.None)
        {
            area = AreaOf(p);
            iconAt = _ball.Position;
        }
        else
        {
            area = Area.CornerLeft;
            iconAt = _contactPointWithPole;
        }
        setGoalSuccesIcon(area, iconAt);
        // In crossbar mode a ball in the net without a bar hit is raised as false together with a
        // real area, so listeners must read isGoal and not infer a goal from the area.
        RaiseFinishShoot(!Crossbar.isCrossbar || hitCrossbar, area);
    }

    /// <summary>
    /// The first box that holds the point wins, so the order settles overlaps: a point in both the
    /// top and a corner box is Top. A point in none of them is Normal.
    /// </summary>
    Area AreaOf(Vector3 p)
    {
        if (_areaTop.WorldBounds.Contains(p)) return Area.Top;
        if (_areaLeft.WorldBounds.Contains(p)) return Area.Left;
        if (_areaRight.WorldBounds.Contains(p)) return Area.Right;
        if (_areaCornerLeft.WorldBounds.Contains(p)) return Area.CornerLeft;
        if (_areaCornerRight.WorldBounds.Contains(p)) return Area.CornerRight;
        return Area.Normal;
    }

    void Miss()
    {
        _goalCheck = false;
        // After a bar hit the verdict is already out, and a miss here would contradict it.
        if (!hitCrossbar) RaiseFinishShoot(false, Area.None);
    }

    public void hitPole(Area poleArea, Vector3 contactPoint)
    {
        // Touches outside a watched shot leave no trace for Goal. Within one shot a later touch
        // replaces an earlier one.
        if (_goalCheck)
        {
            _contactPointWithPole = contactPoint;
            _poleArea = poleArea;
        }
        // A ball can meet the bar more than once (a bounce down and back up, a spin along it): the
        // shot is one hit, reported at the first touch.
        if (poleArea == Area.Top && Crossbar.isCrossbar && !hitCrossbar && finishShoot != null)
        {
            // Set before raising, so a further touch reported while the listeners run cannot raise
            // it twice. It is left unset when nobody listens, which keeps Miss able to report.
            hitCrossbar = true;
            RaiseFinishShoot(true, Area.Top);
        }
    }

    public void setGoalSuccesIcon(Area area, Vector3 position)
    {
        if (Crossbar.isCrossbar) return;
        _goalSuccessIcon.SetActive(true);
        _goalSuccessIcon.Transform.Position = position;
        _matCenter.MainTexture = area is Area.None or Area.Normal ? _centerNormal : _centerCritical;
        _goalSuccessIcon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Tweens.KillAll(_goalSuccessIcon);
        // Growth and fade share one second: alpha climbs from 0.5 to 1 in the first half,
        // complete1 takes it to 0 in the second, and the icon is hidden as the scaling ends.
        // Change one duration and the others must follow.
        Tweens.ScaleTo(_goalSuccessIcon.Transform, new Vector3(0.9f, 0.9f, 1f), 1f)
            .SetEase(Ease.Linear).SetLoops(1, LoopType.Restart)
            .OnComplete(animationFinishedCall);
        // Applied at once, so the icon does not show the alpha left by the last fade before the
        // tween first updates.
        onUpdateColor(0.5f);
        Tweens.Value(SceneObject, 0.5f, 1f, 0.5f).SetEase(Ease.InCubic)
            .OnUpdate(onUpdateColorCall).OnComplete(complete1Call);
        flashingHighScoreAreas();
    }

    void animationFinished() => _goalSuccessIcon.SetActive(false);

    void onUpdateColor(float value)
    {
        var mat = IconMaterial;
        if (mat != null) mat.SetColor(Material.TintColor, mat.GetColor(Material.TintColor).WithAlpha(value));
    }

    void complete1() =>
        Tweens.Value(SceneObject, 1f, 0f, 0.5f).SetEase(Ease.OutCubic).OnUpdate(onUpdateColorCall);

    Material? IconMaterial => _goalSuccessIcon.GetComponent<Renderer>()?.SharedMaterial;

    /// <summary>
    /// The glow holds at FlashAlpha, about 0.2, for half a second and fades over the next 1.5, so
    /// the effect renderers are switched off two seconds after the goal.
    /// </summary>
    public void flashingHighScoreAreas()
    {
        SetEffectsEnabled(true);
        SetAlpha(_effectTop, FlashAlpha);
        SetAlpha(_effectCornerLeft, FlashAlpha);
        Tweens.Value(SceneObject, FlashAlpha, 0f, 1.5f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnUpdate(onUpdateFlashingCall).OnComplete(completeFlashingCall);
    }

    void onUpdateFlashing(float value)
    {
        SetAlpha(_effectTop, value);
        SetAlpha(_effectCornerLeft, FlashAlpha);
    }

    void completeFlashing() => SetEffectsEnabled(false);

    void SetEffectsEnabled(bool on)
    {
        _effectTop.Enabled = on;
        _effectLeft.Enabled = on;
        _effectCornerLeft.Enabled = on;
        _effectCornerRight.Enabled = on;
        _effectRight.Enabled = on;
    }

    /// <summary>
    /// Writes to the shared material and keeps its colour, changing alpha alone; whatever else
    /// draws with that material changes too.
    /// </summary>
    static void SetAlpha(Renderer r, float alpha)
    {
        var mat = r.SharedMaterial;
        if (mat != null) mat.SetColor(Material.TintColor, mat.GetColor(Material.TintColor).WithAlpha(alpha));
    }
}
