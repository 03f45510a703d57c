using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Kelvora.Leaderboard.Tests.Support;

/// <summary>
/// Headless Chromium driven through ChromeDriver's WebDriver protocol: open a page, type into a
/// field, click, read the page, take a screenshot. Script run through the driver is the test's
/// own reading of the page; the pages themselves carry none.
/// </summary>
public sealed class Browser : IAsyncDisposable
{
    private const string ElementKey = "element-6066-11e4-a52e-4f735466cecf";

    private readonly Process _driver;
    private readonly HttpClient _http;
    private readonly string _session;
    private readonly string _profile;

    private Browser(Process driver, HttpClient http, string session, string profile)
    {
        _driver = driver;
        _http = http;
        _session = session;
        _profile = profile;
    }

    /// <summary>A program named by the variable, else the first of the names found on PATH.</summary>
    public static string? Find(string variable, params string[] names)
    {
        if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } set)
        {
            return File.Exists(set) ? set : null;
        }
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return names.SelectMany(name => folders.Select(folder => Path.Combine(folder, name))).FirstOrDefault(File.Exists);
    }

    /// <summary>A browser whose page is this many CSS pixels wide and high; a phone is emulated as one (touch, its own viewport).</summary>
    public static async Task<Browser> StartAsync(int width, int height, bool phone)
    {
        var port = FreePort();
        var driver = Process.Start(new ProcessStartInfo(Find("KELVORA_CHROMEDRIVER", "chromedriver")!, $"--port={port}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/"), Timeout = TimeSpan.FromSeconds(60) };
        var profile = Directory.CreateTempSubdirectory("kelvora-browser-").FullName;
        try
        {
            await WaitReadyAsync(http);
            var args = new JsonArray(
                "--headless=new", "--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking",
                "--disable-component-update", "--disable-sync", $"--user-data-dir={profile}", $"--window-size={width},{height}",
                "--hide-scrollbars", "--lang=en-US");
            // Chromium refuses to start as root with its sandbox; a player's browser keeps it.
            if (Environment.UserName == "root")
            {
                args.Add("--no-sandbox");
            }
            var chrome = new JsonObject
            {
                ["binary"] = Find("KELVORA_CHROMIUM", "chromium", "chromium-browser", "google-chrome"),
                ["args"] = args,
            };
            // A desktop window cannot be made as narrow as a phone; emulation gives the phone's own viewport.
            if (phone)
            {
                chrome["mobileEmulation"] = new JsonObject
                {
                    ["deviceMetrics"] = new JsonObject { ["width"] = width, ["height"] = height, ["pixelRatio"] = 2, ["touch"] = true },
                };
            }
            var capabilities = new JsonObject
            {
                ["capabilities"] = new JsonObject
                {
                    ["alwaysMatch"] = new JsonObject
                    {
                        ["goog:chromeOptions"] = chrome,
                    },
                },
            };
            var session = await SendAsync(http, HttpMethod.Post, "session", capabilities);
            return new Browser(driver, http, session!["sessionId"]!.GetValue<string>(), profile);
        }
        catch
        {
            driver.Kill(entireProcessTree: true);
            http.Dispose();
            throw;
        }
    }

    public async Task OpenAsync(Uri url) => await CommandAsync(HttpMethod.Post, "url", new JsonObject { ["url"] = url.ToString() });

    public async Task<Uri> UrlAsync() => new((await CommandAsync(HttpMethod.Get, "url"))!.GetValue<string>());

    /// <summary>The page's address once a navigation has brought it to one that passes the check; fails after 10 s.</summary>
    public async Task<Uri> WaitForUrlAsync(Func<Uri, bool> arrived)
    {
        var waited = Stopwatch.StartNew();
        var url = await UrlAsync();
        while (!arrived(url))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(10))
            {
                throw new TimeoutException($"the page stayed at {url}");
            }
            await Task.Delay(50);
            url = await UrlAsync();
        }
        return url;
    }

    public async Task TypeAsync(string selector, string text) =>
        await CommandAsync(HttpMethod.Post, $"element/{await ElementAsync(selector)}/value", new JsonObject { ["text"] = text });

    public async Task ClickAsync(string selector) =>
        await CommandAsync(HttpMethod.Post, $"element/{await ElementAsync(selector)}/click", new JsonObject());

    /// <summary>Runs a function body in the page and returns what it returns.</summary>
    public async Task<JsonNode?> EvaluateAsync(string body) =>
        await CommandAsync(HttpMethod.Post, "execute/sync", new JsonObject { ["script"] = body, ["args"] = new JsonArray() });

    public async Task ScreenshotAsync(string path) =>
        await File.WriteAllBytesAsync(path, Convert.FromBase64String((await CommandAsync(HttpMethod.Get, "screenshot"))!.GetValue<string>()));

    public async ValueTask DisposeAsync()
    {
        try
        {
            using var _ = await _http.DeleteAsync($"session/{_session}");
        }
        finally
        {
            _driver.Kill(entireProcessTree: true);
            await _driver.WaitForExitAsync();
            _driver.Dispose();
            _http.Dispose();
            Directory.Delete(_profile, recursive: true);
        }
    }

    private async Task<string> ElementAsync(string selector) =>
        (await CommandAsync(HttpMethod.Post, "element", new JsonObject { ["using"] = "css selector", ["value"] = selector }))![ElementKey]!.GetValue<string>();

    private Task<JsonNode?> CommandAsync(HttpMethod method, string command, JsonObject? body = null) =>
        SendAsync(_http, method, $"session/{_session}/{command}", body);

    private static async Task<JsonNode?> SendAsync(HttpClient http, HttpMethod method, string path, JsonObject? body = null)
    {
        // A sized body: ChromeDriver hangs up on a chunked one.
        using var request = new HttpRequestMessage(method, path)
        {
            Content = body is null ? null : new StringContent(body.ToJsonString(), System.Text.Encoding.UTF8, "application/json"),
        };
        using var response = await http.SendAsync(request);
        var answer = JsonNode.Parse(await response.Content.ReadAsStringAsync());
        if (!response.IsSuccessStatusCode)
        {
            throw new InvalidOperationException($"{method} {path}: {(int)response.StatusCode} {answer?["value"]?["message"]}");
        }
        return answer?["value"];
    }

    private static async Task WaitReadyAsync(HttpClient http)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            try
            {
                if ((await SendAsync(http, HttpMethod.Get, "status"))?["ready"]?.GetValue<bool>() == true)
                {
                    return;
                }
            }
            catch (HttpRequestException) when (waited.Elapsed < TimeSpan.FromSeconds(20))
            {
            }
            await Task.Delay(100);
        }
        throw new TimeoutException("chromedriver did not become ready in 20 s");
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
