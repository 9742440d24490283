namespace Brontaro.Game.Scenes;

/// <summary>
/// What a shooting scene has. The stadium, the ball, goal detection and the cameras are always
/// there; everything else is named here. A mode scene states its recipe and adds its controller
/// and display in <see cref="AddMode"/>:
/// <code>
/// ShootingScene.Build(new ShootingSceneRecipe
/// {
///     Shot = ShotController.Player,
///     KeeperLevel = 1,
///     AddMode = rig => new SceneObject("DemoShoot").AddComponent&lt;DemoShoot&gt;(),
/// });
/// </code>
/// </summary>
public sealed record ShootingSceneRecipe
{
    /// <summary>The shot controller on the ball.</summary>
    public ShotController Shot { get; init; } = ShotController.Player;

    /// <summary>Whether a goalkeeper guards the goal (with its levels, replay recorders and slow motion).</summary>
    public bool Keeper { get; init; } = true;

    /// <summary>The keeper level the scene is built with (the keeper's animator starts on it).</summary>
    public int KeeperLevel { get; init; }

    /// <summary>Whether the keeper can fly sideways and be moved along its line by a person.</summary>
    public bool SidewaysKeeper { get; init; } = true;

    /// <summary>Whether the scene has the defensive wall's pool of defenders (hidden until a turn places them).</summary>
    public bool Wall { get; init; } = true;

    /// <summary>Whether the scene has the camera behind the goal and the switch to it.</summary>
    public bool ViewSwitch { get; init; } = true;

    /// <summary>Whether the tester's tuning overlay is in the scene (F1 shows and hides it).</summary>
    public bool Tuning { get; init; } = true;

    /// <summary>Whether the tuning overlay is shown from the start.</summary>
    public bool TuningShown { get; init; }

    /// <summary>What the overlay's kick button does; by default the computer shooter kicks with the panel's settings.</summary>
    public Action? OnKickButton { get; init; }

    public SoundReaction Sounds { get; init; } = SoundReaction.Simple;

    /// <summary>Whether the player's chosen ball (look and speeds) is applied as the ball is built; the sandbox keeps the shot's own tuning.</summary>
    public bool ChosenBall { get; init; } = true;

    /// <summary>Adds the mode: its controller, turn cycle and display. Runs last, with everything else built.</summary>
    public Action<ShootingRig>? AddMode { get; init; }
}
