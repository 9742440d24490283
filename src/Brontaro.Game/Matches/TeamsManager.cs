using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;

namespace Brontaro.Game.Matches;

/// <summary>
/// The fixed table of national teams, by team index 0..10: attack and keeper ratings and the
/// uniform. Index 0 and anything out of range fall back to Brazil.
/// </summary>
public sealed class TeamsManager : Component
{
    public static readonly int teams = 11;

    /// <summary>x is the attack rating, y the keeper rating, both 1..10.</summary>
    public static Vector2 getTeamSettings(int _teamID) => _teamID switch
    {
        1 => new Vector2(9, 6),
        2 => new Vector2(9, 9),
        3 => new Vector2(8, 7),
        4 => new Vector2(7, 8),
        5 => new Vector2(6, 5),
        6 => new Vector2(4, 5),
        7 => new Vector2(4, 4),
        8 => new Vector2(6, 10),
        9 => new Vector2(3, 4),
        10 => new Vector2(5, 4),
        _ => new Vector2(10, 8),
    };

    /// <summary>The team's uniform, or null when the resource is missing.</summary>
    public static Texture? getTexture(int teamID) => Resources.Load<Texture>(UniformPath(teamID));

    internal static string UniformPath(int teamID) => teamID switch
    {
        1 => "Uniform/UniformFootball_Argentina",
        2 => "Uniform/German",
        3 => "Uniform/France",
        4 => "Uniform/Spain",
        5 => "Uniform/USA",
        6 => "Uniform/Russia",
        7 => "Uniform/Corea",
        8 => "Uniform/Italy",
        9 => "Uniform/Finland",
        10 => "Uniform/Japan",
        _ => "Uniform/BrazilUniform",
    };
}
