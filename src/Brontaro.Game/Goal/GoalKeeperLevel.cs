using Brontaro.Engine.Animation;
using Brontaro.Engine.Core;

namespace Brontaro.Game.Goal;

/// <summary>
/// The keeper's strength, one level of 0 to 13 (13 while a person keeps goal): a level picks the
/// controllers of the keeper and its twin, the reaction share of the dive timing and the
/// sideways keeper's fly distance, and tells the listeners.
/// </summary>
public sealed class GoalKeeperLevel : Component
{
    public static GoalKeeperLevel share = null!;

    public static event Action<LevelGK, int> EventChangeLevel = delegate { };

    public LevelGK[] _levels = Array.Empty<LevelGK>();
    public AnimatorController[] _animatorControllers = Array.Empty<AnimatorController>();
    public AnimatorController[] _animatorControllerClones = Array.Empty<AnimatorController>();
    public Animator _animator = null!;
    public Animator _animatorClone = null!;
    public int _level;
    public int _previousLevel;

    public GoalKeeperLevel()
    {
        _levels = new[]
        {
            new LevelGK(1.2f, 0.2f, 0.5f), new LevelGK(1.5f, 0.5f, 0.9f), new LevelGK(1.8f, 0.8f, 1.1f),
            new LevelGK(2.1f, 1.1f, 1.2f), new LevelGK(2.4f, 1.4f, 1.3f), new LevelGK(2.7f, 1.7f, 1.4f),
            new LevelGK(3.0f, 2.0f, 1.5f), new LevelGK(3.0f, 2.3f, 1.6f), new LevelGK(3.2f, 2.6f, 1.7f),
            new LevelGK(3.4f, 2.9f, 1.8f), new LevelGK(3.6f, 3.0f, 1.9f), new LevelGK(3.8f, 3.0f, 2.0f),
            new LevelGK(4.0f, 3.0f, 2.1f), new LevelGK(3.0f, 2.6f, 1.1f),
        };
    }

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        _level = _previousLevel = 0;
        // Every level's controllers bound as the scene is made: a new level mid-game allocates nothing.
        if (_animator != null)
            foreach (var c in _animatorControllers) _animator.Prepare(c);
    }

    public override void OnStart()
    {
        _animatorClone = GoalKeeperClone.share.GetComponent<Animator>()!;
        foreach (var c in _animatorControllerClones) _animatorClone.Prepare(c);
    }

    public override void OnDestroy()
    {
        Singleton.Release(ref share, this);
    }

    public int getMaxLevel() => _levels.Length - 1;

    public LevelGK? getLevelGK(int level)
    {
        if (level >= _levels.Length)
        {
            Log.Warning("Level " + level + " excceed tha max level : " + _levels.Length);
            return null;
        }
        // Below the table there is no record either; refuse it the same way instead of failing.
        if (level < 0)
        {
            Log.Warning("Level " + level + " is below the min level : 0");
            return null;
        }
        return _levels[level];
    }

    public void setLevel(int level)
    {
        var record = getLevelGK(level);
        if (record == null) return;
        if (_level != getMaxLevel()) _previousLevel = _level;
        _level = level;
        GoalKeeper.share._delayFactor = level == 0 ? 0.3f : level == 1 ? 0.7f : 1f;
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.setFlyDistance(record._flyDistance);
        if (level < _animatorControllers.Length) _animator.RuntimeAnimatorController = _animatorControllers[level];
        if (level < _animatorControllerClones.Length && _animatorClone != null)
            _animatorClone.RuntimeAnimatorController = _animatorControllerClones[level];
        EventChangeLevel(record, level);
    }

    public void setGKControlByHuman() => setLevel(13);

    public void setGKPreviousLevel() => setLevel(_previousLevel);
}
