using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;

namespace Brontaro.Tests.Storage;

/// <summary>A fresh directory per test, a clean log, and Prefs closed again afterwards.</summary>
public sealed class TempDataDirectory : IDisposable
{
    public TempDataDirectory()
    {
        Prefs.Close();
        Log.Clear();
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brontaro-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string ProgressFile => System.IO.Path.Combine(Path, Prefs.FileName);

    public static IReadOnlyList<string> Warnings() => Log.Lines.Where(l => l.StartsWith("Warning: ", StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        Prefs.Close();
        Settings.Reset();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp directory is harmless; the test result is what matters.
        }
    }
}
