using Brontaro.Game.Shell;

namespace Brontaro.Game.Modes;

/// <summary>One condition of a ball's unlock rule: the saved value under <paramref name="Key"/> is at least <paramref name="Minimum"/>.</summary>
public sealed record BallRequirement(string Key, int Minimum)
{
    public int Current => SavedKeys.Get(Key);
    public bool IsMet => Current >= Minimum;
}
