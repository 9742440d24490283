using Brontaro.Engine.Core;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Tuning;
using static Brontaro.Game.Scenes.SceneKit;

namespace Brontaro.Game.Scenes;

/// <summary>
/// Builds a shooting scene from its recipe, top to bottom: the stadium with the recipe's shot
/// controller, the sound reactions, the keeper, the wall, the view switch, the tuning overlay,
/// the platform services (adverts, scores, reminders), then the mode. The chosen ball is applied
/// as the ball is built.
/// </summary>
public static class ShootingScene
{
    public static ShootingRig Build(ShootingSceneRecipe recipe)
    {
        var stadium = Stadium.Build(recipe.Shot);
        // The chosen ball, as scene data: its look and its speeds are in place before anything starts.
        if (recipe.ChosenBall) BallCatalogue.apply(BallCatalogue.GetSelectedBall(), stadium.Shoot, stadium.BallRenderer);
        AddSounds(recipe.Sounds);
        var keeper = recipe.Keeper ? KeeperRig.Build(stadium, recipe.KeeperLevel, recipe.SidewaysKeeper) : null;
        var wall = recipe.Wall ? WallRig.Build(stadium.GoalDetermine) : null;
        var view = recipe.ViewSwitch ? ViewRig.Build(stadium, keeper?.SeeThrough) : null;
        var tuning = recipe.Tuning ? TuningOverlay.Build(recipe.TuningShown, recipe.OnKickButton) : null;
        PlatformServices.Add();
        var rig = new ShootingRig(recipe, stadium, keeper, wall, view, tuning);
        recipe.AddMode?.Invoke(rig);
        return rig;
    }

    static void AddSounds(SoundReaction sounds)
    {
        switch (sounds)
        {
            case SoundReaction.Simple: Node("SimpleSoundLogic").AddComponent<SimpleSoundLogic>(); break;
            case SoundReaction.Option: Node("OptionSoundLogic").AddComponent<OptionSoundLogic>(); break;
        }
    }
}
