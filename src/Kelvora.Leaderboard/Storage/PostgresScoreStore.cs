using Kelvora.Leaderboard.Settings;
using Npgsql;
using NpgsqlTypes;

namespace Kelvora.Leaderboard.Storage;

/// <summary>
/// The board in PostgreSQL, shared by every service instance behind the load balancer. Uploads
/// that arrive together go as one statement in one transaction, whose conflict clause decides,
/// inside the database, whether each new score beats the stored one, so concurrent uploads for
/// one name (from this instance or another) never lose the best. A batch holds each name once,
/// in name order, so two batches always lock shared names in the same order and never deadlock.
/// </summary>
internal sealed partial class PostgresScoreStore : IScoreStore
{
    // Held while migrating, so instances that start together change the schema one at a time.
    private const long MigrationLockKey = 0x4b656c766f7261;

    // Migrations by schema version: entry i takes a database from version i to i + 1.
    private static readonly string[] Migrations =
    [
        """
        CREATE TABLE leaderboard_entries (
            name text COLLATE "C" PRIMARY KEY,
            score integer NOT NULL,
            set_at timestamptz NOT NULL
        );
        CREATE INDEX leaderboard_entries_order ON leaderboard_entries (score DESC, set_at, name);
        """,
        """
        CREATE TABLE daily_entries (
            day date NOT NULL,
            name text COLLATE "C" NOT NULL,
            score integer NOT NULL,
            set_at timestamptz NOT NULL,
            path bytea NOT NULL,
            PRIMARY KEY (day, name)
        );
        CREATE INDEX daily_entries_order ON daily_entries (day, score DESC, set_at, name);
        """,
    ];

    // One statement for a whole batch: the arrays hold one row per name, in name order.
    private const string UpsertSql = """
        INSERT INTO leaderboard_entries AS e (name, score, set_at)
        SELECT * FROM unnest($1::text[], $2::integer[], $3::timestamptz[])
        ON CONFLICT (name) DO UPDATE SET score = excluded.score, set_at = excluded.set_at
        WHERE excluded.score > e.score
        RETURNING name
        """;

    private const string TopSql = """
        SELECT name, score, set_at FROM leaderboard_entries
        ORDER BY score DESC, set_at, name
        LIMIT $1 OFFSET $2
        """;

    // The place is one more than the rows that sort before this one; the order index answers the count.
    private const string FindSql = """
        SELECT e.score, e.set_at,
            (SELECT count(*) FROM leaderboard_entries o
             WHERE o.score > e.score OR (o.score = e.score AND (o.set_at, o.name) < (e.set_at, e.name)))
        FROM leaderboard_entries e
        WHERE e.name = $1
        """;

    // Batches in flight at once. The database flushes the commits that are waiting together, so
    // many small batches in flight answer sooner than a few large ones; each holds a connection.
    private const int Writers = 16;

    private readonly NpgsqlDataSource _dataSource;
    private readonly GroupCommit _uploads;

    public PostgresScoreStore(string connectionString)
    {
        NpgsqlConnectionStringBuilder settings;
        try
        {
            settings = new NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (ArgumentException)
        {
            // The message could quote the string, password and all.
            throw new LeaderboardSettingsException("The Postgres connection string is not valid.");
        }
        Description = $"PostgreSQL database {settings.Database ?? settings.Username} on {settings.Host}:{settings.Port}";
        // The service changes no session state on its connections, so a pooled one needs no reset
        // statements run before its next use.
        settings.NoResetOnClose = true;
        _dataSource = NpgsqlDataSource.Create(settings);
        _uploads = new GroupCommit(Writers, WriteBatchAsync);
    }

    public string Description { get; }

    public async Task InitialiseAsync(CancellationToken cancellationToken)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        await using (var command = new NpgsqlCommand("SELECT pg_advisory_xact_lock($1)", connection, transaction))
        {
            command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = MigrationLockKey });
            await command.ExecuteNonQueryAsync(cancellationToken);
        }
        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS leaderboard_schema (version integer NOT NULL)", cancellationToken);

        int version;
        await using (var command = new NpgsqlCommand("SELECT coalesce(max(version), 0) FROM leaderboard_schema", connection, transaction))
        {
            version = (int)(await command.ExecuteScalarAsync(cancellationToken))!;
        }
        if (version > Migrations.Length)
        {
            throw new SchemaTooNewException(version, Migrations.Length);
        }
        if (version < Migrations.Length)
        {
            for (var step = version; step < Migrations.Length; step++)
            {
                await ExecuteAsync(connection, transaction, Migrations[step], cancellationToken);
            }
            await ExecuteAsync(connection, transaction, "DELETE FROM leaderboard_schema", cancellationToken);
            await using var record = new NpgsqlCommand("INSERT INTO leaderboard_schema (version) VALUES ($1)", connection, transaction);
            record.Parameters.Add(new NpgsqlParameter<int> { TypedValue = Migrations.Length });
            await record.ExecuteNonQueryAsync(cancellationToken);
        }
        await transaction.CommitAsync(cancellationToken);
    }

    public Task<bool> SubmitAsync(string name, int score, DateTimeOffset at, CancellationToken cancellationToken) =>
        _uploads.SubmitAsync(name, score, at);

    private async Task<bool[]> WriteBatchAsync(IReadOnlyList<PendingScore> uploads)
    {
        var best = BatchBest.Of(uploads);
        var names = new string[best.Count];
        var scores = new int[best.Count];
        var times = new DateTimeOffset[best.Count];
        for (var k = 0; k < best.Count; k++)
        {
            var upload = uploads[best[k]];
            (names[k], scores[k], times[k]) = (upload.Name, upload.Score, upload.At);
        }

        await using var connection = await _dataSource.OpenConnectionAsync();
        await using var command = new NpgsqlCommand(UpsertSql, connection);
        command.Parameters.Add(new NpgsqlParameter<string[]> { TypedValue = names, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Text });
        command.Parameters.Add(new NpgsqlParameter<int[]> { TypedValue = scores });
        command.Parameters.Add(new NpgsqlParameter<DateTimeOffset[]> { TypedValue = times, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.TimestampTz });
        // Prepared once per pooled connection; later batches on it only bind and run.
        await command.PrepareAsync();
        var changedNames = new HashSet<string>(StringComparer.Ordinal);
        await using (var reader = await command.ExecuteReaderAsync())
        {
            while (await reader.ReadAsync())
            {
                changedNames.Add(reader.GetString(0));
            }
        }
        var changed = new bool[uploads.Count];
        foreach (var i in best)
        {
            changed[i] = changedNames.Contains(uploads[i].Name);
        }
        return changed;
    }

    public async Task<IReadOnlyList<StoredRow>> TopAsync(int limit, int offset, CancellationToken cancellationToken)
    {
        await using var command = _dataSource.CreateCommand(TopSql);
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = limit });
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = offset });
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var rows = new List<StoredRow>();
        while (await reader.ReadAsync(cancellationToken))
        {
            rows.Add(StoredRow.Of(reader.GetString(0), reader.GetInt32(1), reader.GetFieldValue<DateTimeOffset>(2)));
        }
        return rows;
    }

    public async Task<RankedEntry?> FindAsync(string name, CancellationToken cancellationToken)
    {
        await using var command = _dataSource.CreateCommand(FindSql);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = name });
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        if (!await reader.ReadAsync(cancellationToken))
        {
            return null;
        }
        var row = StoredRow.Of(name, reader.GetInt32(0), reader.GetFieldValue<DateTimeOffset>(1));
        return row.Problem is null ? new RankedEntry(row.Entry, reader.GetInt64(2) + 1) : null;
    }

    public async ValueTask DisposeAsync()
    {
        await _uploads.DisposeAsync();
        await _dataSource.DisposeAsync();
    }

    private static async Task ExecuteAsync(
        NpgsqlConnection connection, NpgsqlTransaction transaction, string sql, CancellationToken cancellationToken)
    {
        await using var command = new NpgsqlCommand(sql, connection, transaction);
        await command.ExecuteNonQueryAsync(cancellationToken);
    }
}
