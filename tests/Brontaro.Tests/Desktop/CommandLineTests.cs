/*
 * Tests the launch options at three levels. Run starts the real program as a child process and
 * returns its exit code and output, LaunchOptions is called directly for its parsing and help
 * text, and a headless GameHost shows what becomes of the parsed prefs. The process tests depend
 * on Brontaro.dll lying beside the test assembly, and the readme test on the repository root being
 * above it.
 */
using System.Diagnostics;
using Brontaro.Desktop;
using Brontaro.Engine.Storage;
using Brontaro.Game.Hosting;
using Xunit;

namespace Brontaro.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// Written out separately from the help text, so an option dropped from the help makes the test
    /// fail.
    /// </summary>
    static readonly string[] EveryOption =
    {
        "--help", "-h", "--scene", "--list-scenes", "--data-dir", "--pref", "--seed", "--size", "--msaa",
        "--log-file", "--verbose", "--screenshot", "--frames", "--bench-frames",
    };

    /// <summary>Runs the window app's own program with these arguments (no display is needed to answer them).</summary>
    static (int code, string stdout, string stderr) Run(params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Brontaro.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (string a in args) start.ArgumentList.Add(a);
        // Blank display variables, set for the child alone, keep it from reaching a desktop that
        // happens to be running.
        start.Environment["DISPLAY"] = "";
        start.Environment["WAYLAND_DISPLAY"] = "";
        using var p = Process.Start(start)!;
        // Both reads start before the wait; otherwise a child that fills one pipe would block on
        // writing while this process waits for it to exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(30_000), "the app did not exit");
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    static string DotnetHost()
    {
        // The dotnet command line sets this variable for processes it starts, so the child runs on
        // the same host. Without a usable value, dotnet is looked up on the PATH.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpPrintsEveryOptionAndExitsZero(string flag)
    {
        var (code, stdout, stderr) = Run(flag);
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        foreach (string option in EveryOption) Assert.Contains(option, stdout);
    }

    [Fact]
    public void ListScenesPrintsTheSceneNamesAndExitsZero()
    {
        var (code, stdout, _) = Run("--list-scenes");
        Assert.Equal(0, code);
        // Splitting into trimmed lines requires a line that is exactly the name, whatever the line
        // ending, not just text containing it.
        Assert.Contains("Sandbox", stdout.Split('\n', StringSplitOptions.TrimEntries));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "zero")]
    [InlineData("--pref", "best_level")]
    [InlineData("--pref", "best;level=4")]
    [InlineData("--pref", "../x=4")]
    [InlineData("--pref", "best_level=four")]
    [InlineData("--pref", "best_level=99999999999")]
    public void ABadCommandLineExitsTwoAndPointsAtHelp(params string[] args)
    {
        // The cases cover an unknown option, a missing or non-numeric value, a pref without a
        // value, keys with refused characters, and 99999999999, which is beyond the int maximum of
        // 2147483647.
        var (code, _, stderr) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("--help", stderr);
    }

    [Fact]
    public void TheReadmeListsTheOptionsAsHelpPrintsThem()
    {
        string readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md"));
        // Only lines indented by two spaces are compared, and they must appear in the readme
        // character for character, spacing included.
        foreach (string line in LaunchOptions.HelpText.Split('\n'))
            if (line.StartsWith("  ", StringComparison.Ordinal)) Assert.Contains(line, readme);
    }

    [Fact]
    public void PrefsAreReadInOrderAndLaterOnesWin()
    {
        // Parsing keeps both best_level entries in order instead of merging them; the later one
        // wins only when they are stored.
        var o = LaunchOptions.Parse(new[] { "--pref", "best_level=4", "--pref", "Coins_2=-7", "--pref", "best_level=5" }, out string? error)!;
        Assert.Null(error);
        Assert.Equal(new[] { new PrefSetting("best_level", 4), new PrefSetting("Coins_2", -7), new PrefSetting("best_level", 5) }, o.Prefs);
    }

    [Fact]
    public void PrefsGivenAtLaunchAreStoredBeforeTheFirstScene()
    {
        // Building the settings directly bypasses the parser, so the host itself meets the bad key
        // and must log a warning and carry on.
        using var host = GameHost.Headless(new HostOptions(Prefs: new[] { new PrefSetting("best_level", 4), new PrefSetting("best_level", 6), new PrefSetting("bad key", 1) }));
        Assert.Equal(6, Prefs.GetInt("best_level"));
        Assert.False(Prefs.HasKey("bad key"));
        Assert.Contains(host.LogLines, l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains("bad key"));
    }

    static string RepoRoot()
    {
        // Climbs from the test output folder until the solution file appears; Parent is null above
        // the drive root, which ends the loop.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Brontaro.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("no Brontaro.slnx above " + AppContext.BaseDirectory);
    }
}
