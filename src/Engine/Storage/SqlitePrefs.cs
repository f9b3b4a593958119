using Microsoft.Data.Sqlite;

namespace RuneReels.Engine.Storage;

/// <summary>
/// Preferences in an SQLite file. Every write is its own committed transaction, so it is on disk when the call
/// returns. Values keep the SQLite type they were written with (integer, real, text), which is how a value read
/// back as another type is told apart.
/// </summary>
public sealed class SqlitePrefs : IPrefs, IDisposable
{
    public const string FileName = "prefs.db";

    private const int SqliteNotADatabase = 26;
    private const int SqliteCorrupt = 11;

    private readonly object gate = new();
    private readonly SqliteConnection connection;

    public SqlitePrefs(string path)
    {
        Path = path;
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }
        connection = OpenOrReplaceDamaged(path);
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

    public void DeleteKey(string key) => Execute("delete key " + key, "DELETE FROM prefs WHERE key = $key", key, null);

    public void DeleteAll() => Execute("delete all", "DELETE FROM prefs", null, null);

    public void Dispose()
    {
        lock (gate)
        {
            connection.Dispose();
        }
    }

    private object? Read(string key)
    {
        lock (gate)
        {
            try
            {
                using var command = connection.CreateCommand();
                command.CommandText = "SELECT value FROM prefs WHERE key = $key";
                command.Parameters.AddWithValue("$key", key);
                var value = command.ExecuteScalar();
                return value is DBNull ? null : value;
            }
            catch (SqliteException e)
            {
                Log.Error($"Preferences: reading \"{key}\" failed, using its default", e);
                return null;
            }
        }
    }

    private void Write(string key, object value) =>
        Execute("write " + key,
            "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            key, value);

    private void Execute(string what, string sql, string? key, object? value)
    {
        lock (gate)
        {
            try
            {
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                if (key != null)
                {
                    command.Parameters.AddWithValue("$key", key);
                }
                if (value != null)
                {
                    command.Parameters.AddWithValue("$value", value);
                }
                command.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                Log.Error($"Preferences: {what} failed", e);
            }
        }
    }

    private static SqliteConnection OpenOrReplaceDamaged(string path)
    {
        var connection = Open(path);
        var problem = Prepare(connection);
        if (problem == null)
        {
            return connection;
        }
        connection.Dispose();
        var aside = MoveAside(path);
        Log.Write($"Preferences file {path} is damaged ({problem}); moved it to {aside} and starting with empty preferences");
        connection = Open(path);
        var again = Prepare(connection);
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
    private static string? Prepare(SqliteConnection connection)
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
                "PRAGMA synchronous = FULL; CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value)";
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
        // A rollback journal left beside the damaged file would be replayed into the new one.
        var journal = path + "-journal";
        if (File.Exists(journal))
        {
            File.Move(journal, $"{journal}.damaged-{n}");
        }
        return aside;
    }
}
