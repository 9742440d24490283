/*
 * Checks the order in which DataPaths picks the data and config directories. Each case sets the
 * environment through SetVariables, calls the resolver and compares the result with an expected
 * path expanded by Resolve. The variables belong to the whole process, so the constructor-time
 * snapshot in saved has to be taken before a test changes them, and Dispose writes it back.
 */
using Brontaro.Engine.Storage;
using Xunit;

namespace Brontaro.Tests.Storage;

/// <summary>
/// Sets the lookup variables for each case and puts the originals back afterwards. In the tables,
/// "@x" stands for the absolute path x inside this test's temp directory; HOME is "@home".
/// </summary>
public sealed class DataPathsTests : IDisposable
{
    static readonly string[] Variables = { "BRONTARO_DATA_DIR", "XDG_DATA_HOME", "BRONTARO_CONFIG_DIR", "XDG_CONFIG_HOME", "HOME" };
    /// <summary>
    /// An unset variable is stored as null, and setting null in Dispose removes it again, so unset
    /// and set variables both return to their earlier state.
    /// </summary>
    readonly Dictionary<string, string?> saved = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);
    readonly TempDataDirectory dir = new();

    public void Dispose()
    {
        foreach (var pair in saved) Environment.SetEnvironmentVariable(pair.Key, pair.Value);
        dir.Dispose();
    }

    string? Resolve(string? value) => value is not null && value.StartsWith('@') ? Path.Combine(dir.Path, value[1..]) : value;

    void SetVariables(string ownVariable, string? own, string xdgVariable, string? xdg)
    {
        Environment.SetEnvironmentVariable(ownVariable, Resolve(own));
        Environment.SetEnvironmentVariable(xdgVariable, Resolve(xdg));
        Environment.SetEnvironmentVariable("HOME", Resolve("@home"));
    }

    [Theory]
    [InlineData("@cli", "@own", "@xdg", "@cli")]
    [InlineData(null, "@own", "@xdg", "@own")]
    [InlineData("", "@own", "@xdg", "@own")]
    [InlineData(null, null, "@xdg", "@xdg/brontaro")]
    [InlineData(null, "", "", "@home/.local/share/brontaro")]
    [InlineData(null, null, "relative/xdg", "@home/.local/share/brontaro")]
    public void TheDataDirectoryIsCommandLineThenOwnVariableThenXdgThenHomeAndIsCreated(string? cli, string? own, string? xdg, string expected)
    {
        SetVariables("BRONTARO_DATA_DIR", own, "XDG_DATA_HOME", xdg);

        string resolved = DataPaths.ResolveDataDirectory(Resolve(cli));

        Assert.Equal(Resolve(expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Theory]
    [InlineData("@own", "@xdg", "@own")]
    [InlineData(null, "@xdg", "@xdg/brontaro")]
    [InlineData(null, null, "@home/.config/brontaro")]
    public void TheConfigDirectoryIsOwnVariableThenXdgThenHome(string? own, string? xdg, string expected)
    {
        SetVariables("BRONTARO_CONFIG_DIR", own, "XDG_CONFIG_HOME", xdg);

        Assert.Equal(Resolve(expected), DataPaths.ResolveConfigDirectory());
    }
}
