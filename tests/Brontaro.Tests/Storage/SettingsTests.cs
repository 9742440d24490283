/*
 * Tests how Settings combines built-in defaults with an optional JSON file. A test writes the
 * file, if it wants one, before calling Settings.Load, then checks values through Settings.Get and
 * the number of log lines. The loaded values are static, so the TempDataDirectory field matters
 * beyond its path: it clears the log at the start and resets Settings at the end.
 */
using Brontaro.Engine.Storage;
using Xunit;

namespace Brontaro.Tests.Storage;

public sealed class SettingsTests : IDisposable
{
    readonly TempDataDirectory dir = new();

    public void Dispose() => dir.Dispose();

    void WriteSettings(string json) => File.WriteAllText(Path.Combine(dir.Path, Settings.FileName), json);

    [Fact]
    public void WithoutAFileEveryNameGivesItsDefaultSilently()
    {
        Settings.Load(dir.Path);

        Assert.Equal("https://brontaro.example/rate", Settings.Get("url.rate"));
        Assert.Equal("CgkIbrontaroEAIQBA", Settings.Get("services.leaderboard.crossShot"));
        Assert.All(Settings.Defaults, pair => Assert.Equal(pair.Value, Settings.Get(pair.Key)));
        // Only the player name is empty on purpose: it then comes from the system.
        Assert.All(Settings.Defaults.Where(p => p.Key != "services.playerName"), p => Assert.False(string.IsNullOrWhiteSpace(p.Value)));
        // The whole log is checked, not just warnings: a missing file is normal and must not be
        // mentioned at all.
        Assert.Empty(Brontaro.Engine.Core.Log.Lines);
    }

    [Fact]
    public void AnUnknownNameGivesEmptyTextAndLogsNothing()
    {
        Settings.Load(dir.Path);

        Assert.Equal("", Settings.Get("no.such.setting"));
        // The name exists in lower case, so empty text here shows that names are case-sensitive.
        Assert.Equal("", Settings.Get("URL.RATE"));
        Assert.Empty(Brontaro.Engine.Core.Log.Lines);
    }

    [Fact]
    public void TheFileOverridesOnlyTheNamesItGives()
    {
        WriteSettings("""{ "url.rate": "https://example.org/rate-us", "ads.unit.general": "" }""");

        Settings.Load(dir.Path);

        Assert.Equal("https://example.org/rate-us", Settings.Get("url.rate"));
        // An empty string in the file counts as an override and does not bring back the default.
        Assert.Equal("", Settings.Get("ads.unit.general"));
        Assert.Equal(Settings.Defaults["url.privacy"], Settings.Get("url.privacy"));
        Assert.Empty(Brontaro.Engine.Core.Log.Lines);
    }

    [Fact]
    public void LoadingAgainDropsOverridesTheFileNoLongerHas()
    {
        WriteSettings("""{ "url.rate": "https://example.org/rate-us" }""");
        Settings.Load(dir.Path);
        File.Delete(Path.Combine(dir.Path, Settings.FileName));

        // The second load has to start again from the defaults; adding to the earlier result would
        // keep the deleted file's address.
        Settings.Load(dir.Path);

        Assert.Equal(Settings.Defaults["url.rate"], Settings.Get("url.rate"));
    }

    [Theory]
    [InlineData("""{ "url.rate": "https://example.org/x", """)]
    [InlineData("not json at all")]
    [InlineData("""["url.rate", "https://example.org/x"]""")]
    [InlineData("\"just a string\"")]
    [InlineData("""{ "url.rate": "https://example.org/x", "url.privacy": 5 }""")]
    [InlineData("""{ "url.rate": "https://example.org/x", "url.privacy": { "nested": "no" } }""")]
    [InlineData("""{ "url.rate": "https://example.org/x", "url.privacy": null }""")]
    public void AMalformedFileIsReportedOnceAndIgnoredWhole(string json)
    {
        WriteSettings(json);

        Settings.Load(dir.Path);

        string warning = Assert.Single(Brontaro.Engine.Core.Log.Lines);
        Assert.StartsWith("Warning: ", warning);
        Assert.Contains(Path.Combine(dir.Path, Settings.FileName), warning);
        // Several cases give a valid url.rate next to a bad url.privacy, so seeing the default
        // here proves that the good entry was not applied on its own.
        Assert.Equal(Settings.Defaults["url.rate"], Settings.Get("url.rate"));
        Assert.Equal(Settings.Defaults["url.privacy"], Settings.Get("url.privacy"));
    }
}
