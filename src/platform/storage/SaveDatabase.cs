using Microsoft.Data.Sqlite;

namespace Orvanta.Platform.Storage;

/// The SQLite file behind a save file: checking it at open, loading it, and writing changes atomically.
internal sealed class SaveDatabase : IDisposable
{
    private const string TableName = "saved_values";
    private static readonly string[] Columns = ["store", "key", "type", "value"];

    // SQLite's codes for a file that is not, or no longer, a sound database.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int NoCheckpointOnClose = 1006;

    private readonly SqliteConnection connection;

    private SaveDatabase(SqliteConnection connection) => this.connection = connection;

    /// Every stored value, by store name and key, as read at open.
    public Dictionary<string, Dictionary<string, StoredValue>> Loaded { get; } = [];

    /// Opens and checks the file, creating it if missing. Returns null with a reason when the file
    /// is damaged; throws SqliteException when it cannot be used for any other reason (permissions, I/O).
    public static SaveDatabase? TryOpen(string path, out string damage)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be movable.
            Pooling = false,
            // Nothing else should write this file; if something does, give up quickly rather than stall the game.
            DefaultTimeout = 1,
        }.ToString());
        var database = new SaveDatabase(connection);
        try
        {
            connection.Open();
            damage = database.Check();
            if (damage.Length == 0)
            {
                database.Prepare();
                database.Load();
                return database;
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
        {
            damage = e.Message;
        }
        catch
        {
            database.Dispose();
            throw;
        }
        database.CloseUntouched();
        return null;
    }

    /// Writes all changes in one transaction: either every one of them is in the file afterwards, or none is.
    public void Write(IEnumerable<(string Store, string Key, StoredValue? Value)> changes)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var (store, key, value) in changes)
        {
            if (value is { } stored)
            {
                Execute($"INSERT INTO {TableName} (store, key, type, value) VALUES ($store, $key, $type, $value) "
                    + "ON CONFLICT (store, key) DO UPDATE SET type = excluded.type, value = excluded.value",
                    ("$store", store), ("$key", key), ("$type", (long)stored.Kind), ("$value", stored.ToColumn()));
            }
            else
            {
                Execute($"DELETE FROM {TableName} WHERE store = $store AND key = $key", ("$store", store), ("$key", key));
            }
        }
        transaction.Commit();
    }

    public void Dispose() => connection.Dispose();

    /// Closing normally folds the write-ahead log into the file and deletes it; a damaged file
    /// must be moved aside exactly as it was found.
    private void CloseUntouched()
    {
        if (connection.Handle is { } handle)
        {
            SQLitePCL.raw.sqlite3_db_config(handle, NoCheckpointOnClose, 1, out _);
        }
        connection.Dispose();
    }

    /// Returns why the file cannot be trusted, or "" when it is sound.
    private string Check()
    {
        var integrity = (string?)Scalar("PRAGMA integrity_check");
        if (integrity != "ok")
        {
            return $"integrity check failed: {integrity}";
        }
        var tables = Rows("SELECT name FROM sqlite_master WHERE type = 'table'", r => r.GetString(0));
        if (tables.Count == 0)
        {
            return "";
        }
        if (!tables.Contains(TableName))
        {
            return "it holds no saved values";
        }
        var columns = Rows($"PRAGMA table_info({TableName})", r => r.GetString(1));
        return columns.SequenceEqual(Columns) ? "" : "its table has unexpected columns";
    }

    private void Prepare()
    {
        // WAL keeps a commit to one append and fsync; FULL makes that fsync happen before Commit returns.
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = FULL");
        Execute($"CREATE TABLE IF NOT EXISTS {TableName} (store TEXT NOT NULL, key TEXT NOT NULL, "
            + "type INTEGER NOT NULL, value BLOB, PRIMARY KEY (store, key)) WITHOUT ROWID");
    }

    private void Load()
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT store, key, type, value FROM {TableName}";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var store = reader.GetString(0);
            if (!Loaded.TryGetValue(store, out var values))
            {
                Loaded[store] = values = [];
            }
            values[reader.GetString(1)] = StoredValue.FromColumn(reader.GetInt64(2), reader.GetValue(3));
        }
    }

    private object? Scalar(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private List<T> Rows<T>(string sql, Func<SqliteDataReader, T> read)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }
        return rows;
    }

    private void Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }
        command.ExecuteNonQuery();
    }
}
