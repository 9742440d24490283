namespace Brontaro.Engine.Core;

/// <summary>Receives one log line as it is written: the text (no "Warning: " prefix) and whether it is a warning.</summary>
public delegate void LogLineHandler(ReadOnlySpan<char> line, bool warning);

/// <summary>
/// The game's log: plain and warning lines, kept in memory (tests and tools read them) and
/// passed to any attached sink (console, log file). Rich-text colour tags stay in the text.
/// A line given as an interpolated string is formatted into a reused buffer (<see cref="LogText"/>)
/// and the sinks get it as a span, so writing a line allocates nothing; the kept lines become
/// strings only when <see cref="Lines"/> is read.
/// </summary>
public static class Log
{
    const int MaxKeptLines = 5000;
    const string WarningPrefix = "Warning: ";
    static readonly LogLines lines = new(MaxKeptLines);

    /// <summary>Called for every line; the bool is true for warnings. The span is only valid during the call.</summary>
    public static event LogLineHandler? LineWritten;

    /// <summary>The latest lines, warnings with their "Warning: " prefix.</summary>
    public static IReadOnlyList<string> Lines => lines.Strings;

    public static void Info(string message) => Write(message, false);

    public static void Info(ref LogText message)
    {
        try { Write(message.Text, false); }
        finally { message.Release(); }
    }

    public static void Warning(string message) => Write(message, true);

    public static void Warning(ref LogText message)
    {
        try { Write(message.Text, true); }
        finally { message.Release(); }
    }

    public static void Clear() => lines.Clear();

    static void Write(ReadOnlySpan<char> message, bool warning)
    {
        lines.Add(warning ? WarningPrefix : "", message);
        LineWritten?.Invoke(message, warning);
    }
}
