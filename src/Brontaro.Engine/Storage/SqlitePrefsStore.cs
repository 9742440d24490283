using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brontaro.Engine.Storage;

/// <summary>
/// The saved-progress file: one table kv(key, value), WAL journal, synchronous=NORMAL, and every
/// write committed on its own, so a crash of the game right after a write loses nothing.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    // SQLite's primary result codes for "this file is damaged" and "this file is not a database".
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert;
    readonly SqliteParameter upsertKey;
    readonly SqliteParameter upsertValue;
    readonly SqliteCommand delete;
    readonly SqliteParameter deleteKey;
    readonly Dictionary<string, int> loaded;

    SqlitePrefsStore(string path, SqliteConnection connection, Dictionary<string, int> loaded)
    {
        Location = path;
        this.connection = connection;
        this.loaded = loaded;

        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO kv(key, value) VALUES ($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
        upsertKey = upsert.Parameters.Add("$k", SqliteType.Text);
        upsertValue = upsert.Parameters.Add("$v", SqliteType.Integer);

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM kv WHERE key = $k;";
        deleteKey = delete.Parameters.Add("$k", SqliteType.Text);
    }

    public string Location { get; }

    /// <summary>Rows whose value was not a 32-bit integer; left in the file, not loaded.</summary>
    public int SkippedRows { get; private set; }

    /// <summary>
    /// Opens or creates the database at <paramref name="path"/> and checks that it is ours.
    /// Throws <see cref="SqliteException"/> when it cannot; see <see cref="IsUnreadableDatabase"/>.
    /// </summary>
    public static SqlitePrefsStore Open(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, closing really closes the file, so it can be moved or copied.
            Pooling = false,
            // Another copy of the game holding the file should not freeze this one for long.
            DefaultTimeout = 5,
        }.ToString();

        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // Checked before anything is written, so a file that is moved aside is moved as found.
            CheckIntegrity(connection);
            CheckSchema(connection);
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY, value INTEGER NOT NULL);");
            var store = new SqlitePrefsStore(path, connection, new Dictionary<string, int>(StringComparer.Ordinal));
            store.Load();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when the failure means the file is not a database we can read, as opposed
    /// to one we may not open right now (locked, no permission, no room).</summary>
    public static bool IsUnreadableDatabase(SqliteException exception)
    {
        int primary = exception.SqliteErrorCode & 0xFF;
        return primary == SqliteCorrupt || primary == SqliteNotADatabase;
    }

    public IReadOnlyDictionary<string, int> ReadAll() => loaded;

    public void Write(string key, int value)
    {
        ThrowIfFileRemoved();
        upsertKey.Value = key;
        upsertValue.Value = value;
        upsert.ExecuteNonQuery();
    }

    public void Remove(string key)
    {
        ThrowIfFileRemoved();
        deleteKey.Value = key;
        delete.ExecuteNonQuery();
    }

    // SQLite goes on writing into a file that was deleted while open, and those writes are lost
    // when it closes; better to say so than to pretend they were saved.
    void ThrowIfFileRemoved()
    {
        if (!File.Exists(Location)) throw new IOException("the file was removed while the game was running");
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    void Load()
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, value FROM kv;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            // The column types are declared, but SQLite still lets other tools put anything in.
            if (reader.IsDBNull(0) || reader.GetValue(1) is not long value || value < int.MinValue || value > int.MaxValue)
            {
                SkippedRows++;
                continue;
            }
            loaded[reader.GetString(0)] = (int)value;
        }
    }

    static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        string? result = command.ExecuteScalar() as string;
        if (result != "ok")
            throw new SqliteException("integrity check failed: " + (result ?? "no answer"), SqliteCorrupt);
    }

    // A kv object that is not our table (a view, other columns, other types) means the file is
    // someone else's; it is treated like a damaged file rather than written into.
    static void CheckSchema(SqliteConnection connection)
    {
        using var kind = connection.CreateCommand();
        kind.CommandText = "SELECT type FROM sqlite_schema WHERE name = 'kv';";
        object? type = kind.ExecuteScalar();
        if (type is null) return;
        if (type as string != "table")
            throw new SqliteException("'kv' is a " + type + ", not a table", SqliteNotADatabase);

        using var columns = connection.CreateCommand();
        columns.CommandText = "PRAGMA table_info(kv);";
        using var reader = columns.ExecuteReader();
        bool keyOk = false, valueOk = false;
        int count = 0;
        while (reader.Read())
        {
            count++;
            string name = reader.GetString(1);
            string declared = reader.GetString(2).ToUpperInvariant();
            bool notNull = reader.GetInt64(3) != 0;
            bool primaryKey = reader.GetInt64(5) != 0;
            if (name == "key" && declared == "TEXT" && primaryKey) keyOk = true;
            else if (name == "value" && declared == "INTEGER" && notNull) valueOk = true;
        }
        if (count != 2 || !keyOk || !valueOk)
            throw new SqliteException("table kv has the wrong columns", SqliteNotADatabase);
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The name a damaged file is moved to, next to it: "progress.db.corrupt-20250131-142500".</summary>
    public static string CorruptName(string path, DateTime now) =>
        path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
}
