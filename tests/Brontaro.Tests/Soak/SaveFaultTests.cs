using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Soak;

/// <summary>
/// Progress that cannot be written (a read-only folder, a full disk) or a progress file that is not
/// a database: one clear log line, play goes on with progress kept, and the player is told once.
/// </summary>
public sealed class SaveFaultTests
{
    sealed class FailingStore(Exception failure) : IPrefsStore
    {
        public string Location => "/data/progress.db";
        public IReadOnlyDictionary<string, int> ReadAll() => new Dictionary<string, int>();
        public void Write(string key, int value) => throw failure;
        public void Remove(string key) => throw failure;
        public void Dispose() { }
    }

    public static TheoryData<string> Faults => new() { "read-only", "full disk" };

    static Exception FailureOf(string fault) => fault == "read-only"
        ? new UnauthorizedAccessException("Access to the path '/data/progress.db' is denied.")
        : new IOException("No space left on device");

    static int Warnings(GameHost host) => host.LogLines.Count(l => l.StartsWith("Warning: ", StringComparison.Ordinal));

    static SaveNotice Notice() => World.Current.FindComponent<SaveNotice>()!;

    static bool NoticeShown() => Notice()._band.ActiveInHierarchy;

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFailedSaveIsLoggedOnceToldOnceAndPlayGoesOnWithProgressKept(string fault)
    {
        using var host = GameHost.Headless(new HostOptions(Seed: 2));
        host.LoadScene(SceneNames.Sandbox);
        Prefs.Use(new FailingStore(FailureOf(fault)));
        host.RunFrames(5);
        Assert.False(NoticeShown());
        int before = Warnings(host);

        Prefs.SetInt("best.streak", 3);
        host.RunFrames(2);
        Assert.True(NoticeShown());
        Assert.Equal(SaveNotice.Message, Notice()._text.Value);

        // Play goes on: a kick and its verdict, more progress written (and failing again), another scene.
        Assert.True(KickSoak.Run(host, SceneNames.Sandbox, 3).Verdicts >= 3);
        Prefs.SetInt("best.streak", 4);
        host.LoadScene(SceneNames.Sandbox);
        host.RunSeconds(8f);

        Assert.Equal(4, Prefs.GetInt("best.streak"));
        Assert.Equal(1, Warnings(host) - before);
        Assert.Single(host.LogLines, l => l.Contains("Could not save progress") && l.Contains(FailureOf(fault).Message));
        Assert.Equal(1, Notice().TimesShown);
        Assert.False(NoticeShown());
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeGivesOneLineAndProgressInMemory()
    {
        // The boot sequence: resolve the folder, then open progress in it. A file sits where the folder should be.
        string blocked = Path.Combine(Path.GetTempPath(), "brontaro-blocked-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocked, "in the way");
        try
        {
            Log.Clear();
            Prefs.Open(DataPaths.ResolveDataDirectory(blocked));
            Prefs.SetInt("coins", 3);

            Assert.True(Prefs.CannotSave);
            Assert.Equal(3, Prefs.GetInt("coins"));
            var warning = Assert.Single(Log.Lines, l => l.StartsWith("Warning: ", StringComparison.Ordinal));
            Assert.Contains(blocked, warning);
            Assert.Contains("not be saved", warning);
        }
        finally
        {
            Prefs.Close();
            File.Delete(blocked);
        }
    }

    [Fact]
    public void AProgressFileThatIsNotADatabaseIsSetAsideWithOneLineAndSavingCarriesOn()
    {
        string dir = Path.Combine(Path.GetTempPath(), "brontaro-fault-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, Prefs.FileName), "these are not the bytes of a database, just some words");
        try
        {
            using var host = GameHost.Headless(new HostOptions(DataDirectory: dir, Seed: 2));
            host.LoadScene(SceneNames.Sandbox);
            Assert.True(KickSoak.Run(host, SceneNames.Sandbox, 3).Verdicts >= 3);
            Prefs.SetInt("best.streak", 5);
            host.RunFrames(5);

            Assert.Equal(1, Warnings(host));
            Assert.Contains(host.LogLines, l => l.Contains("not a readable database"));
            // The damaged file was moved aside, so a fresh file keeps progress: nothing to warn the player about.
            Assert.True(Prefs.IsPersistent);
            Assert.False(Prefs.CannotSave);
            Assert.Equal(0, Notice().TimesShown);
        }
        finally
        {
            Prefs.Close();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
