/*
 * Proves that data reported as committed outlives a killed process. StartWriter launches the
 * separate writer through the dotnet host, and the test waits for its COMMITTED line, kills it,
 * and then opens the same directory in this process to read the data back. The order matters: the
 * kill must follow the report, and the reopening must follow the child's exit.
 */
using System.Diagnostics;
using Brontaro.Engine.Storage;
using Xunit;

namespace Brontaro.Tests.Storage;

/// <summary>
/// Kills a writer process the hard way (SIGKILL) right after it reported a committed write,
/// then checks the value is in the file. The writer is tests/Brontaro.PrefsWriter, built with
/// this project.
/// </summary>
public sealed class PrefsCrashTests : IDisposable
{
    readonly TempDataDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public async Task AWriteReportedCommittedSurvivesTheProcessBeingKilled()
    {
        Prefs.Open(dir.Path);
        Prefs.SetInt("best.streak", 1);
        Prefs.SetInt("other", 77);
        // Closing here means this process no longer holds the store while the child writes to it.
        Prefs.Close();

        using var child = StartWriter(dir.Path, "best.streak", "123456");
        try
        {
            // A child that exits without printing gives a null line and fails the assertion below;
            // one that hangs ends in a TimeoutException after 60 seconds.
            string? line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            // The message is built even when the assertion passes, and ReadToEnd on a live child
            // would block until its stderr closes, so stderr is read only after exit.
            Assert.True(line == "COMMITTED",
                $"writer did not report a commit; stderr: {(child.HasExited ? child.StandardError.ReadToEnd() : "(still running)")}");
        }
        finally
        {
            // In the finally block the kill also cleans up after a failed assertion or timeout.
            // WaitForExit then makes sure the child is gone before the file is opened again.
            child.Kill();
            child.WaitForExit();
        }

        Prefs.Open(dir.Path);
        Assert.Equal(123456, Prefs.GetInt("best.streak"));
        Assert.Equal(77, Prefs.GetInt("other"));
        Assert.Empty(TempDataDirectory.Warnings());
    }

    [Fact]
    public async Task AScoreAndAnUnlockPostedJustBeforeAKillAreKept()
    {
        const string board = "CgkIbrontaroEAIQAg", medal = "CgkIbrontaroEAIQBw";
        using (var child = StartWriter("services", dir.Path, board, "31", medal))
        {
            try
            {
                string? line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
                Assert.True(line == "COMMITTED",
                    $"writer did not report a commit; stderr: {(child.HasExited ? child.StandardError.ReadToEnd() : "(still running)")}");
            }
            finally
            {
                child.Kill();
                child.WaitForExit();
            }
        }

        Prefs.Open(dir.Path);
        using var store = Brontaro.Game.Shell.Services.ServicesStore.Open(Prefs.Location);
        // The directory is new, so the posted 31 must be the board's only score.
        Assert.Equal(31, Assert.Single(store.TopScores(board, 10)).Score);
        Assert.NotNull(store.UnlockedAt(medal));
    }

    static Process StartWriter(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The DLL path must come first, because the dotnet host treats what follows it as the
        // program's own arguments. ArgumentList quotes each entry, so paths with spaces stay
        // whole.
        start.ArgumentList.Add(WriterDll());
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the writer process");
    }

    static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    // The writer's output sits beside ours in the same layout: tests/<project>/bin/<config>/<tfm>/.
    static string WriterDll()
    {
        string baseDir = Path.GetFullPath(AppContext.BaseDirectory);
        // Walks up from the output directory to the Brontaro.Tests folder that has the writer
        // project beside it. The part below that folder, bin/<config>/<tfm>, is then appended to
        // the writer's folder, so both come from the same configuration.
        for (var probe = new DirectoryInfo(baseDir); probe?.Parent is not null; probe = probe.Parent)
        {
            string writerProject = Path.Combine(probe.Parent.FullName, "Brontaro.PrefsWriter");
            if (probe.Name != "Brontaro.Tests" || !Directory.Exists(writerProject)) continue;
            string dll = Path.Combine(writerProject, Path.GetRelativePath(probe.FullName, baseDir), "Brontaro.PrefsWriter.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException("Brontaro.PrefsWriter is not built where expected", dll);
        }
        throw new DirectoryNotFoundException("cannot find tests/Brontaro.PrefsWriter from " + baseDir);
    }
}
