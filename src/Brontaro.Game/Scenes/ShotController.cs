using Brontaro.Engine.Core;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Scenes;

/// <summary>Which shot controller a shooting scene puts on its ball: the player's, the computer shooter, or a mode's own subclass.</summary>
public sealed record ShotController(string Name, Func<SceneObject, Shoot> Add)
{
    /// <summary>Only the player kicks.</summary>
    public static readonly ShotController Player = Of<Shoot>();

    /// <summary>The player kicks, and the computer can take a turn's kick (the matches, the sandbox).</summary>
    public static readonly ShotController Computer = Of<ShootAI>();

    public static ShotController Of<TShoot>() where TShoot : Shoot, new() =>
        new(typeof(TShoot).Name, ball => ball.AddComponent<TShoot>());
}
