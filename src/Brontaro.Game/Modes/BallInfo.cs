namespace Brontaro.Game.Modes;

/// <summary>
/// One ball of the catalogue: the textures of its material 0 and of its materials 1 and 2, the
/// shot-speed range it gives the shot controller, and what unlocks it (nothing for ball 1).
/// </summary>
public sealed record BallInfo(
    int Number,
    string Texture0,
    string Texture12,
    float _speedMin,
    float _speedMax,
    IReadOnlyList<BallRequirement> Requirements,
    string UnlockEnglish,
    string UnlockPortuguese)
{
    /// <summary>True when every requirement holds (always for a ball without any).</summary>
    public bool IsUnlocked
    {
        get
        {
            foreach (var requirement in Requirements)
                if (!requirement.IsMet) return false;
            return true;
        }
    }
}
