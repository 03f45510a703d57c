// The yardstick for the leaderboard service: a bare minimal API on the same web stack that
// answers the same paths with no work behind them. Downloads get a fixed body (the service's
// own download, saved to a file), the board's page at "/" the service's own page saved the same
// way; uploads get "OK" without looking at anything.
// Usage: Kelvora.LeaderboardBaseline --listen http://127.0.0.1:PORT --body FILE --page FILE
if (args is not ["--listen", var listen, "--body", var bodyFile, "--page", var pageFile])
{
    Console.Error.WriteLine("usage: Kelvora.LeaderboardBaseline --listen http://127.0.0.1:PORT --body FILE --page FILE");
    return 2;
}
var body = File.ReadAllBytes(bodyFile);
var page = File.ReadAllBytes(pageFile);

var builder = WebApplication.CreateSlimBuilder();
builder.Logging.ClearProviders();
builder.WebHost.UseUrls(listen);
var app = builder.Build();
app.MapGet("/lb/{code}/pipe/", () => Results.Bytes(body, "text/plain; charset=utf-8"));
app.MapGet("/", () => Results.Bytes(page, "text/html; charset=utf-8"));
app.MapGet("/lb/{code}/add/{**nameAndScore}", () => Results.Text("OK\n", "text/plain; charset=utf-8"));
await app.RunAsync();
return 0;
