namespace Kelvora.Engine;

/// <summary>
/// A web that answers from a table a test fills in. Answers arrive on the main thread at the start
/// of the next frame, like real ones; an address with no answer fails as an unknown host would.
/// </summary>
public sealed class TestHttpClient : IHttpClient
{
    private readonly Dictionary<string, Answer> _answers = new(StringComparer.Ordinal);
    private readonly List<string> _sent = new();
    private readonly List<byte[]> _bodies = new();

    /// <summary>Every address sent, in order.</summary>
    public IReadOnlyList<string> sentUrls => _sent;

    /// <summary>Answers <paramref name="url"/> with a status and body from now on.</summary>
    public void Respond(string url, long responseCode, string text = "") => _answers[url] = new(responseCode, text, null);

    /// <summary>Makes <paramref name="url"/> fail without an answer, with <paramref name="transportError"/> as its error.</summary>
    public void Fail(string url, string transportError) => _answers[url] = new(0, "", transportError);

    /// <summary>The body of every POST sent, in order.</summary>
    public IReadOnlyList<byte[]> sentBodies => _bodies;

    public HttpRequest Get(string url) => new(url, Send);

    public HttpRequest Post(string url, byte[] body) => new(url, Send) { body = body };

    private void Send(HttpRequest request, HttpCompletion completion)
    {
        _sent.Add(request.url);
        if (request.body is { } body)
        {
            _bodies.Add(body);
        }
        var answer = !HttpRequest.TryParseUrl(request.url, out _, out var problem)
            ? new Answer(0, "", problem)
            : _answers.TryGetValue(request.url, out var known)
                ? known
                : new Answer(0, "", "Cannot resolve destination host");
        var failure = answer.TransportError ?? HttpRequest.StatusError(answer.Code, new Version(1, 1), null);
        completion.Complete(answer.Code, answer.Text, failure);
    }

    private readonly record struct Answer(long Code, string Text, string? TransportError);
}
