using System.Net;

namespace Kelvora.Engine;

/// <summary>
/// One GET request (or a POST, when it carries a <see cref="body"/>) and, once <see cref="isDone"/>, its outcome. A routine sends it and waits:
/// <c>yield return request.Send();</c> (or <c>Wait.For(request)</c>, <c>Wait.Until(() => request.isDone)</c>).
/// The outcome is set on the main thread at the start of a frame, all fields at once. Every
/// failure — a malformed address, no connection, a timeout, an HTTP error status — shows as
/// <see cref="error"/>; the error texts never hold the address, which may carry a secret.
/// </summary>
public sealed class HttpRequest : IWaitable
{
    private static readonly UriCreationOptions AsWritten = new() { DangerousDisablePathAndQueryCanonicalization = true };

    private readonly Action<HttpRequest, HttpCompletion> _send;
    private bool _sent;

    /// <param name="url">The address, as the game wrote it.</param>
    /// <param name="send">The provider's sending, called once on the first <see cref="Send"/> with the request and the only means to complete it.</param>
    public HttpRequest(string url, Action<HttpRequest, HttpCompletion> send)
    {
        this.url = url;
        _send = send;
    }

    public string url { get; }

    /// <summary>What a POST sends; null for a GET.</summary>
    public byte[]? body { get; init; }

    /// <summary>Seconds to wait for the whole answer before giving up; 0 waits as long as it takes.</summary>
    public int timeout { get; set; }

    public bool isDone { get; private set; }

    /// <summary>The response body as text (also for an error status); empty when nothing came back.</summary>
    public string text { get; private set; } = "";

    /// <summary>What went wrong, or null when the request succeeded.</summary>
    public string? error { get; private set; }

    /// <summary>The HTTP status of the answer; 0 when no answer came.</summary>
    public long responseCode { get; private set; }

    bool IWaitable.IsDone => isDone;

    /// <summary>Sends the request (once; later calls do nothing) and returns it, for a routine to wait on.</summary>
    public HttpRequest Send()
    {
        if (!_sent)
        {
            _sent = true;
            _send(this, new HttpCompletion(this, World.Required));
        }
        return this;
    }

    /// <summary>
    /// The checked form of an address: absolute http or https, or why not. Its path and query go
    /// out exactly as written (no re-casing or unescaping of %-escapes), so escaped names reach
    /// the server byte for byte.
    /// </summary>
    public static bool TryParseUrl(string url, out Uri uri, out string problem)
    {
        if (!Uri.TryCreate(url, AsWritten, out uri!) || !uri.IsAbsoluteUri)
        {
            problem = "Malformed URL";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            problem = "Unsupported protocol";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>The error text of an HTTP status, as its status line reads: "HTTP/1.1 404 Not Found".</summary>
    public static string? StatusError(long code, Version version, string? reason)
    {
        if (code is >= 200 and < 400)
        {
            return null;
        }
        reason ??= new HttpResponseMessage((HttpStatusCode)code).ReasonPhrase;
        return $"HTTP/{version.Major}.{version.Minor} {code} {reason}".TrimEnd();
    }

    internal void Complete(long code, string body, string? failure)
    {
        responseCode = code;
        text = body;
        error = failure;
        isDone = true;
    }

    public override string ToString() => isDone ? $"done ({error ?? responseCode.ToString()})" : _sent ? "in flight" : "not sent";
}
