namespace Brontaro.Engine.Core;

/// <summary>
/// The one rule for a component that is its scene's only instance: it claims its static slot when
/// it is created and lets go when destroyed, but only if the slot still holds it (the next
/// scene's instance may already have claimed it).
/// </summary>
public static class Singleton
{
    public static void Claim<T>(ref T share, T self) where T : class => share = self;

    public static void Release<T>(ref T share, T self) where T : class
    {
        if (ReferenceEquals(share, self)) share = null!;
    }
}
