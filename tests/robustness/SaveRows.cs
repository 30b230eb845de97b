/*
 * Reads and writes the saved_values table with plain SQL, so tests can inspect or alter a save
 * without the game's own storage code. Each call opens its own connection and closes it before
 * returning, leaving the file free for the game to open next.
 */
using Microsoft.Data.Sqlite;
using Orvanta.Platform.Storage;

namespace Orvanta.Tests.Robustness;

/// <summary>The rows of a closed save file, read and written past the game, as a damaged disk or another program would.</summary>
internal static class SaveRows
{
    public sealed record Row(string Store, string Key, long Type, object Value)
    {
        /// <summary>
        /// Byte arrays are compared by content, because Equals would only compare references. Store
        /// and Key are left out, so the caller must pair the rows.
        /// </summary>
        public bool SameAs(Row other) => Type == other.Type && (Value is byte[] a && other.Value is byte[] b ? a.AsSpan().SequenceEqual(b) : Equals(Value, other.Value));

        public override string ToString() => $"{Store}/{Key} = {(StoredKind)Type} {Describe(Value)}";

        private static string Describe(object value) => value switch
        {
            byte[] b => $"{b.Length} bytes",
            string { Length: > 40 } s => $"\"{s[..40]}…\" ({s.Length} characters)",
            string s => $"\"{s}\"",
            _ => value.ToString() ?? "null",
        };
    }

    public static Dictionary<(string Store, string Key), Row> Read(string folder)
    {
        // SQLite creates a missing file on opening by default, so without this check a mere read
        // would leave an empty database behind.
        if (!File.Exists(Path.Combine(folder, SaveFile.FileName)))
        {
            return [];
        }

        using var connection = Open(folder);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT store, key, type, value FROM saved_values";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<(string, string), Row>();
        while (reader.Read())
        {
            var row = new Row(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetValue(3));
            rows[(row.Store, row.Key)] = row;
        }

        return rows;
    }

    public static void Write(string folder, Row row)
    {
        using var connection = Open(folder);
        using var command = connection.CreateCommand();
        // Replaces the type together with the value when the key exists, so the two cannot drift
        // apart.
        command.CommandText = "INSERT INTO saved_values (store, key, type, value) VALUES ($store, $key, $type, $value) "
            + "ON CONFLICT (store, key) DO UPDATE SET type = excluded.type, value = excluded.value";
        command.Parameters.AddWithValue("$store", row.Store);
        command.Parameters.AddWithValue("$key", row.Key);
        command.Parameters.AddWithValue("$type", row.Type);
        command.Parameters.AddWithValue("$value", row.Value);
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Open(string folder)
    {
        // With pooling on, a disposed connection could keep the file open, which can block
        // deleting the folder on Windows.
        var connection = new SqliteConnection($"Data Source={Path.Combine(folder, SaveFile.FileName)};Pooling=False");
        connection.Open();
        return connection;
    }
}
