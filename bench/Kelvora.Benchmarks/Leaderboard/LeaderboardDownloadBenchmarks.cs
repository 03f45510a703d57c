using System.Globalization;
using BenchmarkDotNet.Attributes;
using Kelvora.Leaderboard;

namespace Kelvora.Benchmarks.Leaderboard;

/// <summary>
/// One download from the leaderboard service running in this process, 1,000 names listed,
/// over loopback HTTP. The client reads the body into one reused buffer, so what is allocated
/// per operation is the service's and the HTTP client's own per-request work: a service that
/// built the body for each download (45 KB and more) shows here in kilobytes per operation and
/// in gen 2 collections, which buffers on the large-object heap bring.
/// </summary>
[MemoryDiagnoser]
public class LeaderboardDownloadBenchmarks
{
    private const int Names = 1000;

    private readonly byte[] _buffer = new byte[64 * 1024];
    private string _folder = null!;
    private LeaderboardServer _server = null!;
    private HttpClient _http = null!;
    private Uri _download = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("kelvora-bench-board-").FullName;
        var options = new LeaderboardOptions { Listen = "http://127.0.0.1:0", DataDir = _folder, UploadsPerMinute = 0, DownloadsPerMinute = 0 };
        _server = LeaderboardServer.StartAsync(options).GetAwaiter().GetResult();
        _http = new HttpClient();
        for (var i = 0; i < Names; i++)
        {
            var upload = new Uri(_server.LeaderboardUrl, string.Create(CultureInfo.InvariantCulture, $"{options.WriteCode}/add/pilot-{i}/{i * 37 % 100_000}"));
            _http.GetAsync(upload).GetAwaiter().GetResult().EnsureSuccessStatusCode();
        }
        _download = new Uri(_server.LeaderboardUrl, $"{options.ReadCode}/pipe/");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _http.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public async Task<long> Download()
    {
        using var response = await _http.GetAsync(_download, HttpCompletionOption.ResponseHeadersRead);
        await using var body = await response.Content.ReadAsStreamAsync();
        long length = 0;
        int read;
        while ((read = await body.ReadAsync(_buffer)) > 0)
        {
            length += read;
        }
        return length;
    }
}
