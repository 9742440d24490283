using System.Globalization;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;

namespace Brontaro.Desktop;

/// <summary>
/// Where the game's log lines go in the window app. The log file gets every line, each with its
/// UTC time; the console shows warnings only (on stderr) unless verbose, when every line shows.
/// Colour tags are stripped from both, since people read them. Without a chosen file the log is
/// brontaro.log in the data directory, moved to brontaro.log.old at start once it passes
/// <see cref="RollBytes"/>.
/// </summary>
sealed class LogSink : IDisposable
{
    public const string DefaultFileName = "brontaro.log";
    public const long RollBytes = 8L * 1024 * 1024;

    readonly bool verbose;
    readonly TextWriter? output, errors;
    char[] lineBuffer = new char[256];
    StreamWriter? file;

    /// <summary>Console lines go to <paramref name="output"/> and <paramref name="errors"/> when given (tests), else stdout and stderr.</summary>
    public LogSink(string? path, bool verbose, TextWriter? output = null, TextWriter? errors = null)
    {
        this.verbose = verbose;
        this.output = output;
        this.errors = errors;
        if (path != null)
        {
            try
            {
                string full = Path.GetFullPath(path);
                string? dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                RollIfLarge(full);
                file = new StreamWriter(new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Errors.WriteLine($"Warning: cannot open log file '{path}' ({e.Message}); logging to the console only");
            }
        }
        Log.LineWritten += OnLine;
    }

    /// <summary>The log file of a launch: the one asked for, else brontaro.log in the data directory.</summary>
    public static string PathFor(string? logFile, string dataDirectory) => logFile ?? Path.Combine(dataDirectory, DefaultFileName);

    static void RollIfLarge(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length <= RollBytes) return;
        File.Move(path, path + ".old", overwrite: true);
    }

    void OnLine(ReadOnlySpan<char> message, bool warning)
    {
        // Tags out, prefix on, in a reused buffer: a line costs no allocation on its way to the file.
        const string Prefix = "Warning: ";
        int need = Prefix.Length + message.Length;
        if (lineBuffer.Length < need) lineBuffer = new char[Math.Max(need, lineBuffer.Length * 2)];
        int start = warning ? 0 : Prefix.Length;
        if (warning) Prefix.CopyTo(lineBuffer);
        int n = RichText.Strip(message, lineBuffer.AsSpan(Prefix.Length));
        ReadOnlySpan<char> line = lineBuffer.AsSpan(start, Prefix.Length + n - start);
        if (file != null)
        {
            try
            {
                Span<char> stamp = stackalloc char[32];
                DateTime.UtcNow.TryFormat(stamp, out int written, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
                file.Write(stamp[..written]);
                file.Write(' ');
                file.WriteLine(line);
            }
            catch (IOException e)
            {
                // A full disk or a vanished file: say so once and keep logging to the console.
                Errors.WriteLine($"Warning: writing the log file failed ({e.Message}); logging to the console only");
                file.Dispose();
                file = null;
            }
        }
        if (warning) Errors.WriteLine(line);
        else if (verbose) Output.WriteLine(line);
    }

    TextWriter Output => output ?? Console.Out;
    TextWriter Errors => errors ?? Console.Error;

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        file?.Dispose();
    }
}
