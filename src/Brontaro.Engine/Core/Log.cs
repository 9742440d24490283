namespace Brontaro.Engine.Core;

/// <summary>
/// The game's log: plain and warning lines, kept in memory (tests and tools read them) and
/// passed to any attached sink (console, log file). Rich-text colour tags stay in the text.
/// </summary>
public static class Log
{
    const int MaxKeptLines = 5000;
    static readonly List<string> lines = new();

    /// <summary>Called for every line; the bool is true for warnings.</summary>
    public static event Action<string, bool>? LineWritten;

    public static IReadOnlyList<string> Lines => lines;

    public static void Info(string message) => Write(message, false);

    public static void Warning(string message) => Write(message, true);

    public static void Clear() => lines.Clear();

    static void Write(string message, bool warning)
    {
        if (lines.Count >= MaxKeptLines) lines.RemoveRange(0, MaxKeptLines / 2);
        lines.Add(warning ? "Warning: " + message : message);
        LineWritten?.Invoke(message, warning);
    }
}
