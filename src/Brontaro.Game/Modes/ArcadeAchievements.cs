namespace Brontaro.Game.Modes;

/// <summary>
/// The ladder's milestone achievements, by the names the game-services settings know them by.
/// Each belongs to the level reached after clearing levels 20, 40, 60, 80 and 100.
/// </summary>
public static class ArcadeAchievements
{
    public const string achievement_arcade_novice = "achievement_arcade_novice";
    public const string achievement_arcade_apprentice = "achievement_arcade_apprentice";
    public const string achievement_arcade_adept = "achievement_arcade_adept";
    public const string achievement_arcade_expert = "achievement_arcade_expert";
    public const string achievement_arcade_master = "achievement_arcade_master";

    public static readonly IReadOnlyList<string> All =
    [
        achievement_arcade_novice, achievement_arcade_apprentice, achievement_arcade_adept,
        achievement_arcade_expert, achievement_arcade_master,
    ];

    /// <summary>The achievement unlocked at <paramref name="level"/>, or null when it is no milestone.</summary>
    public static string? ForLevel(int level) => level switch
    {
        21 => achievement_arcade_novice,
        41 => achievement_arcade_apprentice,
        61 => achievement_arcade_adept,
        81 => achievement_arcade_expert,
        101 => achievement_arcade_master,
        _ => null,
    };
}
