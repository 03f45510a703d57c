// The yardstick for the leaderboard service: a bare minimal API on the same web stack that
// answers the same two paths with no work behind them. Downloads get a fixed body (the
// service's own download, saved to a file); uploads get "OK" without looking at anything.
// Usage: Kelvora.LeaderboardBaseline --listen http://127.0.0.1:PORT --body FILE
if (args is not ["--listen", var listen, "--body", var bodyFile])
{
    Console.Error.WriteLine("usage: Kelvora.LeaderboardBaseline --listen http://127.0.0.1:PORT --body FILE");
    return 2;
}
var body = File.ReadAllBytes(bodyFile);

var builder = WebApplication.CreateSlimBuilder();
builder.Logging.ClearProviders();
builder.WebHost.UseUrls(listen);
var app = builder.Build();
app.MapGet("/lb/{code}/pipe/", () => Results.Bytes(body, "text/plain; charset=utf-8"));
app.MapGet("/lb/{code}/add/{**nameAndScore}", () => Results.Text("OK\n", "text/plain; charset=utf-8"));
await app.RunAsync();
return 0;
