/*
 * Gives a test its own data folder under the temp path, with a fresh GUID in the name so that runs
 * do not share state, and starts headless hosts on it until Dispose deletes it.
 */
using Brontaro.Game.Hosting;

namespace Brontaro.Tests.Services;

/// <summary>A data folder that outlives several hosts (one at a time), with an optional settings file.</summary>
public sealed class ServicesFixture : IDisposable
{
    public readonly string DataDirectory = Path.Combine(Path.GetTempPath(), "brontaro-services-" + Guid.NewGuid().ToString("N"));

    public ServicesFixture(string? settingsJson = null)
    {
        Directory.CreateDirectory(Path.Combine(DataDirectory, "config"));
        if (settingsJson != null) File.WriteAllText(Path.Combine(DataDirectory, "config", "settings.json"), settingsJson);
    }

    public GameHost Start(TimeProvider? clock = null) =>
        GameHost.Headless(new HostOptions(DataDirectory: DataDirectory, Clock: clock));

    public void Dispose()
    {
        // A folder that cannot be deleted, say because a file is still open, is left behind
        // without failing the test.
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
