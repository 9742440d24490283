/*
 * Keeps the level last announced by GoalKeeperLevel.EventChangeLevel and applies its speed in the
 * root-motion callback, so the keeper stays put until a level arrives.
 */
using Brontaro.Engine.Animation;
using Brontaro.Engine.Core;

namespace Brontaro.Game.Goal;

/// <summary>Walks the keeper sideways at its level's speed from the animator's "move" parameter, in place of the clips' own root motion.</summary>
public sealed class GoalKeeperRootMotion : Component
{
    public static GoalKeeperRootMotion share = null!;

    public Animator? _animator;
    public LevelGK? _levelGK;
    public float baseSpeed = 0.4f;
    public bool _shouldMove = true;

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        GoalKeeperLevel.EventChangeLevel += OnChangeLevel;
    }

    public override void OnStart() => _animator = GetComponent<Animator>();

    public override void OnDestroy()
    {
        // The event is static, so a handler left subscribed would keep this component reachable
        // after its destruction.
        GoalKeeperLevel.EventChangeLevel -= OnChangeLevel;
        Singleton.Release(ref share, this);
    }

    public void OnChangeLevel(LevelGK level, int index) => _levelGK = level;

    public override void OnRootMotion()
    {
        if (_animator == null || _levelGK == null || !_shouldMove) return;
        int m = _animator.GetInteger("move");
        var p = Transform.Position;
        // A positive "move" lowers x: with _moveSpeed 2, baseSpeed 0.4 and move 1, x changes by
        // -0.8 per second at any frame rate.
        Transform.Position = p with { X = p.X + _levelGK._moveSpeed * baseSpeed * Time.DeltaTime * -m };
    }
}
