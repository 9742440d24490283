/*
 * Builds scenes from ShootingSceneRecipe values and checks that each option adds, leaves out or
 * configures its part, and that TurnReset.Run prepares keeper and wall for a turn. Load registers
 * the recipe as a scene, loads it and captures the ShootingRig through the AddMode callback; tests
 * then look at the rig or at static share fields such as GoalKeeper.share. Where a turn is set up,
 * Shoot.share.reset places the ball first and TurnReset.Run follows. Verdicts arrive through the
 * static GoalDetermine event and collect in a list.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using DefensiveWall = Brontaro.Game.Goal.Wall;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Brontaro.Game.Tuning;
using Xunit;

namespace Brontaro.Tests.Modes;

/// <summary>Scenes built from recipes the way a mode builds its own, and the turn reset they share.</summary>
public sealed class ShootingSceneTests : IDisposable
{
    readonly GameHost host = GameHost.Headless();
    readonly List<bool> verdicts = new();
    /// <summary>
    /// Null until the first Load, then replaced by each further one, so it refers to the scene
    /// built last.
    /// </summary>
    ShootingRig? rig;

    public ShootingSceneTests() => GoalDetermine.EventFinishShoot += OnVerdict;

    public void Dispose()
    {
        // The event is static and would keep this instance alive and reporting into its list after
        // the test, so the handler has to come off again.
        GoalDetermine.EventFinishShoot -= OnVerdict;
        host.Dispose();
    }

    void OnVerdict(bool isGoal, Area area) => verdicts.Add(isGoal);

    void Load(ShootingSceneRecipe recipe)
    {
        // The copy made by "with" overrides AddMode, so a callback set by the calling test would
        // be lost. Loading again under the same name builds the newer recipe.
        SceneManager.Register("Test.Recipe", () => ShootingScene.Build(recipe with { AddMode = r => rig = r }));
        host.LoadScene("Test.Recipe");
        host.RunFrames(2);
    }

    /// <summary>
    /// Drops the depth of the projected point, because the pointer works in two dimensions.
    /// </summary>
    Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void ABareRecipeHasOnlyTheStadiumAndStillPlaysATurn()
    {
        Load(new ShootingSceneRecipe
        {
            Shot = ShotController.Player, Keeper = false, Wall = false, ViewSwitch = false,
            Tuning = false, Sounds = SoundReaction.None,
        });

        Assert.NotNull(rig);
        Assert.Null(rig!.Keeper);
        Assert.Null(rig.Wall);
        Assert.Null(rig.View);
        Assert.Null(rig.Tuning);
        Assert.Null(GoalKeeper.share);
        Assert.Null(DefensiveWall.share);
        Assert.Null(SlowMotion.share);
        Assert.Null(World.Current.FindComponent<SoundReactions>());
        // IsNotType compares the exact type, so this says that the player's shot controller is not
        // the computer's one.
        Assert.IsNotType<ShootAI>(Shoot.share);

        Shoot.share.reset(0f, -20f);
        // A keeper level, a wall and a keeper offset are passed although the scene has neither
        // keeper nor wall; the reset has to pass over the missing parts.
        TurnReset.Run(keeperLevel: 4, wall: WallPlacement.FreeKick, keeperX: 0.7f);
        host.RunFrames(2);
        Vector2 from = ScreenOf(Shoot.share._ball.Position);
        // The swipe direction is taken on the screen, from the projected ball towards the
        // projected point (0, 1, 0). Normalizing it makes the swipe 300 units long whatever the
        // ball's distance.
        Vector2 dir = Vector2.Normalize(ScreenOf(new Vector3(0f, 1f, 0f)) - from);
        host.Pointer.Swipe(from, from + dir * 300f, 6);

        // The wait ends with the first verdict or after 5 seconds, so a shot that is never judged
        // fails here with a message and not at the index below.
        Assert.True(host.RunUntil(() => verdicts.Count > 0, 5f), "no verdict");
        Assert.True(verdicts[0]);
    }

    [Theory]
    [InlineData(SoundReaction.Simple, typeof(SimpleSoundLogic))]
    [InlineData(SoundReaction.Option, typeof(OptionSoundLogic))]
    public void TheRecipeChoosesTheSoundReactions(SoundReaction sounds, Type expected)
    {
        Load(new ShootingSceneRecipe { Sounds = sounds });

        var reactions = new List<SoundReactions>();
        World.Current.FindComponents(reactions);
        Assert.Single(reactions);
        Assert.IsType(expected, reactions[0]);
    }

    [Fact]
    public void TheKickButtonDoesWhatTheRecipeSays()
    {
        int clicks = 0;
        Load(new ShootingSceneRecipe { Shot = ShotController.Computer, OnKickButton = () => clicks++ });

        host.Click("ButtonGKShoot");

        Assert.Equal(1, clicks);
        // The recipe's action takes the place of the button's shot, so the click must not have
        // started one by the computer.
        Assert.False(ShootAI.shareAI._isShootByAI);
    }

    [Fact]
    public void TheTuningOverlayIsHiddenUnlessTheRecipeShowsIt()
    {
        Load(new ShootingSceneRecipe());
        Assert.False(rig!.Tuning!.shown);
        Assert.False(host.Find("TuningOverlay")!.ActiveSelf);

        Load(new ShootingSceneRecipe { TuningShown = true });
        Assert.True(rig!.Tuning!.shown);
        Assert.True(host.Find("TuningOverlay")!.ActiveSelf);
    }

    [Fact]
    public void TheBackViewFadesTheKeepersGlovesShortsAndShirt()
    {
        Load(new ShootingSceneRecipe());
        // Taken once and read again after each change of view, so the same material objects have
        // to be altered in place.
        var look = rig!.Keeper!.SeeThrough;

        // The named materials are the ones the keeper is drawn with.
        var drawn = new HashSet<Material>();
        // Inactive children are included so that a part of the keeper hidden at this moment still
        // contributes its materials.
        var renderers = new List<Renderer>();
        rig.Keeper.Keeper.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) drawn.UnionWith(r.SharedMaterials);
        Assert.Contains(look.Gloves, drawn);
        Assert.Contains(look.Shorts, drawn);
        Assert.Contains(look.Shirt, drawn);

        rig.View!.IsFront = false;
        Assert.Equal(0.4f, look.Gloves.Color.A, 3);
        Assert.Equal(0.4f, look.Shorts.Color.A, 3);
        Assert.Equal(0.4f, look.Shirt.Color.A, 3);
        // Alpha alone is not enough: the shader has to change to a transparent one for the fade to
        // show, and back to "Diffuse" for the front view.
        Assert.Equal("Transparent/Diffuse", look.Shirt.Shader);

        rig.View.IsFront = true;
        Assert.Equal(1f, look.Gloves.Color.A, 3);
        Assert.Equal("Diffuse", look.Shirt.Shader);
    }

    [Fact]
    public void TheTurnResetSetsTheKeeperLevelPlacesTheWallAndMovesTheKeeperOffCentre()
    {
        Load(new ShootingSceneRecipe());
        Shoot.share.reset(3f, -20f);
        TurnReset.Run(wall: WallPlacement.None);
        // Baseline for the offset below. Both turns put the ball at the same place, so the
        // difference in the keeper's x comes from keeperX and not from the ball's angle.
        float centred = GoalKeeper.share.Transform.Position.X;

        Shoot.share.reset(3f, -20f);
        TurnReset.Run(keeperLevel: 5, wall: WallPlacement.FreeKick, keeperX: -0.7f);

        Assert.Equal(5, GoalKeeperLevel.share._level);
        Assert.True(DefensiveWall.share.IsWall);
        Assert.NotEmpty(DefensiveWall.share._bodies);
        Assert.All(DefensiveWall.share._bodies, d => Assert.True(d.ActiveSelf));
        // The margin of 0.3 is well under the 0.7 asked for, so the test pins the direction and a
        // clear shift but not the exact position.
        Assert.True(GoalKeeper.share.Transform.Position.X < centred - 0.3f,
            $"keeper at x = {GoalKeeper.share.Transform.Position.X}, centred at {centred}");

        Shoot.share.reset(3f, -20f);
        TurnReset.Run(wall: WallPlacement.None);
        // This turn passed no keeper level, so the 5 from the turn before has to remain.
        Assert.Equal(5, GoalKeeperLevel.share._level);
        Assert.False(DefensiveWall.share.IsWall);
        Assert.All(DefensiveWall.share._bodiesEditor, d => Assert.False(d.ActiveSelf));
    }

    [Fact]
    public void AKeeperWithoutSidewaysFlightTakesItsLevelsAndResets()
    {
        Load(new ShootingSceneRecipe { SidewaysKeeper = false });
        // Without this component its static share field is null, so both the level change and the
        // turn reset have to work without it.
        Assert.Null(GoalKeeperHorizontalFly.share);

        Shoot.share.reset(-4f, -22f);
        TurnReset.Run(keeperLevel: 7);
        host.RunFrames(2);

        Assert.Equal(7, GoalKeeperLevel.share._level);
        Assert.NotNull(World.Current.FindComponent<TuningPanel>());
    }
}
