using System.Globalization;
using Microsoft.Data.Sqlite;

namespace BlockBrawl.Game;

/// <summary>One event read back from the store.</summary>
public sealed record RecordedEvent(long Id, string Name, IReadOnlyList<AnalyticsParameter> Parameters);

/// <summary>
/// Our own analytics back end: every event with its parameters, and the user properties, kept in a SQLite file of
/// their own in the data folder (or in memory when there is no data folder). All SQL is parameterised.
/// </summary>
public sealed class AnalyticsStore : IDisposable
{
    public const string FileName = "analytics.db";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand insertEvent;
    private readonly SqliteCommand insertParameter;
    private readonly SqliteCommand upsertProperty;

    private AnalyticsStore(SqliteConnection connection, string? path)
    {
        this.connection = connection;
        FilePath = path;
        insertEvent = Command("INSERT INTO events (name, at) VALUES ($name, $at); SELECT last_insert_rowid();");
        insertEvent.Parameters.Add("$name", SqliteType.Text);
        insertEvent.Parameters.Add("$at", SqliteType.Text);
        insertParameter = Command("INSERT INTO event_parameters (event_id, position, name, kind, value) VALUES ($event, $position, $name, $kind, $value)");
        insertParameter.Parameters.Add("$event", SqliteType.Integer);
        insertParameter.Parameters.Add("$position", SqliteType.Integer);
        insertParameter.Parameters.Add("$name", SqliteType.Text);
        insertParameter.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each value binds as what it is (text, integer or real).
        insertParameter.Parameters.AddWithValue("$value", DBNull.Value);
        upsertProperty = Command("INSERT INTO user_properties (name, value, at) VALUES ($name, $value, $at) " +
                                 "ON CONFLICT (name) DO UPDATE SET value = excluded.value, at = excluded.at");
        upsertProperty.Parameters.Add("$name", SqliteType.Text);
        upsertProperty.Parameters.Add("$value", SqliteType.Text);
        upsertProperty.Parameters.Add("$at", SqliteType.Text);
    }

    /// <summary>The file, or null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Opens (creating when missing) the store at <paramref name="path"/>, or one in memory for null. Throws <see cref="SqliteException"/> when it cannot.</summary>
    public static AnalyticsStore Open(string? path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path ?? ":memory:",
            Mode = path == null ? SqliteOpenMode.Memory : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        if (path != null) Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            if (path != null)
            {
                // Events are recorded on the frame loop (a level's start, a win): a write-ahead log synced only at
                // its checkpoints keeps each commit well under a millisecond, where a synced commit took two.
                Execute(connection, "PRAGMA journal_mode = WAL");
                Execute(connection, "PRAGMA synchronous = NORMAL");
            }
            Execute(connection, "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY, name TEXT NOT NULL, at TEXT NOT NULL)");
            Execute(connection, "CREATE TABLE IF NOT EXISTS event_parameters (event_id INTEGER NOT NULL REFERENCES events (id), " +
                                "position INTEGER NOT NULL, name TEXT NOT NULL, kind INTEGER NOT NULL, value, PRIMARY KEY (event_id, position))");
            Execute(connection, "CREATE TABLE IF NOT EXISTS user_properties (name TEXT PRIMARY KEY, value TEXT NOT NULL, at TEXT NOT NULL)");
            return new AnalyticsStore(connection, path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Stores one event and its parameters in one transaction.</summary>
    public void Record(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        using var transaction = connection.BeginTransaction();
        insertEvent.Transaction = transaction;
        insertEvent.Parameters["$name"].Value = name;
        insertEvent.Parameters["$at"].Value = Now();
        long id = (long)insertEvent.ExecuteScalar()!;
        insertParameter.Transaction = transaction;
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            insertParameter.Parameters["$event"].Value = id;
            insertParameter.Parameters["$position"].Value = i;
            insertParameter.Parameters["$name"].Value = p.Name;
            insertParameter.Parameters["$kind"].Value = (int)p.Kind;
            insertParameter.Parameters["$value"].Value = p.Kind switch
            {
                ParameterKind.Integer => p.Integer,
                ParameterKind.Real => p.Real,
                _ => p.Text,
            };
            insertParameter.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public void SetUserProperty(string name, string value)
    {
        upsertProperty.Parameters["$name"].Value = name;
        upsertProperty.Parameters["$value"].Value = value;
        upsertProperty.Parameters["$at"].Value = Now();
        upsertProperty.ExecuteNonQuery();
    }

    public string? GetUserProperty(string name)
    {
        using var cmd = Command("SELECT value FROM user_properties WHERE name = $name");
        cmd.Parameters.AddWithValue("$name", name);
        return cmd.ExecuteScalar() as string;
    }

    /// <summary>Every event name with how often it was recorded, most frequent first.</summary>
    public List<(string Name, long Count)> CountByName()
    {
        var result = new List<(string, long)>();
        using var cmd = Command("SELECT name, COUNT(*) FROM events GROUP BY name ORDER BY COUNT(*) DESC, name");
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) result.Add((reader.GetString(0), reader.GetInt64(1)));
        return result;
    }

    /// <summary>Every event in the order recorded, with its parameters in the order sent.</summary>
    public List<RecordedEvent> ReadEvents()
    {
        var events = new List<RecordedEvent>();
        var byId = new Dictionary<long, List<AnalyticsParameter>>();
        using (var cmd = Command("SELECT id, name FROM events ORDER BY id"))
        using (var reader = cmd.ExecuteReader())
            while (reader.Read())
            {
                var list = new List<AnalyticsParameter>();
                byId[reader.GetInt64(0)] = list;
                events.Add(new RecordedEvent(reader.GetInt64(0), reader.GetString(1), list));
            }
        using (var cmd = Command("SELECT event_id, name, kind, value FROM event_parameters ORDER BY event_id, position"))
        using (var reader = cmd.ExecuteReader())
            while (reader.Read())
            {
                if (!byId.TryGetValue(reader.GetInt64(0), out var list)) continue;
                string name = reader.GetString(1);
                list.Add((ParameterKind)reader.GetInt32(2) switch
                {
                    ParameterKind.Integer => AnalyticsParameter.Of(name, reader.GetInt64(3)),
                    ParameterKind.Real => AnalyticsParameter.Of(name, reader.GetDouble(3)),
                    _ => AnalyticsParameter.Of(name, reader.GetString(3)),
                });
            }
        return events;
    }

    public void Dispose()
    {
        insertEvent.Dispose();
        insertParameter.Dispose();
        upsertProperty.Dispose();
        connection.Dispose();
    }

    private SqliteCommand Command(string sql)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd;
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string Now() => DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture);
}
