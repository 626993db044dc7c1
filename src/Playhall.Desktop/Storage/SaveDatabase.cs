using Microsoft.Data.Sqlite;
using Playhall.Engine.Storage;

namespace Playhall.Desktop.Storage;

/// <summary>
/// The SQLite side of the save: one table <c>prefs(key, value)</c> whose values keep their own
/// type (integer, real or text). Write-ahead logging means a process killed mid-commit leaves the
/// last committed transaction intact.
/// </summary>
internal static class SaveDatabase
{
    // SQLite result codes met when reading or writing.
    public const int Corrupt = 11;
    public const int NotADatabase = 26;

    private const string Upsert = "INSERT INTO prefs(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";

    /// <summary>
    /// Opens (or creates) the save for writing. Pooling stays off so that closing really lets go
    /// of the files, which are moved aside when damaged.
    /// </summary>
    public static SqliteConnection OpenForWriting(string path)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, value)");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads a whole save, after checking it page by page. Throws <see cref="SaveDamagedException"/>
    /// when the file is not a sound save; other failures (it cannot be read at all) pass through.
    /// </summary>
    public static List<KeyValuePair<string, PreferenceValue>> ReadAll(string path, bool readOnlyFolder = false)
    {
        // A folder we may not write to cannot hold the write-ahead files: read the main file as it stands.
        var source = readOnlyFolder ? "file:" + new Uri(Path.GetFullPath(path)).AbsolutePath + "?immutable=1" : path;
        try
        {
            using var connection = new SqliteConnection(ConnectionString(source, readOnlyFolder ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWrite));
            connection.Open();
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok") throw new SaveDamagedException($"check failed: {verdict}");
            }
            using var hasTable = connection.CreateCommand();
            hasTable.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
            if (Convert.ToInt64(hasTable.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0)
                throw new SaveDamagedException("no prefs table");
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT key, value FROM prefs";
            using var reader = read.ExecuteReader();
            var values = new List<KeyValuePair<string, PreferenceValue>>();
            while (reader.Read())
            {
                if (reader.IsDBNull(0)) continue;
                values.Add(new(reader.GetString(0), ToValue(reader.GetValue(1))));
            }
            return values;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
        {
            throw new SaveDamagedException(e.Message, e);
        }
    }

    /// <summary>Applies one batch of whole ticks as one transaction: all of it lands, or none.</summary>
    public static void Apply(SqliteConnection connection, PreferenceChanges changes)
    {
        using var transaction = connection.BeginTransaction();
        if (changes.ClearsAll) Execute(connection, "DELETE FROM prefs", transaction);
        using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = Upsert;
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var value = upsert.Parameters.Add("$value", SqliteType.Text);
        using var delete = connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        foreach (var (k, v) in changes.Keys)
        {
            if (v is not { } pv)
            {
                deleteKey.Value = k;
                delete.ExecuteNonQuery();
                continue;
            }
            key.Value = k;
            (value.SqliteType, value.Value) = pv.Kind switch
            {
                PreferenceKind.Int => (SqliteType.Integer, (object)(long)pv.Int),
                // SQLite has no NaN: it is kept as NULL, which reads back as NaN.
                PreferenceKind.Float when float.IsNaN(pv.Float) => (SqliteType.Real, DBNull.Value),
                PreferenceKind.Float => (SqliteType.Real, (double)pv.Float),
                _ => (SqliteType.Text, pv.Text ?? ""),
            };
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Copies a consistent snapshot (write-ahead log included) into <paramref name="target"/>, replacing it only once whole.</summary>
    public static void Backup(string source, string target)
    {
        var temporary = target + ".tmp";
        File.Delete(temporary);
        using (var from = new SqliteConnection(ConnectionString(source, SqliteOpenMode.ReadOnly)))
        using (var to = new SqliteConnection(ConnectionString(temporary, SqliteOpenMode.ReadWriteCreate)))
        {
            from.Open();
            to.Open();
            from.BackupDatabase(to);
            // The copy stands alone, without write-ahead files that could go astray.
            Execute(to, "PRAGMA journal_mode = DELETE");
        }
        // Left-over write-ahead files of an earlier file would be replayed onto this one.
        foreach (var suffix in (string[])["-wal", "-shm"]) File.Delete(target + suffix);
        File.Move(temporary, target, overwrite: true);
    }

    private static PreferenceValue ToValue(object stored) => stored switch
    {
        long l => PreferenceValue.Of((int)Math.Clamp(l, int.MinValue, int.MaxValue)),
        double d => PreferenceValue.Of((float)d),
        string s => PreferenceValue.Of(s),
        // Only a NaN float is written as NULL.
        DBNull => PreferenceValue.Of(float.NaN),
        byte[] b => PreferenceValue.Of(System.Text.Encoding.UTF8.GetString(b)),
        _ => PreferenceValue.Of(Convert.ToString(stored, System.Globalization.CultureInfo.InvariantCulture) ?? ""),
    };

    private static string ConnectionString(string source, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = source, Mode = mode, Pooling = false, DefaultTimeout = 5 }.ToString();

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
