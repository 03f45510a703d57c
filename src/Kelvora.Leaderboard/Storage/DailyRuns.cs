using System.Data.Common;

namespace Kelvora.Leaderboard.Storage;

/// <summary>Reads a day's runs, best first, from either database: places from 1, rows no upload could have written left out and the places closed up behind them.</summary>
internal static class DailyRuns
{
    /// <summary>The runs under <paramref name="reader"/>: <paramref name="row"/> reads and checks one as the main board's rows are, <paramref name="path"/> its path (none when the query asked for none).</summary>
    public static async Task<List<DailyPath>> ReadAsync(
        DbDataReader reader, Func<DbDataReader, StoredRow> row, Func<DbDataReader, byte[]>? path, CancellationToken cancellationToken)
    {
        var runs = new List<DailyPath>();
        while (await reader.ReadAsync(cancellationToken))
        {
            if (row(reader) is { Problem: null, Entry: var entry })
            {
                runs.Add(new DailyPath(new DailyRow(runs.Count + 1, entry.Name, entry.Score, entry.SetAt), path?.Invoke(reader) ?? []));
            }
        }
        return runs;
    }
}
