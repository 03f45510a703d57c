/*
 * Keeps one board per calendar day in daily_entries, with one row per day and name. A submit is a
 * single upsert, and its row count tells the caller whether the stored best changed. Both reads go
 * through ReadDayAsync, which binds the day and limit and has DailyRuns.ReadAsync build the list,
 * with paths only when the query selects them. The commands run on the data source the constructor
 * makes, and the table exists only once InitialiseAsync has migrated the database.
 */
using Npgsql;

namespace Kelvora.Leaderboard.Storage;

/// <summary>
/// The daily boards in the same database. Daily uploads are few beside the main board's, so each
/// is its own statement; its conflict clause keeps the best inside the database, as the main
/// board's does, so instances racing on one name never lose it.
/// </summary>
internal sealed partial class PostgresScoreStore
{
    /// <summary>
    /// Score, time and path change together, so a stored path belongs to its score. With 500
    /// stored, another 500 fails the WHERE and the earlier row stays; 501 replaces it.
    /// </summary>
    private const string DailyUpsertSql = """
        INSERT INTO daily_entries AS d (day, name, score, set_at, path) VALUES ($1, $2, $3, $4, $5)
        ON CONFLICT (day, name) DO UPDATE SET score = excluded.score, set_at = excluded.set_at, path = excluded.path
        WHERE excluded.score > d.score
        """;

    private const string DailyTopSql = """
        SELECT name, score, set_at FROM daily_entries WHERE day = $1
        ORDER BY score DESC, set_at, name
        LIMIT $2
        """;

    /// <summary>
    /// The path comes last, so columns 0 to 2 read the same as in DailyTopSql.
    /// </summary>
    private const string DailyTopPathsSql = """
        SELECT name, score, set_at, path FROM daily_entries WHERE day = $1
        ORDER BY score DESC, set_at, name
        LIMIT $2
        """;

    public async Task<bool> SubmitDailyAsync(DailyRun run, CancellationToken cancellationToken)
    {
        await using var command = _dataSource.CreateCommand(DailyUpsertSql);
        // These parameters have no names: the order they are added in binds them to $1 to $5.
        command.Parameters.Add(new NpgsqlParameter<DateOnly> { TypedValue = run.Day });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = run.Name });
        command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = run.Score });
        command.Parameters.Add(new NpgsqlParameter<DateTimeOffset> { TypedValue = run.At });
        command.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = run.Path });
        // One row for a first entry or a better score, none when the WHERE turns the update down.
        return await command.ExecuteNonQueryAsync(cancellationToken) > 0;
    }

    public async Task<IReadOnlyList<DailyRow>> DailyTopAsync(DateOnly day, int limit, CancellationToken cancellationToken)
    {
        var paths = await ReadDayAsync(DailyTopSql, day, limit, withPaths: false, cancellationToken);
        return paths.ConvertAll(path => path.Row);
    }

    public async Task<IReadOnlyList<DailyPath>> DailyTopPathsAsync(DateOnly day, int count, CancellationToken cancellationToken) =>
        await ReadDayAsync(DailyTopPathsSql, day, count, withPaths: true, cancellationToken);

    /// <summary>
    /// The comparison is strict, so firstKept's own rows stay.
    /// </summary>
    public async Task PruneDailyBeforeAsync(DateOnly firstKept, CancellationToken cancellationToken)
    {
        await using var command = _dataSource.CreateCommand("DELETE FROM daily_entries WHERE day < $1");
        command.Parameters.Add(new NpgsqlParameter<DateOnly> { TypedValue = firstKept });
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// withPaths must agree with the sql: true reads column 3, which only DailyTopPathsSql returns.
    /// </summary>
    private async Task<List<DailyPath>> ReadDayAsync(string sql, DateOnly day, int limit, bool withPaths, CancellationToken cancellationToken)
    {
        await using var command = _dataSource.CreateCommand(sql);
        command.Parameters.Add(new NpgsqlParameter<DateOnly> { TypedValue = day });
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = limit });
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        return await DailyRuns.ReadAsync(
            reader, r => StoredRow.Of(r.GetString(0), r.GetInt32(1), r.GetFieldValue<DateTimeOffset>(2)),
            withPaths ? r => r.GetFieldValue<byte[]>(3) : null, cancellationToken);
    }
}
