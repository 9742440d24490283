namespace Brontaro.Game.Scenes;

/// <summary>
/// What a challenge scene has beside its controller and turn cycle: the shooting scene under it
/// (by default the computer shooter's ball, whose random spots the challenges use, a keeper of
/// level 3 and no tuning overlay), the rule card's texts, the score's caption and the scene's own wiring.
/// </summary>
public sealed record ChallengeRecipe
{
    public const int DefaultKeeperLevel = 3;

    public ShootingSceneRecipe Scene { get; init; } = new()
    {
        Shot = ShotController.Computer,
        KeeperLevel = DefaultKeeperLevel,
        // No tester's overlay: its kick button would let the computer take the player's shot.
        Tuning = false,
    };

    /// <summary>The challenge's name on its card.</summary>
    public string Title { get; init; } = "";

    /// <summary>The rule in one sentence.</summary>
    public string Rule { get; init; } = "";

    /// <summary>Help rows (what, worth) for challenges with a help panel; a help panel also gets the "?" control.</summary>
    public IReadOnlyList<(string what, string worth)>? Help { get; init; }

    /// <summary>What the score counts, in capitals, over its counter.</summary>
    public string ScoreCaption { get; init; } = "GOALS";

    /// <summary>The scene's own wiring, with everything built (a popup handed to the turn cycle, a cue on the HUD).</summary>
    public Action<ChallengeRig>? Wire { get; init; }
}
