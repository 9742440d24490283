using Brontaro.Engine.Core;

namespace Brontaro.Desktop;

/// <summary>Writes the game's log lines to a file (appending) and warnings to stderr as well.</summary>
sealed class LogSink : IDisposable
{
    StreamWriter? file;

    public LogSink(string? path)
    {
        if (path != null)
        {
            try
            {
                string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"Warning: cannot open log file '{path}' ({e.Message}); logging to the console only");
            }
        }
        Log.LineWritten += OnLine;
    }

    void OnLine(string message, bool warning)
    {
        string line = warning ? "Warning: " + message : message;
        if (file != null)
        {
            try { file.WriteLine(line); }
            catch (IOException e)
            {
                // A full disk or a vanished file: say so once and keep logging to the console.
                Console.Error.WriteLine($"Warning: writing the log file failed ({e.Message}); logging to the console only");
                file.Dispose();
                file = null;
            }
        }
        if (warning) Console.Error.WriteLine(line);
        else if (file == null) Console.WriteLine(line);
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        file?.Dispose();
    }
}
