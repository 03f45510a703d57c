/*
 * Keeps one board per calendar day in the SQLite file, storing days as day numbers and times as
 * Unix microseconds. Submits and pruning take _writerGate before touching the writer connection,
 * which they share with WriteBatchAsync. Reads skip the gate: ReadDayAsync opens its own
 * connection and passes the rows through Row, which marks values of the wrong type.
 * InitialiseAsync must run before any write, because it opens the writer, creates the table and
 * then calls PrepareDaily.
 */
using Microsoft.Data.Sqlite;

namespace Kelvora.Leaderboard.Storage;

/// <summary>
/// The daily boards in the same file. Their writes go through the store's one writer connection,
/// between the main board's batches, each its own statement: daily uploads are few beside the
/// main board's. Reads use pooled connections beside it.
/// </summary>
internal sealed partial class SqliteScoreStore
{
    private const string DailyUpsertSql = """
        INSERT INTO daily_entries (day, name, score, set_at, path) VALUES ($day, $name, $score, $set_at, $path)
        ON CONFLICT (day, name) DO UPDATE SET score = excluded.score, set_at = excluded.set_at, path = excluded.path
        WHERE excluded.score > daily_entries.score
        """;

    /// <summary>
    /// The fourth column is the type check that Row reads at index 3 before it trusts the other
    /// values.
    /// </summary>
    private const string DailyTopSql = """
        SELECT name, score, set_at, typeof(name) = 'text' AND typeof(score) = 'integer' AND typeof(set_at) = 'integer'
        FROM daily_entries WHERE day = $day
        ORDER BY score DESC, set_at, name
        LIMIT $limit
        """;

    /// <summary>
    /// The path follows the type check, at index 4, so Row finds its columns in the same places for
    /// both queries.
    /// </summary>
    private const string DailyTopPathsSql = """
        SELECT name, score, set_at, typeof(name) = 'text' AND typeof(score) = 'integer' AND typeof(set_at) = 'integer', path
        FROM daily_entries WHERE day = $day
        ORDER BY score DESC, set_at, name
        LIMIT $limit
        """;

    /// <summary>
    /// Null until PrepareDaily runs. Submits share this one command, so its parameters may be set
    /// only while holding the gate.
    /// </summary>
    private SqliteCommand? _dailyUpsert;

    public async Task<bool> SubmitDailyAsync(DailyRun run, CancellationToken cancellationToken)
    {
        var upsert = _dailyUpsert ?? throw new InvalidOperationException("The store is not initialised.");
        // Waits outside the try: a cancelled wait has not taken the gate, so the finally must not
        // release it.
        await _writerGate.WaitAsync(cancellationToken);
        try
        {
            // The indexes follow the order in which PrepareDaily adds the parameters. Holding the
            // gate also means no batch transaction is open on this connection, which would refuse
            // a command not enlisted in it.
            upsert.Parameters[0].Value = run.Day.DayNumber;
            upsert.Parameters[1].Value = run.Name;
            upsert.Parameters[2].Value = run.Score;
            upsert.Parameters[3].Value = StoredTime.ToUnixMicroseconds(run.At);
            upsert.Parameters[4].Value = run.Path;
            // Zero rows means the stored score was equal or higher, so its time and path stay too.
            return await upsert.ExecuteNonQueryAsync(cancellationToken) > 0;
        }
        finally
        {
            _writerGate.Release();
        }
    }

    public async Task<IReadOnlyList<DailyRow>> DailyTopAsync(DateOnly day, int limit, CancellationToken cancellationToken)
    {
        var paths = await ReadDayAsync(DailyTopSql, day, limit, withPaths: false, cancellationToken);
        return paths.ConvertAll(path => path.Row);
    }

    public async Task<IReadOnlyList<DailyPath>> DailyTopPathsAsync(DateOnly day, int count, CancellationToken cancellationToken) =>
        await ReadDayAsync(DailyTopPathsSql, day, count, withPaths: true, cancellationToken);

    public async Task PruneDailyBeforeAsync(DateOnly firstKept, CancellationToken cancellationToken)
    {
        await _writerGate.WaitAsync(cancellationToken);
        try
        {
            // Deletes on the writer connection, so it needs the gate as much as a submit does.
            await using var command = _writer!.CreateCommand();
            // Strictly less, so the day numbered firstKept stays and the one before it goes.
            command.CommandText = "DELETE FROM daily_entries WHERE day < $day";
            command.Parameters.AddWithValue("$day", firstKept.DayNumber);
            await command.ExecuteNonQueryAsync(cancellationToken);
        }
        finally
        {
            _writerGate.Release();
        }
    }

    /// <summary>
    /// Runs after the migrations, since preparing the statement needs daily_entries to exist.
    /// Changing the order of the parameters here means changing the indexes in SubmitDailyAsync.
    /// </summary>
    private void PrepareDaily(SqliteConnection writer)
    {
        _dailyUpsert = writer.CreateCommand();
        _dailyUpsert.CommandText = DailyUpsertSql;
        _dailyUpsert.Parameters.Add("$day", SqliteType.Integer);
        _dailyUpsert.Parameters.Add("$name", SqliteType.Text);
        _dailyUpsert.Parameters.Add("$score", SqliteType.Integer);
        _dailyUpsert.Parameters.Add("$set_at", SqliteType.Integer);
        _dailyUpsert.Parameters.Add("$path", SqliteType.Blob);
        _dailyUpsert.Prepare();
    }

    private async Task<List<DailyPath>> ReadDayAsync(string sql, DateOnly day, int limit, bool withPaths, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$day", day.DayNumber);
        command.Parameters.AddWithValue("$limit", limit);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        // The type check does not cover the path, so one that is not a blob becomes an empty array
        // instead of failing the whole read.
        return await DailyRuns.ReadAsync(reader, r => Row((SqliteDataReader)r), withPaths ? r => r.GetValue(4) as byte[] ?? [] : null, cancellationToken);
    }

    /// <summary>
    /// The caller owns the connection; disposing it hands it back to the pool.
    /// </summary>
    private async Task<SqliteConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellationToken);
        return connection;
    }
}
