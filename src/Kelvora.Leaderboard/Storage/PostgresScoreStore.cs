using Kelvora.Leaderboard.Settings;
using Npgsql;
using NpgsqlTypes;

namespace Kelvora.Leaderboard.Storage;

/// <summary>
/// The board in PostgreSQL, shared by every service instance behind the load balancer. Each
/// upload is one statement whose conflict clause decides, inside the database, whether the new
/// score beats the stored one, so concurrent uploads for one name never lose the best. Uploads
/// that arrive together go as one batch in one transaction, in name order, so two batches
/// (from this instance or another) always lock shared names in the same order and never
/// deadlock.
/// </summary>
internal sealed class PostgresScoreStore : IScoreStore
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
    ];

    private const string UpsertSql = """
        INSERT INTO leaderboard_entries AS e (name, score, set_at) VALUES ($1, $2, $3)
        ON CONFLICT (name) DO UPDATE SET score = excluded.score, set_at = excluded.set_at
        WHERE excluded.score > e.score
        """;

    private const string TopSql = """
        SELECT name, score, set_at FROM leaderboard_entries
        ORDER BY score DESC, set_at, name
        LIMIT $1 OFFSET $2
        """;

    // Batches in flight at once: enough to keep the database busy while one commits.
    private const int Writers = 4;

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

    // A batch without an explicit transaction runs in one implicit transaction: one commit for all.
    private async Task<bool[]> WriteBatchAsync(IReadOnlyList<PendingScore> uploads)
    {
        var order = new int[uploads.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        Array.Sort(order, (a, b) => string.CompareOrdinal(uploads[a].Name, uploads[b].Name));

        await using var batch = _dataSource.CreateBatch();
        foreach (var i in order)
        {
            var command = new NpgsqlBatchCommand(UpsertSql);
            command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = uploads[i].Name, NpgsqlDbType = NpgsqlDbType.Text });
            command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = uploads[i].Score });
            command.Parameters.Add(new NpgsqlParameter<DateTimeOffset> { TypedValue = uploads[i].At, NpgsqlDbType = NpgsqlDbType.TimestampTz });
            batch.BatchCommands.Add(command);
        }
        await batch.ExecuteNonQueryAsync();
        var changed = new bool[uploads.Count];
        for (var k = 0; k < order.Length; k++)
        {
            changed[order[k]] = batch.BatchCommands[k].RecordsAffected > 0;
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
