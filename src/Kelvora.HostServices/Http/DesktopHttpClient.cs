using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>
/// Web requests over the system's network stack. The request runs on the thread pool; its outcome
/// goes through the request's completion to the main thread of the world that sent it, so routines see it at the start of a frame.
/// </summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    // Bodies are leaderboard lists and the like; a runaway answer must not eat the memory.
    private const int MaxBodyBytes = 16 * 1024 * 1024;

    private readonly HttpClient _client;

    public DesktopHttpClient()
    {
        _client = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxBodyBytes,
        };
    }

    public HttpRequest Get(string url) => new(url, Send);

    public HttpRequest Post(string url, byte[] body) => new(url, Send) { body = body };

    public void Dispose() => _client.Dispose();

    private void Send(HttpRequest request, HttpCompletion completion)
    {
        if (!HttpRequest.TryParseUrl(request.url, out var uri, out var problem))
        {
            completion.Fail(problem);
            return;
        }
        var timeout = request.timeout > 0 ? TimeSpan.FromSeconds(request.timeout) : System.Threading.Timeout.InfiniteTimeSpan;
        _ = Task.Run(async () =>
        {
            var (code, body, failure) = await Fetch(uri, request.body, timeout).ConfigureAwait(false);
            completion.Complete(code, body, failure);
        });
    }

    private async Task<(long Code, string Body, string? Failure)> Fetch(Uri uri, byte[]? upload, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var message = new HttpRequestMessage(upload is null ? HttpMethod.Get : HttpMethod.Post, uri);
            if (upload is not null)
            {
                message.Content = new ByteArrayContent(upload);
                message.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/octet-stream");
            }
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            var code = (long)response.StatusCode;
            return (code, body, HttpRequest.StatusError(code, response.Version, response.ReasonPhrase));
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return (0, "", "Request timeout");
        }
        catch (HttpRequestException ex)
        {
            return (0, "", ex.InnerException is System.Security.Authentication.AuthenticationException auth
                ? $"{ex.Message} {auth.Message}"
                : ex.Message);
        }
        catch (Exception ex)
        {
            return (0, "", $"{ex.GetType().Name}: {ex.Message}");
        }
    }
}
