using Microsoft.Data.Sqlite;

namespace Orvanta.Tests.Platform.Storage;

/// Looks at a save file with a connection of its own, to see what has really been committed.
internal static class SaveFileOnDisk
{
    /// Every committed value, keyed "store/key".
    public static Dictionary<string, object> Rows(string path)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT store, key, value FROM saved_values";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, object>();
        while (reader.Read())
        {
            rows[$"{reader.GetString(0)}/{reader.GetString(1)}"] = reader.GetValue(2);
        }
        return rows;
    }

    /// Holds the write lock of the file until disposed, as another program writing it would.
    public static SqliteConnection HoldWriteLock(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN IMMEDIATE";
        command.ExecuteNonQuery();
        return connection;
    }

    /// Writes a database with the given statements, for files that are sound SQLite but no save file.
    public static void Create(string path, string sql)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }
}
