using System.Data.Common;
using Brontaro.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Brontaro.Engine.Storage;

/// <summary>
/// The game's saved progress: integer values under case-sensitive keys. Reads come from memory;
/// each write goes to the store before <see cref="SetInt"/> returns. When the store cannot save,
/// the value stays in memory, one warning says so, and the next write tries again with everything
/// still unsaved.
/// </summary>
public static class Prefs
{
    public const string FileName = "progress.db";

    static readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    // Keys whose latest value (or removal) has not reached the store yet.
    static readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    static IPrefsStore store = new MemoryPrefsStore();
    static bool failing;

    /// <summary>True while values are saved to a file, false on the memory store.</summary>
    public static bool IsPersistent => store is not MemoryPrefsStore;

    /// <summary>True while progress only lives in memory: no file could be opened, or the last save failed.</summary>
    public static bool CannotSave => !IsPersistent || failing;

    /// <summary>Where the values are kept: the database path, or "memory".</summary>
    public static string Location => store.Location;

    /// <summary>
    /// Opens (or creates) <c>progress.db</c> in <paramref name="dataDirectory"/>. A file that is
    /// not a readable database is moved aside and a fresh one started; when no file can be used at
    /// all, play goes on with the memory store. Each of those says so in one warning line.
    /// </summary>
    public static void Open(string dataDirectory)
    {
        Close();
        Use(OpenStore(dataDirectory));
    }

    /// <summary>Closes the file (it can be moved afterwards) and goes back to an empty memory store.</summary>
    public static void Close()
    {
        bool wasFile = IsPersistent;
        store.Dispose();
        if (wasFile) SqliteConnection.ClearAllPools();
        store = new MemoryPrefsStore();
        values.Clear();
        unsaved.Clear();
        failing = false;
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out int value) ? value : defaultValue;
    }

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public static void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        unsaved.Add(key);
        Save();
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        values.Remove(key);
        unsaved.Add(key);
        Save();
    }

    /// <summary>Switches to the given store, loading its values. Tests use it to plant a store that fails.</summary>
    internal static void Use(IPrefsStore newStore)
    {
        Close();
        store = newStore;
        foreach (var pair in newStore.ReadAll()) values[pair.Key] = pair.Value;
    }

    static void Save()
    {
        try
        {
            foreach (string key in unsaved)
            {
                if (values.TryGetValue(key, out int value)) store.Write(key, value);
                else store.Remove(key);
            }
            unsaved.Clear();
            if (failing)
            {
                failing = false;
                Log.Info($"Saving progress to {store.Location} works again.");
            }
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            if (failing) return;
            failing = true;
            Log.Warning($"Could not save progress to {store.Location} ({e.Message}); keeping it in memory and retrying on the next change.");
        }
    }

    static IPrefsStore OpenStore(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            return OpenChecked(path);
        }
        catch (SqliteException e) when (SqlitePrefsStore.IsUnreadableDatabase(e) && File.Exists(path))
        {
            return Recover(path, e);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            return FallBack(path, e);
        }
    }

    // The damaged file is kept for anyone who wants to look at it; only the game stops using it.
    static IPrefsStore Recover(string path, SqliteException damage)
    {
        string target;
        try
        {
            SqliteConnection.ClearAllPools();
            target = FreeName(SqlitePrefsStore.CorruptName(path, DateTime.Now));
            File.Move(path, target);
            // A journal left next to a fresh file would be replayed into it, so it goes too.
            foreach (string suffix in JournalSuffixes)
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Saved progress at {path} is not a readable database ({damage.Message}) and could not be moved aside ({e.Message}); progress will not be saved this session.");
            return new MemoryPrefsStore();
        }

        Log.Warning($"Saved progress at {path} was not a readable database ({damage.Message}); moved it to {target} and started fresh.");
        try
        {
            return OpenChecked(path);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            return FallBack(path, e);
        }
    }

    static SqlitePrefsStore OpenChecked(string path)
    {
        var opened = SqlitePrefsStore.Open(path);
        if (opened.SkippedRows > 0)
            Log.Warning($"Saved progress at {path}: ignored {opened.SkippedRows} value(s) that are not whole 32-bit numbers.");
        return opened;
    }

    static MemoryPrefsStore FallBack(string path, Exception e)
    {
        Log.Warning($"Cannot open saved progress at {path} ({e.Message}); progress will not be saved this session.");
        return new MemoryPrefsStore();
    }

    static readonly string[] JournalSuffixes = { "-wal", "-shm", "-journal" };

    static string FreeName(string name)
    {
        string candidate = name;
        for (int i = 2; File.Exists(candidate) || File.Exists(candidate + "-wal"); i++)
            candidate = name + "-" + i;
        return candidate;
    }

    static bool IsStoreFailure(Exception e) =>
        e is DbException or IOException or UnauthorizedAccessException or InvalidOperationException;
}
