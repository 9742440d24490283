using Brontaro.Game.Goal;
using Brontaro.Game.Modes;

namespace Brontaro.Game.Shell;

/// <summary>
/// Turns the kick, the keeper's touch and the verdict into sounds, with the crowd cheering goals
/// outside training and the set-piece challenges, and counts training goals per keeper level.
/// </summary>
public sealed class SimpleSoundLogic : SoundReactions
{
    public override void OnGoal(bool isGoal, Area area)
    {
        if (!isGoal) return;
        base.OnGoal(isGoal, area);
        if (!DemoShoot.isDemoShoot && !Olympic.isOlympic && !Crossbar.isCrossbar) Play(SOUND_NAME.Crowd_Goal);
        if (DemoShoot.isDemoShoot && !Arcade.isArcade)
        {
            SavedKeys.Increment(SavedKeys.levelKey(DemoShoot.initialGKLevel));
        }
    }
}
