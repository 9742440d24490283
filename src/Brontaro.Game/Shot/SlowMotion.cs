/*
 * Counts kicks, marks some of them for slow motion, and sets the global time scale in the physics
 * step from that mark and the ball's distance. The kick event only sets _slowMotion; OnPhysicsStep
 * opens the window once the ball is in range. reset() must run before the window can open again,
 * and unPause() relies on the scale that pause() stored.
 */
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Shot;

/// <summary>
/// Slows the whole game when the ball of a selected kick comes near the goal, for a window of
/// real time. Owns the global time scale in a shooting scene; also pauses and resumes it.
/// </summary>
public sealed class SlowMotion : Component
{
    public static SlowMotion share = null!;

    public bool _slowMotion;
    public float _slowMotionRange = 3f;
    public float _slowMotionTimeScale = 0.1f;
    public Transform _cachedTrans = null!;
    public float _slowMotionTime = 6f;
    public float _slowMotionTimeCount;
    public bool _slowMotionActive;
    public int _count;
    public string _mode = "Sometimes";
    public int _slowMotionAfterCount = 4;
    public float _currentTimeScale;

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        _cachedTrans = Transform;
        _mode = "Sometimes";
        _cachedTrans.Position = System.Numerics.Vector3.Zero;
    }

    public override void OnStart() => Shoot.EventShoot += eventShootStart;

    public override void OnDestroy()
    {
        Shoot.EventShoot -= eventShootStart;
        Singleton.Release(ref share, this);
    }

    public void eventShootStart()
    {
        _count += 1;
        // Zero cannot be used as the divisor below, so it is handled first and selects the kick
        // whatever the mode.
        if (_slowMotionAfterCount == 0)
        {
            _slowMotion = true;
            _count = 0;
            return;
        }
        // With 4, kicks one to three give 0 by integer division and the fourth gives 1; the
        // remainder then takes the count back to 0.
        _slowMotion = _mode == "Sometimes" ? _count / _slowMotionAfterCount == 1 : _mode == "Always";
        _count %= _slowMotionAfterCount;
    }

    public override void OnPhysicsStep()
    {
        Time.TimeScale = 1f;
        if (!_slowMotion) return;
        if (!_slowMotionActive)
        {
            if (System.Numerics.Vector3.Distance(BallPosition, _cachedTrans.Position) >= _slowMotionRange) return;
            // Stays set after the window has run out, so a ball still in range does not start it
            // again.
            _slowMotionActive = true;
            _slowMotionTimeCount = 0f;
        }
        if (_slowMotionTimeCount < _slowMotionTime)
        {
            // At a scale of 0.1 a step counts ten times, so 0.6 s of DeltaTime fills the window of
            // 6.
            _slowMotionTimeCount += Time.DeltaTime / _slowMotionTimeScale;
            Time.TimeScale = _slowMotionTimeScale;
        }
    }

    /// <summary>The keeper's ball; a scene without a keeper slows around the shot's own ball.</summary>
    static System.Numerics.Vector3 BallPosition =>
        GoalKeeper.share != null && GoalKeeper.share._ball != null
            ? GoalKeeper.share._ball.Transform.Position
            : Shoot.share._ball.Transform.Position;

    public void reset()
    {
        _slowMotionActive = false;
        Enabled = true;
        Time.TimeScale = 1f;
    }

    public void pause()
    {
        // Stored before the zero is written, so a pause during slow motion resumes slowed.
        _currentTimeScale = Time.TimeScale;
        Enabled = false;
        Time.TimeScale = 0f;
    }

    public void unPause()
    {
        Enabled = true;
        Time.TimeScale = _currentTimeScale;
    }

    public void onChanged_SlowMotion() { }
}
