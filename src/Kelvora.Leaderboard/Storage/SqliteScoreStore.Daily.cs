using Microsoft.Data.Sqlite;

namespace Kelvora.Leaderboard.Storage;

/// <summary>
/// The daily boards in the same file. Daily uploads are few beside the main board's, so each is
/// its own statement on a pooled connection; the driver waits out the main writer's lock.
/// </summary>
internal sealed partial class SqliteScoreStore
{
    private const string DailyUpsertSql = """
        INSERT INTO daily_entries (day, name, score, set_at, path) VALUES ($day, $name, $score, $set_at, $path)
        ON CONFLICT (day, name) DO UPDATE SET score = excluded.score, set_at = excluded.set_at, path = excluded.path
        WHERE excluded.score > daily_entries.score
        """;

    private const string DailyTopSql = """
        SELECT name, score, set_at, typeof(name) = 'text' AND typeof(score) = 'integer' AND typeof(set_at) = 'integer'
        FROM daily_entries WHERE day = $day
        ORDER BY score DESC, set_at, name
        LIMIT $limit
        """;

    private const string DailyTopPathsSql = """
        SELECT name, score, set_at, typeof(name) = 'text' AND typeof(score) = 'integer' AND typeof(set_at) = 'integer', path
        FROM daily_entries WHERE day = $day
        ORDER BY score DESC, set_at, name
        LIMIT $limit
        """;

    public async Task<bool> SubmitDailyAsync(DailyRun run, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = DailyUpsertSql;
        command.Parameters.AddWithValue("$day", run.Day.DayNumber);
        command.Parameters.AddWithValue("$name", run.Name);
        command.Parameters.AddWithValue("$score", run.Score);
        command.Parameters.AddWithValue("$set_at", StoredTime.ToUnixMicroseconds(run.At));
        command.Parameters.AddWithValue("$path", run.Path);
        return await command.ExecuteNonQueryAsync(cancellationToken) > 0;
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
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = "DELETE FROM daily_entries WHERE day < $day";
        command.Parameters.AddWithValue("$day", firstKept.DayNumber);
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    private async Task<List<DailyPath>> ReadDayAsync(string sql, DateOnly day, int limit, bool withPaths, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$day", day.DayNumber);
        command.Parameters.AddWithValue("$limit", limit);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        return await DailyRuns.ReadAsync(reader, r => Row((SqliteDataReader)r), withPaths ? r => r.GetValue(4) as byte[] ?? [] : null, cancellationToken);
    }

    private async Task<SqliteConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellationToken);
        return connection;
    }
}
