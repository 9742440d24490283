using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Shell;

/// <summary>
/// What both sound-reaction components share: kick, keeper touch and goal signal, heard through
/// the sound manager when one exists. A miss plays nothing.
/// </summary>
public abstract class SoundReactions : Component
{
    public override void OnStart()
    {
        Shoot.EventShoot += OnShoot;
        GoalKeeper.EventBallHitGK += OnBallHitGK;
        GoalDetermine.EventFinishShoot += OnGoal;
    }

    public override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        GoalKeeper.EventBallHitGK -= OnBallHitGK;
        GoalDetermine.EventFinishShoot -= OnGoal;
    }

    public void OnShoot() => Play(SOUND_NAME.Shoot);

    public void OnBallHitGK() => Play(SOUND_NAME.GoalKeeper_Catch);

    public virtual void OnGoal(bool isGoal, Area area)
    {
        if (!isGoal) return;
        Play(area is Area.None or Area.Normal ? SOUND_NAME.Ball_Hit_Goal : SOUND_NAME.Ball_Hit_Goal_Extra);
    }

    protected static void Play(SOUND_NAME sound)
    {
        if (SoundManager.Exists) SoundManager.share.playSoundSFX(sound);
    }
}
