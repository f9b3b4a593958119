using Microsoft.Data.Sqlite;

namespace RuneReels.Engine.Storage;

/// <summary>
/// Preferences in an SQLite file. Every write is its own committed transaction in the write-ahead log, so when the
/// call returns it survives the process being killed; the log is synced to the disk at checkpoints, not on every
/// write, so a power cut can lose the last moments but never leaves the file inconsistent. Values keep the SQLite
/// type they were written with (integer, real, text), which is how a value read back as another type is told apart.
/// </summary>
public sealed class SqlitePrefs : IPrefs, IDisposable
{
    public const string FileName = "prefs.db";

    private const int SqliteNotADatabase = 26;
    private const int SqliteCorrupt = 11;

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    // Prepared once: a frame that writes many values pays for neither parsing nor allocating commands.
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;

    public SqlitePrefs(string path)
    {
        Path = path;
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }
        connection = OpenOrReplaceDamaged(path);
        select = Prepare("SELECT value FROM prefs WHERE key = $key", "$key");
        upsert = Prepare("INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", "$key", "$value");
        delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
    }

    public string Path { get; }

    /// <summary>Opens (or creates) <see cref="FileName"/> in the data folder.</summary>
    public static SqlitePrefs OpenInDataFolder() => new(DataFolder.Combine(FileName));

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key) is long value and >= int.MinValue and <= int.MaxValue ? (int)value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key) is double value ? (float)value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key) is string value ? value : defaultValue;

    public void SetInt(string key, int value) => Write(key, (long)value);

    // A float widens to a double exactly, so the value reads back unchanged.
    public void SetFloat(string key, float value) => Write(key, (double)value);

    public void SetString(string key, string value) => Write(key, value);

    public bool HasKey(string key) => Read(key) != null;

    public void DeleteKey(string key) => Execute("delete key " + key, delete, key, null);

    public void DeleteAll()
    {
        using var all = connection.CreateCommand();
        all.CommandText = "DELETE FROM prefs";
        Execute("delete all", all, null, null);
    }

    public void Dispose()
    {
        lock (gate)
        {
            select.Dispose();
            upsert.Dispose();
            delete.Dispose();
            // Closing the last connection checkpoints the log into the file and removes it.
            connection.Dispose();
        }
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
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

    private object? Read(string key)
    {
        lock (gate)
        {
            try
            {
                select.Parameters[0].Value = key;
                var value = select.ExecuteScalar();
                return value is DBNull ? null : value;
            }
            catch (SqliteException e)
            {
                Log.Error($"Preferences: reading \"{key}\" failed, using its default", e);
                return null;
            }
        }
    }

    private void Write(string key, object value) => Execute("write", upsert, key, value);

    private void Execute(string what, SqliteCommand command, string? key, object? value)
    {
        lock (gate)
        {
            try
            {
                if (key != null)
                {
                    command.Parameters[0].Value = key;
                }
                if (value != null)
                {
                    command.Parameters[1].Value = value;
                }
                command.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                Log.Error($"Preferences: {what} {key} failed", e);
            }
        }
    }

    private static SqliteConnection OpenOrReplaceDamaged(string path)
    {
        // SQLite takes an empty file for a new database; here it can only be a store whose writes were lost.
        if (new FileInfo(path) is { Exists: true, Length: 0 })
        {
            var emptyAside = MoveAside(path);
            Log.Write($"Preferences file {path} is empty; moved it to {emptyAside} and starting with empty preferences");
        }
        var connection = Open(path);
        var problem = CheckAndCreateTable(connection);
        if (problem == null)
        {
            return connection;
        }
        connection.Dispose();
        var aside = MoveAside(path);
        Log.Write($"Preferences file {path} is damaged ({problem}); moved it to {aside} and starting with empty preferences");
        connection = Open(path);
        var again = CheckAndCreateTable(connection);
        if (again != null)
        {
            connection.Dispose();
            throw new IOException($"Preferences file {path} could not be created: {again}");
        }
        return connection;
    }

    private static SqliteConnection Open(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and the file must be movable.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Checks the file and creates the table; returns what is wrong, or null when the store is usable.</summary>
    private static string? CheckAndCreateTable(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            var check = command.ExecuteScalar() as string;
            if (check != "ok")
            {
                return check ?? "integrity check gave no answer";
            }
            // No declared type on value: SQLite then keeps each value's own type.
            command.CommandText =
                "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value)";
            command.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            return e.Message;
        }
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
}
