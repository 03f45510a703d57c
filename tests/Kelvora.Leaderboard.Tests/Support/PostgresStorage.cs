using Npgsql;

namespace Kelvora.Leaderboard.Tests.Support;

/// <summary>
/// A fresh schema in the test PostgreSQL server named by KELVORA_TEST_POSTGRES, made the
/// service's search path; dropped afterwards. Skips the test when no server was set up.
/// </summary>
public sealed class PostgresStorage : IAsyncDisposable
{
    public const string Variable = "KELVORA_TEST_POSTGRES";

    private readonly string _schema;

    private PostgresStorage(string schema, string connectionString)
    {
        _schema = schema;
        ConnectionString = connectionString;
    }

    /// <summary>The connection string the service was given: the test server with this schema first in the search path.</summary>
    public string ConnectionString { get; }

    public static string AdminConnectionString
    {
        get
        {
            var connectionString = Environment.GetEnvironmentVariable(Variable);
            Skip.If(string.IsNullOrEmpty(connectionString),
                $"{Variable} is not set: no PostgreSQL server for these tests (tools/test-env.d/postgres.sh starts one when it can)");
            return connectionString!;
        }
    }

    public static async Task<PostgresStorage> UseFreshAsync(LeaderboardOptions options)
    {
        var admin = AdminConnectionString;
        var schema = "test_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync(admin, $"CREATE SCHEMA {schema}");
        var connectionString = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema }.ToString();
        options.Postgres = connectionString;
        return new PostgresStorage(schema, connectionString);
    }

    public static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var dataSource = NpgsqlDataSource.Create(connectionString);
        await using var command = dataSource.CreateCommand(sql);
        await command.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync() => await ExecuteAsync(AdminConnectionString, $"DROP SCHEMA {_schema} CASCADE");
}
