namespace Kelvora.Engine;

/// <summary>
/// The one right to finish one <see cref="HttpRequest"/>, handed to the provider that sends it and
/// to no one else. It may be used from any thread: the outcome is posted to the main thread of the
/// world that sent the request and set there at the start of a frame, all fields at once. A request
/// is finished once; a second completion is a provider's fault and throws.
/// </summary>
public sealed class HttpCompletion
{
    private readonly HttpRequest _request;
    private readonly World _world;
    private int _used;

    internal HttpCompletion(HttpRequest request, World world)
    {
        _request = request;
        _world = world;
    }

    /// <param name="responseCode">The HTTP status; 0 when no answer came.</param>
    /// <param name="text">The body as text, also for an error status.</param>
    /// <param name="error">What went wrong (see <see cref="HttpRequest.StatusError"/> for a status), or null.</param>
    public void Complete(long responseCode, string text, string? error)
    {
        if (Interlocked.Exchange(ref _used, 1) != 0)
        {
            throw new InvalidOperationException("This request has already been completed");
        }
        _world.Post(() => _request.Complete(responseCode, text, error));
    }

    /// <summary>Completes the request as failed without an answer.</summary>
    public void Fail(string error) => Complete(0, "", error);
}
