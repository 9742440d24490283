using Brontaro.Game.Goal;
using Brontaro.Game.Shot;
using Brontaro.Game.Tuning;

namespace Brontaro.Game.Scenes;

/// <summary>What <see cref="ShootingScene.Build"/> made; the parts the recipe left out are null.</summary>
public sealed record ShootingRig(
    ShootingSceneRecipe Recipe,
    StadiumRig Stadium,
    KeeperParts? Keeper,
    Wall? Wall,
    SwitchCamera? View,
    TuningPanel? Tuning)
{
    public Shoot Shoot => Stadium.Shoot;
    public GoalDetermine GoalDetermine => Stadium.GoalDetermine;
}
