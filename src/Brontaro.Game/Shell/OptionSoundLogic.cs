using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Shell;

/// <summary>The ball try-out's sounds: kick, keeper touch and goal, with no crowd and no tally.</summary>
public sealed class OptionSoundLogic : Component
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

    public void OnGoal(bool isGoal, Area area)
    {
        if (!isGoal) return;
        Play(area is Area.None or Area.Normal ? SOUND_NAME.Ball_Hit_Goal : SOUND_NAME.Ball_Hit_Goal_Extra);
    }

    static void Play(SOUND_NAME sound)
    {
        if (SoundManager.Exists) SoundManager.share.playSoundSFX(sound);
    }
}
