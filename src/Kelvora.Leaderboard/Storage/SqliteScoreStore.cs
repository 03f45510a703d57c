using Microsoft.Data.Sqlite;

namespace Kelvora.Leaderboard.Storage;

/// <summary>
/// The board in one SQLite file. Writes go through one connection, a batch at a time (SQLite
/// has a single writer anyway, and queueing here is cheaper than retrying on a busy file);
/// reads use pooled connections beside it, which write-ahead logging lets run during a write.
/// </summary>
internal sealed partial class SqliteScoreStore : IScoreStore
{
    public const string FileName = "leaderboard.db";

    // Migrations by schema version: entry i takes a database from version i to i + 1.
    private static readonly string[] Migrations =
    [
        """
        CREATE TABLE leaderboard_entries (
            name TEXT NOT NULL PRIMARY KEY,
            score INTEGER NOT NULL,
            set_at INTEGER NOT NULL -- microseconds since 1970-01-01 UTC
        ) WITHOUT ROWID;
        CREATE INDEX leaderboard_entries_order ON leaderboard_entries (score DESC, set_at, name);
        """,
        """
        CREATE TABLE daily_entries (
            day INTEGER NOT NULL, -- days since 0001-01-01
            name TEXT NOT NULL,
            score INTEGER NOT NULL,
            set_at INTEGER NOT NULL, -- microseconds since 1970-01-01 UTC
            path BLOB NOT NULL,
            PRIMARY KEY (day, name)
        );
        CREATE INDEX daily_entries_order ON daily_entries (day, score DESC, set_at, name);
        """,
    ];

    private const string UpsertSql = """
        INSERT INTO leaderboard_entries (name, score, set_at) VALUES ($name, $score, $set_at)
        ON CONFLICT (name) DO UPDATE SET score = excluded.score, set_at = excluded.set_at
        WHERE excluded.score > leaderboard_entries.score
        """;

    // SQLite keeps any value in any column, so each row says whether its values have the types the service writes.
    private const string TopSql = """
        SELECT name, score, set_at, typeof(name) = 'text' AND typeof(score) = 'integer' AND typeof(set_at) = 'integer'
        FROM leaderboard_entries
        ORDER BY score DESC, set_at, name
        LIMIT $limit OFFSET $offset
        """;

    // The place is one more than the rows that sort before this one; the order index answers the count.
    private const string FindSql = """
        SELECT e.score, e.set_at, typeof(e.score) = 'integer' AND typeof(e.set_at) = 'integer',
            (SELECT count(*) FROM leaderboard_entries o
             WHERE o.score > e.score OR (o.score = e.score AND (o.set_at < e.set_at OR (o.set_at = e.set_at AND o.name < e.name))))
        FROM leaderboard_entries e
        WHERE e.name = $name
        """;

    private readonly string _path;
    private readonly string _connectionString;
    private SqliteConnection? _writer;
    private SqliteCommand? _upsert;
    private GroupCommit? _uploads;

    // The one writer connection serves the main board's batches and the daily board's writes, one at a time.
    private readonly SemaphoreSlim _writerGate = new(1, 1);

    public SqliteScoreStore(string dataDir)
    {
        _path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();
    }

    public string Description => $"SQLite file {_path}";

    public async Task InitialiseAsync(CancellationToken cancellationToken)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _writer = new SqliteConnection(_connectionString);
        await _writer.OpenAsync(cancellationToken);
        await ExecuteAsync(_writer, null, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;", cancellationToken);
        await MigrateAsync(_writer, cancellationToken);

        _upsert = _writer.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _upsert.Parameters.Add("$name", SqliteType.Text);
        _upsert.Parameters.Add("$score", SqliteType.Integer);
        _upsert.Parameters.Add("$set_at", SqliteType.Integer);
        _upsert.Prepare();
        PrepareDaily(_writer);
        _uploads = new GroupCommit(1, WriteBatchAsync);
    }

    public Task<bool> SubmitAsync(string name, int score, DateTimeOffset at, CancellationToken cancellationToken) =>
        (_uploads ?? throw new InvalidOperationException("The store is not initialised.")).SubmitAsync(name, score, at);

    // Only the one writer loop runs this among the main board's writes; the gate keeps the daily board's apart.
    private async Task<bool[]> WriteBatchAsync(IReadOnlyList<PendingScore> batch)
    {
        var upsert = _upsert!;
        await _writerGate.WaitAsync();
        try
        {
            await using var transaction = (SqliteTransaction)await _writer!.BeginTransactionAsync();
            upsert.Transaction = transaction;
            var changed = new bool[batch.Count];
            for (var i = 0; i < batch.Count; i++)
            {
                upsert.Parameters[0].Value = batch[i].Name;
                upsert.Parameters[1].Value = batch[i].Score;
                upsert.Parameters[2].Value = StoredTime.ToUnixMicroseconds(batch[i].At);
                changed[i] = await upsert.ExecuteNonQueryAsync() > 0;
            }
            await transaction.CommitAsync();
            return changed;
        }
        finally
        {
            _writerGate.Release();
        }
    }

    public async Task<IReadOnlyList<StoredRow>> TopAsync(int limit, int offset, CancellationToken cancellationToken)
    {
        await using var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = TopSql;
        command.Parameters.AddWithValue("$limit", limit);
        command.Parameters.AddWithValue("$offset", offset);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var rows = new List<StoredRow>();
        while (await reader.ReadAsync(cancellationToken))
        {
            rows.Add(Row(reader));
        }
        return rows;
    }

    public async Task<RankedEntry?> FindAsync(string name, CancellationToken cancellationToken)
    {
        await using var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = FindSql;
        command.Parameters.AddWithValue("$name", name);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        if (!await reader.ReadAsync(cancellationToken) || !reader.GetBoolean(2)
            || !StoredTime.TryFromUnixMicroseconds(reader.GetInt64(1), out var setAt))
        {
            return null;
        }
        var row = StoredRow.Of(name, reader.GetInt64(0), setAt);
        return row.Problem is null ? new RankedEntry(row.Entry, reader.GetInt64(3) + 1) : null;
    }

    private static StoredRow Row(SqliteDataReader reader)
    {
        if (!reader.GetBoolean(3))
        {
            return StoredRow.Unreadable("a value of the wrong type");
        }
        return StoredTime.TryFromUnixMicroseconds(reader.GetInt64(2), out var setAt)
            ? StoredRow.Of(reader.GetString(0), reader.GetInt64(1), setAt)
            : StoredRow.Unreadable("a time no calendar holds");
    }

    public async ValueTask DisposeAsync()
    {
        if (_uploads is not null)
        {
            await _uploads.DisposeAsync();
        }
        if (_upsert is not null)
        {
            await _upsert.DisposeAsync();
        }
        if (_dailyUpsert is not null)
        {
            await _dailyUpsert.DisposeAsync();
        }
        if (_writer is not null)
        {
            await _writer.DisposeAsync();
            // Pooled reader connections would keep the file open after the service stops.
            SqliteConnection.ClearPool(_writer);
        }
    }

    private static async Task MigrateAsync(SqliteConnection connection, CancellationToken cancellationToken)
    {
        // An immediate transaction takes the write lock first, so two processes never migrate at once.
        await using var transaction = (SqliteTransaction)await connection.BeginTransactionAsync(cancellationToken);
        await using var read = connection.CreateCommand();
        read.Transaction = transaction;
        read.CommandText = "PRAGMA user_version";
        var version = (int)(long)(await read.ExecuteScalarAsync(cancellationToken))!;
        if (version > Migrations.Length)
        {
            throw new SchemaTooNewException(version, Migrations.Length);
        }
        for (; version < Migrations.Length; version++)
        {
            await ExecuteAsync(connection, transaction, Migrations[version], cancellationToken);
        }
        // A pragma takes no parameters; the version is this class's own constant.
        await ExecuteAsync(connection, transaction, $"PRAGMA user_version = {Migrations.Length}", cancellationToken);
        await transaction.CommitAsync(cancellationToken);
    }

    private static async Task ExecuteAsync(
        SqliteConnection connection, SqliteTransaction? transaction, string sql, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancellationToken);
    }
}
