using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Shell;

/// <summary>
/// Turns the kick, the keeper's touch and the verdict into sounds, with the crowd cheering goals
/// outside training and the set-piece challenges, and counts training goals per keeper level.
/// </summary>
public sealed class SimpleSoundLogic : Component
{
    public override void OnStart()
    {
        // The mode flags outlive their scene; each mode sets its own again after its first frame.
        DemoShoot.isDemoShoot = false;
        Crossbar.isCrossbar = false;
        Olympic.isOlympic = false;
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
        if (!DemoShoot.isDemoShoot && !Olympic.isOlympic && !Crossbar.isCrossbar) Play(SOUND_NAME.Crowd_Goal);
        if (DemoShoot.isDemoShoot && !Arcade.isArcade)
        {
            string key = "level" + KeeperLevel();
            Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
        }
    }

    static int KeeperLevel() => DemoShoot.initialGKLevel;

    static void Play(SOUND_NAME sound)
    {
        if (SoundManager.Exists) SoundManager.share.playSoundSFX(sound);
    }
}
