using Microsoft.Data.Sqlite;

namespace BlockBrawl.Engine.Storage;

/// <summary>
/// The SQLite file behind a <see cref="PreferenceStore"/>: one table of (key, type, value) rows.
/// The journal is a write-ahead log with full sync, so a committed save survives the process being killed
/// (and a power cut) the moment the commit returns; a save that was cut short rolls back on the next open.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    private const int SchemaVersion = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;

    private PreferenceDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = Command("INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
                         "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value");
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$type", SqliteType.Integer);
        // No declared type: each value binds as what it is (integer, real or text).
        upsert.Parameters.AddWithValue("$value", DBNull.Value);
        delete = Command("DELETE FROM prefs WHERE key = $key");
        delete.Parameters.Add("$key", SqliteType.Text);
        deleteAll = Command("DELETE FROM prefs");
    }

    /// <summary>Keys whose stored value could not be read as their type at open; they were left out of the values.</summary>
    public List<string> UnreadableKeys { get; } = new();

    /// <summary>
    /// Opens (or creates) the file and loads every row into <paramref name="into"/>; a row whose value does not match
    /// its type is left out and named in <see cref="UnreadableKeys"/>, so one bad key costs only that key.
    /// Throws <see cref="PreferenceDamageException"/> when the file is not a store of ours or is corrupt,
    /// and lets other failures (locked, no permission, disk errors) through unchanged.
    /// </summary>
    public static PreferenceDatabase Open(string path, Dictionary<string, PreferenceValue> into)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pooled handle may outlive Dispose: a damaged file is moved aside right after closing it.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            PrepareSchema(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            var db = new PreferenceDatabase(connection);
            db.Load(into);
            return db;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            into.Clear();
            throw new PreferenceDamageException(e.Message);
        }
        catch
        {
            connection.Dispose();
            into.Clear();
            throw;
        }
    }

    /// <summary>Writes the changed keys in one transaction: a key still in <paramref name="values"/> is stored, a missing one deleted.</summary>
    public void Write(bool clearFirst, Dictionary<string, PreferenceValue> values, HashSet<string> changed)
    {
        using var transaction = connection.BeginTransaction();
        if (clearFirst)
        {
            deleteAll.Transaction = transaction;
            deleteAll.ExecuteNonQuery();
        }
        upsert.Transaction = transaction;
        delete.Transaction = transaction;
        foreach (var key in changed)
        {
            if (values.TryGetValue(key, out var value)) Store(key, value);
            else
            {
                delete.Parameters[0].Value = key;
                delete.ExecuteNonQuery();
            }
        }
        transaction.Commit();
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private void Store(string key, in PreferenceValue value)
    {
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (int)value.Type;
        upsert.Parameters[2].Value = value.Type switch
        {
            PreferenceType.Int => value.Int,
            // SQLite has no NaN; a NULL float row reads back as NaN.
            PreferenceType.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.String!,
        };
        upsert.ExecuteNonQuery();
    }

    private void Load(Dictionary<string, PreferenceValue> into)
    {
        using var select = Command("SELECT key, type, value FROM prefs");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long type = reader.GetInt64(1);
            object raw = reader.GetValue(2);
            PreferenceValue? value = type switch
            {
                (long)PreferenceType.Int when raw is long l && l is >= int.MinValue and <= int.MaxValue => PreferenceValue.Of((int)l),
                (long)PreferenceType.Float when raw is double d => PreferenceValue.Of((float)d),
                (long)PreferenceType.Float when raw is DBNull => PreferenceValue.Of(float.NaN),
                (long)PreferenceType.String when raw is string s => PreferenceValue.Of(s),
                _ => null,
            };
            if (value is { } v) into[key] = v;
            else UnreadableKeys.Add(key);
        }
    }

    /// <summary>Deletes the rows of <see cref="UnreadableKeys"/>, so they read as their defaults from now on.</summary>
    public void DeleteUnreadable()
    {
        if (UnreadableKeys.Count == 0) return;
        using var transaction = connection.BeginTransaction();
        delete.Transaction = transaction;
        foreach (var key in UnreadableKeys)
        {
            delete.Parameters[0].Value = key;
            delete.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Takes the write lock and lets it go: fails at once on a read-only file or folder.</summary>
    public void ProbeWrite()
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        using var touch = new SqliteCommand("PRAGMA user_version = " + SchemaVersion, connection, transaction);
        touch.ExecuteNonQuery();
        transaction.Commit();
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = new SqliteCommand("PRAGMA integrity_check", connection);
        var result = check.ExecuteScalar() as string;
        if (result != "ok") throw new PreferenceDamageException("integrity check failed: " + result);
    }

    // An empty file becomes a new store; anything else must be exactly our table at our schema version.
    private static void PrepareSchema(SqliteConnection connection)
    {
        long version = Scalar(connection, "PRAGMA user_version");
        long tables = Scalar(connection, "SELECT count(*) FROM sqlite_schema");
        if (version == 0 && tables == 0)
        {
            using var transaction = connection.BeginTransaction();
            using var create = new SqliteCommand(
                "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID", connection, transaction);
            create.ExecuteNonQuery();
            using var stamp = new SqliteCommand("PRAGMA user_version = " + SchemaVersion, connection, transaction);
            stamp.ExecuteNonQuery();
            transaction.Commit();
            return;
        }
        if (version != SchemaVersion) throw new PreferenceDamageException($"schema version {version}, expected {SchemaVersion}");
        using var columns = new SqliteCommand("SELECT group_concat(name, ',') FROM (SELECT name FROM pragma_table_info('prefs') ORDER BY cid)", connection);
        if (columns.ExecuteScalar() as string != "key,type,value") throw new PreferenceDamageException("the prefs table is missing or has other columns");
    }

    private SqliteCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}

/// <summary>The preference file is not a store this engine can read.</summary>
internal sealed class PreferenceDamageException : Exception
{
    public PreferenceDamageException(string reason) : base(reason) { }
}
