using System.Globalization;
using Microsoft.Data.Sqlite;

namespace RuneReels.Engine.Storage;

/// <summary>
/// Preferences in an SQLite file. Every write is its own committed transaction in the write-ahead log, so when the
/// call returns it survives the process being killed; the log is synced to the disk at checkpoints, not on every
/// write, so a power cut can lose the last moments but never leaves the file inconsistent. Values keep the SQLite
/// type they were written with (integer, real, text), which is how a value read back as another type is told apart.
/// The table is read once when the store opens and kept in memory as the file holds it, since this process alone
/// writes the file (the data folder's lock): reads never reach the file, and a write of the value already held is left out.
/// A write that fails (a full disk) is kept and tried again with the next write; a file that cannot be used is set
/// aside and its last good copy (<see cref="KeepLastGoodCopy"/>) read instead.
/// </summary>
public sealed class SqlitePrefs : IPrefs, IDisposable
{
    public const string FileName = "prefs.db";

    private const int SqliteNotADatabase = 26;
    private const int SqliteCorrupt = 11;
    // A schema that does not parse or does not fit the statements.
    private const int SqliteError = 1;

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    // Prepared once: a frame that writes many values pays for neither parsing nor allocating commands.
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    // What the file holds, key by key (a NULL value as DBNull).
    private readonly Dictionary<string, object> stored;
    // Writes that failed, in the order they were asked for; a deleted key is kept as DBNull.
    private readonly Dictionary<string, object> unsaved = [];
    // Writes held by BeginTogether until its scope ends, in the same form.
    private readonly Dictionary<string, object> together = [];
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand rollback;
    private int togetherDepth;
    private readonly HashSet<string> reportedValues = [];
    private bool copyFailing;

    public SqlitePrefs(string path)
    {
        Path = path;
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not the preferences file");
        (connection, upsert, delete, stored) = OpenOrReplaceDamaged(path);
        begin = Prepare(connection, "BEGIN");
        commit = Prepare(connection, "COMMIT");
        rollback = Prepare(connection, "ROLLBACK");
    }

    public string Path { get; }

    /// <summary>The newest copy kept by <see cref="KeepLastGoodCopy"/>; the one before it is <see cref="OlderCopyPath"/>.</summary>
    public string LastGoodPath => Path + ".last-good";

    public string OlderCopyPath => Path + ".last-good-2";

    /// <summary>Opens (or creates) <see cref="FileName"/> in the data folder.</summary>
    public static SqlitePrefs OpenInDataFolder() => new(DataFolder.Combine(FileName));

    public int GetInt(string key, int defaultValue = 0)
    {
        var value = Read(key);
        if (value is long whole and >= int.MinValue and <= int.MaxValue) return (int)whole;
        if (value != null) Report(key, value, value is long ? "a whole number that fits in 32 bits" : "a whole number", defaultValue);
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        var value = Read(key);
        if (value is double number && float.IsFinite((float)number)) return (float)number;
        if (value != null) Report(key, value, value is long ? "a floating-point number" : "a finite number", defaultValue);
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        var value = Read(key);
        if (value is string text) return text;
        if (value != null) Report(key, value, "a text", defaultValue);
        return defaultValue;
    }

    public void SetInt(string key, int value) => Write(key, (long)value);

    // A float widens to a double exactly, so the value reads back unchanged.
    public void SetFloat(string key, float value) => Write(key, (double)value);

    public void SetString(string key, string value) => Write(key, value);

    public bool HasKey(string key) => Read(key) is { } value && value is not DBNull;

    public void DeleteKey(string key) => Write(key, DBNull.Value);

    public void DeleteAll()
    {
        lock (gate)
        {
            unsaved.Clear();
            together.Clear();
            using var all = connection.CreateCommand();
            all.CommandText = "DELETE FROM prefs";
            if (TryExecute(all, null, null, out _)) stored.Clear();
        }
    }

    /// <summary>
    /// Copies the store as it stands to <see cref="LastGoodPath"/> through SQLite's online backup, the copy before
    /// moving to <see cref="OlderCopyPath"/>; a damaged store is replaced by the newest copy that can be read.
    /// A copy that cannot be written is logged and the earlier ones stay.
    /// </summary>
    public void KeepLastGoodCopy()
    {
        lock (gate)
        {
            var temp = Path + ".last-good.tmp";
            try
            {
                DiskFull.ThrowIfSimulated(temp);
                File.Delete(temp);
                using (var copy = new SqliteConnection(ConnectionString(temp)))
                {
                    copy.Open();
                    // A new file that becomes the copy only once whole, by the rename below, and is synced by the
                    // disk thread after it: a journal and syncs of its own would only keep the frame waiting.
                    using (var unjournaled = copy.CreateCommand())
                    {
                        unjournaled.CommandText = "PRAGMA journal_mode = OFF; PRAGMA synchronous = OFF";
                        unjournaled.ExecuteNonQuery();
                    }
                    connection.BackupDatabase(copy);
                }
                if (File.Exists(LastGoodPath)) File.Move(LastGoodPath, OlderCopyPath, overwrite: true);
                File.Move(temp, LastGoodPath);
                DiskFlusher.Sync(LastGoodPath);
                if (copyFailing) Log.Write($"Preferences: the last good copy {LastGoodPath} is written again");
                copyFailing = false;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                DiskFull.Noted(e);
                TryDelete(temp);
                if (!copyFailing) Log.Write($"Preferences: the last good copy {LastGoodPath} could not be written ({Brief(e)}); the copies before it stay");
                copyFailing = true;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (unsaved.Count > 0) Log.Write($"Preferences: {unsaved.Count} changes could not be written before closing ({string.Join(", ", unsaved.Keys)})");
            upsert.Dispose();
            delete.Dispose();
            begin.Dispose();
            commit.Dispose();
            rollback.Dispose();
            // Closing the last connection checkpoints the log into the file and removes it.
            connection.Dispose();
        }
    }

    private object? Read(string key)
    {
        lock (gate)
        {
            if (together.TryGetValue(key, out var waiting) || unsaved.TryGetValue(key, out waiting)) return waiting is DBNull ? null : waiting;
            return stored.GetValueOrDefault(key);
        }
    }

    private static Dictionary<string, object> ReadAll(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        var all = new Dictionary<string, object>(StringComparer.Ordinal);
        while (reader.Read())
        {
            if (!reader.IsDBNull(0)) all[reader.GetString(0)] = reader.GetValue(1);
        }
        return all;
    }

    /// <summary>Says once per key that a stored value cannot be used and which default stands in for it.</summary>
    private void Report(string key, object value, string wanted, object defaultValue)
    {
        lock (gate)
        {
            if (!reportedValues.Add(key)) return;
        }
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"Preferences: \"{key}\" holds {Describe(value)}, not {wanted}; using {defaultValue}"));
    }

    private static string Describe(object value) => value switch
    {
        DBNull => "NULL",
        long whole => string.Create(CultureInfo.InvariantCulture, $"the whole number {whole}"),
        double number => string.Create(CultureInfo.InvariantCulture, $"the number {number:R}"),
        string text => $"the text \"{(text.Length > 40 ? text[..40] + "…" : text)}\"",
        byte[] bytes => $"{bytes.Length} bytes of binary data",
        _ => value.GetType().Name,
    };

    public void BeginTogether()
    {
        lock (gate) togetherDepth++;
    }

    public void EndTogether()
    {
        lock (gate)
        {
            if (togetherDepth == 0 || --togetherDepth > 0 || together.Count == 0) return;
            if (unsaved.Count > 0)
            {
                foreach (var (key, value) in together) unsaved[key] = value;
                together.Clear();
                RetryUnsaved();
                return;
            }
            if (CommitTogether(out var problem))
            {
                foreach (var (key, value) in together) Keep(key, value);
            }
            else
            {
                RollBack();
                foreach (var (key, value) in together) unsaved[key] = value;
                Log.Write($"Preferences: writing \"{string.Join("\", \"", together.Keys)}\" failed ({problem}); they are kept and written with the next change");
            }
            together.Clear();
        }
    }

    private bool CommitTogether(out string problem)
    {
        if (!TryExecute(begin, null, null, out problem)) return false;
        foreach (var (key, value) in together)
        {
            if (!IsStored(key, value) && !Execute(key, value, out problem)) return false;
        }
        return TryExecute(commit, null, null, out problem);
    }

    private void Write(string key, object value)
    {
        lock (gate)
        {
            if (togetherDepth > 0)
            {
                together[key] = value;
                return;
            }
            if (unsaved.Count > 0)
            {
                unsaved[key] = value;
                RetryUnsaved();
                return;
            }
            if (IsStored(key, value) || WriteNow(key, value, out var problem)) return;
            unsaved[key] = value;
            Log.Write($"Preferences: writing \"{key}\" failed ({problem}); it is kept and written with the next change");
        }
    }

    private void RetryUnsaved()
    {
        var count = unsaved.Count;
        while (unsaved.Count > 0)
        {
            var (key, value) = unsaved.First();
            if (!WriteNow(key, value, out _)) return;
            unsaved.Remove(key);
        }
        Log.Write($"Preferences: the {count} changes that had failed are written");
    }

    private bool WriteNow(string key, object value, out string problem)
    {
        if (!Execute(key, value, out problem)) return false;
        Keep(key, value);
        return true;
    }

    private bool Execute(string key, object value, out string problem) =>
        value is DBNull ? TryExecute(delete, key, null, out problem) : TryExecute(upsert, key, value, out problem);

    // Not through TryExecute: a simulated full disk must not leave the transaction open. SQLite may have ended it already.
    private void RollBack()
    {
        try
        {
            rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
        }
    }

    private void Keep(string key, object value)
    {
        if (value is DBNull) stored.Remove(key);
        else stored[key] = value;
    }

    // Compared bit for bit, so that -0 and 0 or two NaNs are not taken for each other.
    private bool IsStored(string key, object value) => value is DBNull
        ? !stored.ContainsKey(key)
        : stored.TryGetValue(key, out var held) && held.GetType() == value.GetType()
            && (value is double number ? BitConverter.DoubleToInt64Bits(number) == BitConverter.DoubleToInt64Bits((double)held) : held.Equals(value));

    private static bool TryExecute(SqliteCommand command, string? key, object? value, out string problem)
    {
        try
        {
            DiskFull.ThrowIfSimulated(command.Connection?.DataSource ?? FileName);
            if (key != null)
            {
                command.Parameters[0].Value = key;
            }
            if (value != null)
            {
                command.Parameters[1].Value = value;
            }
            command.ExecuteNonQuery();
            problem = "";
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException)
        {
            DiskFull.Noted(e);
            problem = Brief(e);
            return false;
        }
    }

    private static (SqliteConnection, SqliteCommand, SqliteCommand, Dictionary<string, object>) OpenOrReplaceDamaged(string path)
    {
        (SqliteConnection, SqliteCommand, SqliteCommand, Dictionary<string, object>)? opened = null;
        var problem = File.Exists(path) && new FileInfo(path).Length == 0
            // SQLite takes an empty file for a new database; here it can only be a store whose writes were lost.
            ? "it is empty"
            : TryOpen(path, File.Exists(path), out opened);
        if (problem == null) return opened!.Value;
        var aside = MoveAside(path);
        foreach (var copy in (string[])[path + ".last-good", path + ".last-good-2"])
        {
            if (!File.Exists(copy)) continue;
            File.Copy(copy, path, overwrite: true);
            if (TryOpen(path, true, out var restored) == null)
            {
                Log.Write($"Preferences file {path} is damaged ({problem}); moved it to {aside} and went back to its last good copy {copy} of {File.GetLastWriteTimeUtc(copy):yyyy-MM-dd HH:mm} UTC");
                return restored!.Value;
            }
            File.Delete(path);
        }
        Log.Write($"Preferences file {path} is damaged ({problem}); moved it to {aside} and starting with empty preferences");
        var again = TryOpen(path, false, out var fresh);
        return again == null ? fresh!.Value : throw new IOException($"Preferences file {path} could not be created: {again}");
    }

    /// <summary>Opens the file and checks it; returns what is wrong (the connection closed), or null with the store ready.</summary>
    private static string? TryOpen(string path, bool existed, out (SqliteConnection, SqliteCommand, SqliteCommand, Dictionary<string, object>)? opened)
    {
        opened = null;
        var connection = new SqliteConnection(ConnectionString(path));
        try
        {
            connection.Open();
            var problem = CheckAndCreateTable(connection, existed);
            if (problem != null)
            {
                connection.Dispose();
                return problem;
            }
            var stored = ReadAll(connection);
            opened = (connection,
                Prepare(connection, "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", "$key", "$value"),
                Prepare(connection, "DELETE FROM prefs WHERE key = $key", "$key"),
                stored);
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt or SqliteError)
        {
            connection.Dispose();
            return e.Message;
        }
        catch (SqliteException e)
        {
            // Neither damaged nor readable: the folder itself cannot be used (no rights, no space, not a file).
            connection.Dispose();
            throw new IOException($"{path} cannot be opened: {e.Message}", e);
        }
    }

    private static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // A pooled connection would keep the file open after Dispose, and the file must be movable.
        Pooling = false,
    }.ToString();

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }
        command.Prepare();
        return command;
    }

    /// <summary>Checks the file and creates the table in a new one; returns what is wrong, or null when the store is usable.</summary>
    private static string? CheckAndCreateTable(SqliteConnection connection, bool existed)
    {
        using var command = connection.CreateCommand();
        // Only this process uses the file (the data folder's lock), so it holds SQLite's lock for the whole run: no
        // write pays for taking and releasing the file's locks, and the log's index lives in memory, not in -shm.
        command.CommandText = "PRAGMA locking_mode = EXCLUSIVE";
        command.ExecuteNonQuery();
        command.CommandText = "PRAGMA quick_check";
        var check = command.ExecuteScalar() as string;
        if (check != "ok")
        {
            return check ?? "integrity check gave no answer";
        }
        if (existed)
        {
            // A store that was written has its table; one without it (dropped, or another program's file) lost everything.
            command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
            var columns = new List<string>();
            using (var reader = command.ExecuteReader())
            {
                while (reader.Read()) columns.Add(reader.GetString(0));
            }
            if (columns.Count == 0) return "it has no prefs table";
            if (columns is not ["key", "value"]) return $"its prefs table has the columns {string.Join(", ", columns)}, not key and value";
        }
        // No declared type on value: SQLite then keeps each value's own type. The log is synced to the disk at a
        // checkpoint every 500 pages, about every twenty spins: what a power cut can cost.
        command.CommandText =
            "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 500; CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value)";
        command.ExecuteNonQuery();
        return null;
    }

    private static string MoveAside(string path)
    {
        var n = 1;
        while (File.Exists($"{path}.damaged-{n}"))
        {
            n++;
        }
        var aside = $"{path}.damaged-{n}";
        File.Move(path, aside);
        // A journal or log left beside the damaged file would be replayed into the new one.
        foreach (var suffix in (string[])["-journal", "-wal", "-shm"])
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, $"{path}{suffix}.damaged-{n}", overwrite: true);
            }
        }
        return aside;
    }

    // SQLite's messages may end with a pointer to its web pages, which a log line does not need.
    private static string Brief(Exception e)
    {
        var cut = e.Message.IndexOf(" For more information", StringComparison.Ordinal);
        return cut < 0 ? e.Message : e.Message[..cut];
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Could not remove {path} ({e.Message})");
        }
    }
}
