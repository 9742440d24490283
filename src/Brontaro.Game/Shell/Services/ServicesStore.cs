/*
 * Keeps scores, unlocks and reminders in SQLite tables over one connection that lives as long as
 * the store. Open picks the file or memory and Create prepares the tables; after that each public
 * operation builds its SQL and passes it to Write or Read. Those two catch database errors and log
 * them, so callers see a missing result rather than an exception. Times are stored as text with
 * their offset, and due times are compared and sorted only after parsing.
 */
using System.Data.Common;
using System.Globalization;
using Brontaro.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Brontaro.Game.Shell.Services;

/// <summary>
/// Leaderboard scores, achievement unlocks and scheduled reminders, in tables of their own inside
/// the progress file (or in memory when there is no file). Every statement is parameterised and
/// committed on its own before the call returns, so a crash right after loses nothing. When the
/// file stops taking writes, one warning says so and the game goes on.
/// </summary>
public sealed class ServicesStore : IDisposable
{
    /// <summary>
    /// Owned by the store and closed by Dispose. An in-memory database exists only while this
    /// connection is open, so closing it discards the data.
    /// </summary>
    readonly SqliteConnection connection;
    /// <summary>
    /// True from the first failed write until the next one that succeeds, which limits a run of
    /// failures to one warning.
    /// </summary>
    bool failing;

    ServicesStore(SqliteConnection connection, string location)
    {
        this.connection = connection;
        Location = location;
    }

    public string Location { get; }

    /// <summary>Opens the tables in the database at <paramref name="path"/>; null or a failure gives a store in memory.</summary>
    public static ServicesStore Open(string? path)
    {
        if (path != null)
        {
            try
            {
                return Create(path);
            }
            catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                Log.Warning($"Cannot keep scores and achievements in {path} ({e.Message}); they last only this session.");
            }
        }
        // This call is outside the try, so a failure to create even the memory store reaches the
        // caller.
        return Create(null);
    }

    static ServicesStore Create(string? path)
    {
        // With pooling off, disposing the connection really closes the file instead of keeping a
        // handle for reuse. The timeout is in seconds and lets a command wait for a lock held by
        // another connection.
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path ?? ":memory:",
            Mode = path == null ? SqliteOpenMode.Memory : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            // IF NOT EXISTS lets this run at every start without touching kept rows. The index
            // follows the filter and score order of TopScores, and the primary key on
            // achievement_unlocks is what the conflict clause in Unlock relies on.
            Execute(connection, """
                CREATE TABLE IF NOT EXISTS leaderboard_scores(
                    id INTEGER PRIMARY KEY, board TEXT NOT NULL, player TEXT NOT NULL,
                    score INTEGER NOT NULL, posted_at TEXT NOT NULL);
                CREATE INDEX IF NOT EXISTS leaderboard_scores_board ON leaderboard_scores(board, score DESC);
                CREATE TABLE IF NOT EXISTS achievement_unlocks(
                    id TEXT PRIMARY KEY, player TEXT NOT NULL, unlocked_at TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS reminders(
                    id INTEGER PRIMARY KEY, title TEXT NOT NULL, body TEXT NOT NULL, due_at TEXT NOT NULL);
                """);
            return new ServicesStore(connection, path ?? "memory");
        }
        catch
        {
            // No store owns the connection yet, so it has to be released here. Rethrowing lets
            // Open fall back to memory.
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Each post adds a row, so one player can appear several times on a board.
    /// </summary>
    public void AddScore(string board, string player, long score, DateTimeOffset at) =>
        Write("INSERT INTO leaderboard_scores(board, player, score, posted_at) VALUES ($b, $p, $s, $t);",
            ("$b", board), ("$p", player), ("$s", score), ("$t", Format(at)));

    /// <summary>The best <paramref name="count"/> scores of a board, highest first; of equal scores the earlier first.</summary>
    public IReadOnlyList<ScoreEntry> TopScores(string board, int count)
    {
        var list = new List<ScoreEntry>();
        // The growing id stands for posting order. With scores 10, 12 and 10 posted in turn and a
        // count of 2, the result is 12 and then the first 10.
        Read("SELECT player, score, posted_at FROM leaderboard_scores WHERE board = $b ORDER BY score DESC, id ASC LIMIT $n;",
            r => list.Add(new ScoreEntry(board, r.GetString(0), r.GetInt64(1), Parse(r.GetString(2)))),
            ("$b", board), ("$n", count));
        return list;
    }

    /// <summary>Keeps the first unlock of an achievement; unlocking it again changes nothing.</summary>
    public void Unlock(string achievement, string player, DateTimeOffset at) =>
        Write("INSERT INTO achievement_unlocks(id, player, unlocked_at) VALUES ($i, $p, $t) ON CONFLICT(id) DO NOTHING;",
            ("$i", achievement), ("$p", player), ("$t", Format(at)));

    /// <summary>
    /// Null means that no readable unlock was found, which includes a failed read.
    /// </summary>
    public DateTimeOffset? UnlockedAt(string achievement)
    {
        DateTimeOffset? at = null;
        Read("SELECT unlocked_at FROM achievement_unlocks WHERE id = $i;", r => at = Parse(r.GetString(0)), ("$i", achievement));
        return at;
    }

    public void AddReminder(Reminder reminder) =>
        Write("INSERT INTO reminders(title, body, due_at) VALUES ($t, $b, $d);",
            ("$t", reminder.Title), ("$b", reminder.Text), ("$d", Format(reminder.DueAt)));

    public void ClearReminders() => Write("DELETE FROM reminders;");

    /// <summary>Removes and returns every reminder due at or before <paramref name="now"/>, soonest first.</summary>
    public IReadOnlyList<Reminder> TakeDueReminders(DateTimeOffset now)
    {
        // Due rows are gathered with their ids first, so the deletes start only after Read has
        // closed its reader. The due test is done here and not in SQL because text order ignores
        // offsets: 21:00+02:00 is earlier than 20:00+00:00 on the same day, yet its text sorts
        // later.
        var due = new List<(long Id, Reminder Reminder)>();
        Read("SELECT id, title, body, due_at FROM reminders;", r =>
        {
            var reminder = new Reminder(r.GetString(1), r.GetString(2), Parse(r.GetString(3)));
            if (reminder.DueAt <= now) due.Add((r.GetInt64(0), reminder));
        });
        var list = new List<Reminder>(due.Count);
        foreach (var (id, reminder) in due)
        {
            Write("DELETE FROM reminders WHERE id = $i;", ("$i", id));
            list.Add(reminder);
        }
        // LocalReminders shows the last element as the latest reminder, so this order matters to
        // it.
        list.Sort((a, b) => a.DueAt.CompareTo(b.DueAt));
        return list;
    }

    /// <summary>Every kept reminder, soonest first.</summary>
    public IReadOnlyList<Reminder> Reminders()
    {
        var list = new List<Reminder>();
        Read("SELECT title, body, due_at FROM reminders ORDER BY id;", r => list.Add(new Reminder(r.GetString(0), r.GetString(1), Parse(r.GetString(2)))));
        // Sorted again by instant, since the query returns rows in the order of their ids.
        list.Sort((a, b) => a.DueAt.CompareTo(b.DueAt));
        return list;
    }

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// Runs one statement that returns no rows. A failure is not reported to the caller, who
    /// carries on as if the call had finished.
    /// </summary>
    void Write(string sql, params (string Name, object Value)[] parameters)
    {
        try
        {
            using var command = Command(sql, parameters);
            command.ExecuteNonQuery();
            // The first success after a failure clears the flag, so a later failure is warned
            // about again.
            if (failing)
            {
                failing = false;
                Log.Info($"Saving scores and achievements to {Location} works again.");
            }
        }
        catch (Exception e) when (e is DbException or IOException or InvalidOperationException)
        {
            if (failing) return;
            failing = true;
            Log.Warning($"Could not save to {Location} ({e.Message}); this score, unlock or reminder is not kept.");
        }
    }

    /// <summary>
    /// Calls row once for each sound record while the reader is still open; the callback reads
    /// columns by their position in the SELECT. If an error comes midway, rows already handed over
    /// stay with the caller.
    /// </summary>
    void Read(string sql, Action<SqliteDataReader> row, params (string Name, object Value)[] parameters)
    {
        try
        {
            using var command = Command(sql, parameters);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                // Rows another tool wrote badly are skipped rather than shown wrong.
                if (!RowIsSound(reader)) continue;
                row(reader);
            }
        }
        catch (Exception e) when (e is DbException or InvalidOperationException)
        {
            Log.Warning($"Could not read from {Location} ({e.Message}).");
        }
    }

    /// <summary>
    /// SQLite column types do not force a value's type, so text can sit in the score column. The
    /// checks go by column name, so a query has to select times under names ending in "_at" and
    /// scores as "score" to be covered.
    /// </summary>
    static bool RowIsSound(SqliteDataReader reader)
    {
        for (int i = 0; i < reader.FieldCount; i++)
        {
            if (reader.IsDBNull(i)) return false;
            string name = reader.GetName(i);
            object value = reader.GetValue(i);
            // A time column holding "soon" fails here and its whole row is skipped.
            if (name.EndsWith("_at", StringComparison.Ordinal) && (value is not string text || !TryParse(text, out _))) return false;
            if (name == "score" && value is not long) return false;
        }
        return true;
    }

    /// <summary>
    /// The caller disposes the command. Values are bound as parameters, so quotes in a title or
    /// player name cannot alter the SQL.
    /// </summary>
    SqliteCommand Command(string sql, (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The "o" format keeps the offset and fractions of a second, and the invariant culture makes
    /// the text readable under any system language.
    /// </summary>
    static string Format(DateTimeOffset at) => at.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Read has already dropped rows whose time does not parse, so the default value is only a
    /// fallback.
    /// </summary>
    static DateTimeOffset Parse(string text) => TryParse(text, out var at) ? at : default;

    static bool TryParse(string text, out DateTimeOffset at) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out at);
}
