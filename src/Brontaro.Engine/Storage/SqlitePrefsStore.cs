using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Brontaro.Engine.Storage;

/// <summary>
/// The saved-progress file: one table kv(key, value), WAL journal, synchronous=NORMAL, and every
/// write committed on its own, so a crash of the game right after a write loses nothing.
/// Writes go through two statements prepared once on the connection's handle, with each key's
/// UTF-8 bytes kept, so saving a record in play allocates nothing.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    // SQLite's primary result codes for "this file is damaged" and "this file is not a database".
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    const int BusyTimeoutMilliseconds = 5000;

    readonly SqliteConnection connection;
    readonly sqlite3_stmt upsert;
    readonly sqlite3_stmt delete;
    readonly Dictionary<string, int> loaded;
    // Keys are a small fixed set (saved keys, ball and level names): each is encoded once.
    readonly Dictionary<string, byte[]> keyBytes = new(StringComparer.Ordinal);

    SqlitePrefsStore(string path, SqliteConnection connection, Dictionary<string, int> loaded)
    {
        Location = path;
        this.connection = connection;
        this.loaded = loaded;

        var db = connection.Handle!;
        // The library's own commands wait for a lock up to their timeout; these statements get
        // SQLite's wait of the same length.
        raw.sqlite3_busy_timeout(db, BusyTimeoutMilliseconds);
        upsert = Prepare(db, "INSERT INTO kv(key, value) VALUES (?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value;");
        try
        {
            delete = Prepare(db, "DELETE FROM kv WHERE key = ?1;");
        }
        catch
        {
            upsert.Dispose();
            throw;
        }
    }

    static sqlite3_stmt Prepare(sqlite3 db, string sql)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (rc != raw.SQLITE_OK)
        {
            statement?.Dispose();
            throw Failure(db, rc);
        }
        return statement;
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
        raw.sqlite3_bind_text(upsert, 1, KeyBytes(key));
        raw.sqlite3_bind_int(upsert, 2, value);
        Run(upsert);
    }

    public void Remove(string key)
    {
        ThrowIfFileRemoved();
        raw.sqlite3_bind_text(delete, 1, KeyBytes(key));
        Run(delete);
    }

    ReadOnlySpan<byte> KeyBytes(string key)
    {
        if (!keyBytes.TryGetValue(key, out var bytes))
        {
            bytes = Encoding.UTF8.GetBytes(key);
            keyBytes[key] = bytes;
        }
        return bytes;
    }

    // One statement run to its end, committed on its own (autocommit), then made ready again.
    void Run(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        if (rc != raw.SQLITE_DONE) throw Failure(connection.Handle!, rc);
    }

    static SqliteException Failure(sqlite3 db, int rc) =>
        new(raw.sqlite3_errstr(rc).utf8_to_string() + ": " + raw.sqlite3_errmsg(db).utf8_to_string(), rc, raw.sqlite3_extended_errcode(db));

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
