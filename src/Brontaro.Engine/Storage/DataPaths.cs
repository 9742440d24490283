namespace Brontaro.Engine.Storage;

/// <summary>Where saved progress and settings live, following the XDG base directory conventions.</summary>
public static class DataPaths
{
    /// <summary>
    /// The <c>--data-dir</c> value, else <c>$BRONTARO_DATA_DIR</c>, else <c>$XDG_DATA_HOME/brontaro</c>,
    /// else <c>~/.local/share/brontaro</c>; created if missing.
    /// </summary>
    public static string ResolveDataDirectory(string? commandLineDir)
    {
        string directory = NonEmpty(commandLineDir) is string given
            ? Path.GetFullPath(given)
            : FromEnvironment("BRONTARO_DATA_DIR", "XDG_DATA_HOME", Path.Combine(".local", "share"));
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Opening the progress file tries again and says, in one line, that progress stays in memory.
        }
        return directory;
    }

    /// <summary><c>$BRONTARO_CONFIG_DIR</c>, else <c>$XDG_CONFIG_HOME/brontaro</c>, else <c>~/.config/brontaro</c>.</summary>
    public static string ResolveConfigDirectory() =>
        FromEnvironment("BRONTARO_CONFIG_DIR", "XDG_CONFIG_HOME", ".config");

    /// <summary>Where the app keeps what it can always make again (the launch's compile profile).</summary>
    public static string ResolveCacheDirectory() =>
        FromEnvironment("BRONTARO_CACHE_DIR", "XDG_CACHE_HOME", ".cache");

    static string FromEnvironment(string ownVariable, string xdgVariable, string homeRelative)
    {
        if (NonEmpty(Environment.GetEnvironmentVariable(ownVariable)) is string own)
            return Path.GetFullPath(own);

        // The XDG conventions say a relative path in these variables is invalid and to be ignored.
        if (NonEmpty(Environment.GetEnvironmentVariable(xdgVariable)) is string xdg && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "brontaro");

        return Path.Combine(Home(), homeRelative, "brontaro");
    }

    static string Home()
    {
        string? home = NonEmpty(Environment.GetEnvironmentVariable("HOME"));
        home ??= NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return home ?? Path.GetTempPath();
    }

    static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
