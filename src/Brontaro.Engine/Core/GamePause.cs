namespace Brontaro.Engine.Core;

/// <summary>
/// Holds the game still while something sits on top of it (a pause panel, an advert). While any
/// holder remains: game time does not move (the frame's game step is zero), physics takes no steps,
/// routines and timed calls wait, and only components that say <see cref="Component.RunsWhilePaused"/>
/// get their update and late update. The interface keeps working: its system still routes the
/// pointer, so buttons on a paused screen click. Each holder pushes once and pops once; pushing
/// twice with the same holder counts once, popping a holder that is not there does nothing.
/// </summary>
public static class GamePause
{
    static readonly List<object> holders = new();

    public static bool IsPaused => holders.Count > 0;

    /// <summary>How many holders keep the game paused.</summary>
    public static int Depth => holders.Count;

    public static void Push(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        for (int i = 0; i < holders.Count; i++)
            if (ReferenceEquals(holders[i], holder)) return;
        holders.Add(holder);
    }

    public static void Pop(object holder)
    {
        for (int i = holders.Count - 1; i >= 0; i--)
            if (ReferenceEquals(holders[i], holder)) { holders.RemoveAt(i); return; }
    }

    /// <summary>Lets the game run again whoever held it (a new world does this). A scene load does not: holders pop when they go.</summary>
    public static void Clear() => holders.Clear();
}
