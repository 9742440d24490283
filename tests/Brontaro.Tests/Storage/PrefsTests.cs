/*
 * Exercises Prefs, the integer key-value store, through its static interface, against real SQLite
 * files and against a store that fails on demand. Prefs is shared static state, so the
 * TempDataDirectory field closes it before and after each test and clears the log that the warning
 * checks count. Reopen closes and opens the same directory, which forces later reads to come from
 * the file and not from memory. MakeUnreadable and RunSql prepare damaged or odd files, and must
 * run while Prefs is closed.
 */
using Brontaro.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Brontaro.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    readonly TempDataDirectory dir = new();

    public void Dispose() => dir.Dispose();

    void Reopen()
    {
        Prefs.Close();
        Prefs.Open(dir.Path);
    }

    [Fact]
    public void AMissingKeyGivesTheDefaultAndIsNotCreated()
    {
        Prefs.Open(dir.Path);

        Assert.Equal(0, Prefs.GetInt("never.set"));
        Assert.Equal(42, Prefs.GetInt("never.set", 42));
        // Comes after the reads to show that asking with a default did not store that default.
        Assert.False(Prefs.HasKey("never.set"));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(int.MaxValue)]
    public void AValueSurvivesCloseAndReopenExactly(int value)
    {
        Prefs.Open(dir.Path);
        // The first write makes the second one an update of an existing key, so both inserting and
        // overwriting are covered.
        Prefs.SetInt("coins", 7);
        Prefs.SetInt("coins", value);
        // The default 99 is not among the tested values, so a lost value cannot pass as a stored
        // one, not even in the 0 case.
        Assert.Equal(value, Prefs.GetInt("coins", 99));

        Reopen();

        Assert.True(Prefs.IsPersistent);
        Assert.True(Prefs.HasKey("coins"));
        Assert.Equal(value, Prefs.GetInt("coins", 99));
    }

    [Fact]
    public void KeysDifferingOnlyInCaseAreSeparateValues()
    {
        Prefs.Open(dir.Path);
        Prefs.SetInt("Level", 1);
        Prefs.SetInt("level", 2);
        Prefs.SetInt("LEVEL", 3);

        Reopen();

        Assert.Equal(1, Prefs.GetInt("Level"));
        Assert.Equal(2, Prefs.GetInt("level"));
        Assert.Equal(3, Prefs.GetInt("LEVEL"));
        // This spelling was never written, so a lookup that ignored case would wrongly find one of
        // the other three.
        Assert.False(Prefs.HasKey("lEvEl"));
    }

    [Theory]
    [InlineData("it's")]
    [InlineData("\"quoted\"")]
    [InlineData("x'); DROP TABLE kv; --")]
    [InlineData("' OR '1'='1")]
    [InlineData("$k")]
    [InlineData("")]
    [InlineData("spaces and\ttabs\nand lines")]
    [InlineData("ключ-球-⚽")]
    public void AnyKeyTextIsStoredLiterally(string key)
    {
        Prefs.Open(dir.Path);
        // A second key shows damage beyond the tested one: key text run as SQL could drop the
        // table or match other rows, and this value would then change or vanish.
        Prefs.SetInt("neighbour", 5);
        Prefs.SetInt(key, 123);

        Reopen();

        Assert.Equal(123, Prefs.GetInt(key));
        Assert.Equal(5, Prefs.GetInt("neighbour"));
        Prefs.DeleteKey(key);
        Assert.Equal(5, Prefs.GetInt("neighbour"));
    }

    [Fact]
    public void ADeletedKeyStaysDeletedAfterReopen()
    {
        Prefs.Open(dir.Path);
        Prefs.SetInt("ball.3.unlocked", 1);
        Prefs.SetInt("ball.4.unlocked", 1);
        Assert.True(Prefs.HasKey("ball.3.unlocked"));

        Prefs.DeleteKey("ball.3.unlocked");
        // Deleting a key that does not exist must pass without an exception.
        Prefs.DeleteKey("was.never.there");
        Assert.False(Prefs.HasKey("ball.3.unlocked"));
        Assert.Equal(-1, Prefs.GetInt("ball.3.unlocked", -1));

        Reopen();

        Assert.False(Prefs.HasKey("ball.3.unlocked"));
        Assert.True(Prefs.HasKey("ball.4.unlocked"));
    }

    [Fact]
    public void ClosingForgetsTheValuesAndLeavesTheFileFreeToMove()
    {
        Prefs.Open(dir.Path);
        Prefs.SetInt("score", 10);
        Prefs.Close();

        Assert.False(Prefs.IsPersistent);
        Assert.False(Prefs.HasKey("score"));
        string moved = Path.Combine(dir.Path, "moved");
        Directory.CreateDirectory(moved);
        File.Move(dir.ProgressFile, Path.Combine(moved, Prefs.FileName));
        // No write-ahead log may remain after closing, since the moved database file alone has to
        // carry the score.
        Assert.False(File.Exists(dir.ProgressFile + "-wal"));

        Prefs.Open(moved);
        Assert.Equal(10, Prefs.GetInt("score"));
    }

    public static TheoryData<string> UnreadableFiles => new() { "garbage", "garbage with wal", "truncated", "wrong columns", "kv is a view" };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsMovedAsideReportedOnceAndAFreshStoreTakesOver(string kind)
    {
        // The bytes are captured before Prefs touches the file, for the comparison with the moved
        // copy below.
        byte[] original = MakeUnreadable(kind);

        Prefs.Open(dir.Path);

        string warning = Assert.Single(TempDataDirectory.Warnings());
        string[] aside = Directory.GetFiles(dir.Path, Prefs.FileName + ".corrupt-*");
        // The pattern can also match -wal and -shm companions moved along with the database, so
        // those are filtered out before exactly one database file is expected.
        string movedDb = Assert.Single(aside, f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", movedDb);
        Assert.Contains(dir.ProgressFile, warning);
        Assert.Contains(movedDb, warning);
        Assert.Equal(original, File.ReadAllBytes(movedDb));

        Assert.True(Prefs.IsPersistent);
        // Getting the default back shows that nothing was carried over from the bad file; the
        // "wrong columns" case really does hold a coins row.
        Assert.Equal(3, Prefs.GetInt("coins", 3));
        Prefs.SetInt("coins", 8);
        Reopen();
        Assert.Equal(8, Prefs.GetInt("coins"));
        // Still one warning after the reopening, so the fresh store is readable and the old
        // problem is not reported again.
        Assert.Single(TempDataDirectory.Warnings());
    }

    byte[] MakeUnreadable(string kind)
    {
        switch (kind)
        {
            case "garbage":
                // The cast keeps the low eight bits, giving a repeatable pattern: 11, 48, 85 and
                // so on, with index 7 wrapping from 270 to 14. It does not start with the SQLite
                // file header.
                File.WriteAllBytes(dir.ProgressFile, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "garbage with wal":
                // SQLite drops a WAL it cannot make sense of; what matters is that none of it
                // leaks into the fresh store.
                File.WriteAllBytes(dir.ProgressFile, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11)).ToArray());
                File.WriteAllBytes(dir.ProgressFile + "-wal", Enumerable.Range(0, 5000).Select(i => (byte)(i * 13 + 5)).ToArray());
                break;
            case "truncated":
                Prefs.Open(dir.Path);
                // Two thousand rows spread the table over many pages, so halving the file keeps a
                // valid-looking start but loses pages it refers to.
                for (int i = 0; i < 2000; i++) Prefs.SetInt("key number " + i, i);
                Prefs.Close();
                using (var file = new FileStream(dir.ProgressFile, FileMode.Open))
                    file.SetLength(file.Length / 2);
                break;
            case "wrong columns":
                // Valid SQLite with a kv table of the wrong shape: a third column, and text where
                // a number belongs.
                RunSql("CREATE TABLE kv(key TEXT, value TEXT, extra BLOB); INSERT INTO kv VALUES ('coins', 'lots', x'00');");
                break;
            case "kv is a view":
                // The view offers the expected column names, so a check of names alone would
                // accept it although it is no table.
                RunSql("CREATE TABLE other(a INTEGER); CREATE VIEW kv AS SELECT a AS key, a AS value FROM other;");
                break;
        }
        return File.ReadAllBytes(dir.ProgressFile);
    }

    void RunSql(string sql)
    {
        // With pooling on, disposing the connection could keep the file handle open and get in the
        // way of the later read, move or reopening.
        using (var connection = new SqliteConnection($"Data Source={dir.ProgressFile};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    [Fact]
    public void ValuesThatAreNotThirtyTwoBitNumbersAreSkippedWithOneLine()
    {
        Prefs.Open(dir.Path);
        Prefs.SetInt("good", 1);
        Prefs.Close();
        // The three rows fail in different ways: 9000000000 exceeds the int maximum of 2147483647,
        // 'abc' is not a number and 1.5 is not whole. Together they may cost only one warning.
        RunSql("INSERT INTO kv VALUES ('huge', 9000000000); INSERT INTO kv VALUES ('text', 'abc'); INSERT INTO kv VALUES ('real', 1.5);");

        Prefs.Open(dir.Path);

        Assert.Single(TempDataDirectory.Warnings());
        Assert.Equal(1, Prefs.GetInt("good"));
        Assert.False(Prefs.HasKey("huge"));
        Assert.False(Prefs.HasKey("text"));
        Assert.False(Prefs.HasKey("real"));
    }

    [Fact]
    public void WhenNoFileCanBeUsedPlayGoesOnInMemoryWithOneWarning()
    {
        // A plain file stands where a directory is needed, so no database can be created below
        // that path.
        string notADirectory = Path.Combine(dir.Path, "a-file");
        File.WriteAllText(notADirectory, "in the way");

        Prefs.Open(notADirectory);
        Prefs.SetInt("coins", 4);

        Assert.False(Prefs.IsPersistent);
        Assert.Equal(4, Prefs.GetInt("coins"));
        Assert.Contains(notADirectory, Assert.Single(TempDataDirectory.Warnings()));
    }

    [Fact]
    public void FailingWritesWarnOnceKeepValuesAndAreSavedWhenWritingWorksAgain()
    {
        var store = new FlakyStore();
        Prefs.Use(store);

        store.Failing = true;
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        Prefs.DeleteKey("old");
        Prefs.SetInt("a", 3);

        // Four changes failed in a row, yet only the first is reported; the values in memory must
        // still follow all of them.
        Assert.Single(TempDataDirectory.Warnings());
        Assert.Equal(3, Prefs.GetInt("a"));
        Assert.Equal(2, Prefs.GetInt("b"));
        Assert.False(Prefs.HasKey("old"));

        store.Failing = false;
        Prefs.SetInt("c", 4);

        // One successful write also brings over what failed before: a with its latest value 3, b,
        // and the removal of old, which the store held from the start.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 3, ["b"] = 2, ["c"] = 4 }, store.Saved);

        store.Failing = true;
        Prefs.SetInt("d", 5);
        // The successful write in between ends the first run of failures, so a new failure is
        // reported again.
        Assert.Equal(2, TempDataDirectory.Warnings().Count);
    }

    [Fact]
    public void RemovingTheFileDuringPlayWarnsOnceAndKeepsTheValues()
    {
        Prefs.Open(dir.Path);
        Prefs.SetInt("coins", 1);
        File.Delete(dir.ProgressFile);

        // Writes 2 to 6, so the last value is 6 and five writes share a single warning.
        for (int i = 0; i < 5; i++) Prefs.SetInt("coins", 2 + i);

        Assert.Single(TempDataDirectory.Warnings());
        Assert.Equal(6, Prefs.GetInt("coins"));
    }

    /// <summary>
    /// Keeps its data in a dictionary that tests can inspect. While Failing is set, changes throw
    /// before touching Saved, so a failed call leaves no trace there.
    /// </summary>
    sealed class FlakyStore : IPrefsStore
    {
        public bool Failing;
        public readonly Dictionary<string, int> Saved = new() { ["old"] = 9 };

        public string Location => "flaky test store";

        /// <summary>
        /// Hands out a copy, so what Prefs has read does not change along with later writes to
        /// Saved.
        /// </summary>
        public IReadOnlyDictionary<string, int> ReadAll() => new Dictionary<string, int>(Saved);

        public void Write(string key, int value)
        {
            if (Failing) throw new IOException("No space left on device");
            Saved[key] = value;
        }

        public void Remove(string key)
        {
            if (Failing) throw new IOException("No space left on device");
            Saved.Remove(key);
        }

        public void Dispose() { }
    }
}
