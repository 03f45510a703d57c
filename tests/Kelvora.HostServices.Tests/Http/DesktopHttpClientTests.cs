/*
 * Drives DesktopHttpClient against a loopback server and checks what a waiting routine sees when
 * its request ends. SendFromRoutine starts a routine that yields on the request and records the
 * thread it resumes on. The test then steps the host until that thread is known, because
 * completion reaches the routine only through host steps. Success, error statuses, refused
 * connections, bad addresses and timeouts all come back through the same request fields.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using Kelvora.Engine;
using Kelvora.Engine.Tests;
using Kelvora.Tests;

namespace Kelvora.HostServices.Tests.Http;

public class DesktopHttpClientTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    // "/slow" answers only after five seconds, past the client's timeout.
    private readonly LoopbackHttpServer _server = new() { Delay = target => target == "/slow" ? TimeSpan.FromSeconds(5) : TimeSpan.Zero };
    private readonly DesktopHttpClient _client = new();

    public DesktopHttpClientTests()
    {
        // Any target not listed gets a 500. The test of escaped names ends there, which does no
        // harm because it looks only at the target the server received.
        _server.Answer = target => target switch
        {
            "/lb/pipe/" => (200, "OK", "Ann|120\nBob|7\n"),
            "/gone" => (404, "Not Found", "no such board"),
            _ => (500, "Internal Server Error", ""),
        };
    }

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
        _host.Dispose();
    }

    /// <summary>Sends a request from a routine, as the game does, and notes where and when the routine saw it done.</summary>
    private (HttpRequest Request, Func<int?> ResumedOnThread) SendFromRoutine(string url, int timeout = 0)
    {
        var request = _client.Get(url);
        request.timeout = timeout;
        int? thread = null;
        // The line after the yield runs only once the request is done, so a thread id that is
        // still null means the routine is waiting.
        IEnumerator Body()
        {
            yield return request.Send();
            thread = Environment.CurrentManagedThreadId;
        }
        PlatformRoutineOwner.Run(Body());
        // The thread is handed back as a function because it is set later; returning the value
        // here would freeze it at null.
        return (request, () => thread);
    }

    [Fact]
    public void A_successful_request_delivers_its_text_to_the_waiting_routine_on_the_main_thread()
    {
        var (request, resumedOn) = SendFromRoutine(_server.BaseUrl + "/lb/pipe/");
        // No host step has run yet, so the request must not look finished, however fast the
        // loopback server answered.
        Assert.False(request.isDone);

        _host.StepUntilReal(() => resumedOn() is not null);
        // The test thread does the stepping, so an equal id shows that the routine was not resumed
        // on a network or pool thread.
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn());
        Assert.Null(request.error);
        Assert.Equal(200, request.responseCode);
        Assert.Equal("Ann|120\nBob|7\n", request.text);
    }

    [Fact]
    public void An_error_status_is_an_error_named_by_its_status_line_and_the_body_is_kept()
    {
        var (request, resumedOn) = SendFromRoutine(_server.BaseUrl + "/gone");
        _host.StepUntilReal(() => resumedOn() is not null);
        Assert.Equal("HTTP/1.1 404 Not Found", request.error);
        Assert.Equal(404, request.responseCode);
        Assert.Equal("no such board", request.text);
    }

    [Fact]
    public void A_refused_connection_is_an_error_without_a_status()
    {
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        // Port 0 makes the system pick a free port. Once the listener stops, nothing accepts
        // connections there, so the connection is refused.
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        var (request, resumedOn) = SendFromRoutine($"http://127.0.0.1:{port}/lb/pipe/");
        _host.StepUntilReal(() => resumedOn() is not null);
        Assert.False(string.IsNullOrEmpty(request.error));
        Assert.Equal(0, request.responseCode);
        Assert.Equal("", request.text);
    }

    [Theory]
    [InlineData("not a url", "Malformed URL")]
    [InlineData("https://", "Malformed URL")]
    [InlineData("ftp://127.0.0.1/file", "Unsupported protocol")]
    [InlineData("file:///etc/passwd", "Unsupported protocol")]
    public void A_bad_address_fails_through_the_same_path_as_a_failed_request(string url, string error)
    {
        var (request, resumedOn) = SendFromRoutine(url);
        // A bad address needs no network, yet the failure is not delivered inside Send. It waits
        // for the next host step, so callers see one order of events.
        Assert.False(request.isDone);
        _host.Step();
        Assert.NotNull(resumedOn());
        Assert.Equal(error, request.error);
        Assert.Equal(0, request.responseCode);
    }

    [Fact]
    public void A_request_that_outlasts_its_timeout_fails_with_a_timeout()
    {
        var (request, resumedOn) = SendFromRoutine(_server.BaseUrl + "/slow", timeout: 1);
        var took = _host.StepUntilReal(() => resumedOn() is not null);
        Assert.Equal("Request timeout", request.error);
        // The timeout of 1 is in seconds. The upper bound of 4.0 lies below the server's
        // five-second delay, so the wait was ended by the timeout and not by the answer.
        Assert.InRange(took, 0.9, 4.0);
    }

    [Fact]
    public void An_escaped_name_reaches_the_server_byte_for_byte()
    {
        var name = UrlEscaping.EscapeURL("a/b c;é");
        var (_, resumedOn) = SendFromRoutine(_server.BaseUrl + "/lb/code/add/" + name + "/120");
        _host.StepUntilReal(() => resumedOn() is not null);
        // The slash becomes %2f, the space +, the semicolon %3b, and é its two UTF-8 bytes %c3%a9.
        // Lower-case hex must survive as well, so nothing on the way may normalise the address.
        Assert.Equal("/lb/code/add/a%2fb+c%3b%c3%a9/120", Assert.Single(_server.Targets));
    }

    [Fact]
    public void Sending_twice_sends_once()
    {
        var request = _client.Get(_server.BaseUrl + "/lb/pipe/");
        Assert.Same(request, request.Send());
        request.Send();
        _host.StepUntilReal(() => request.isDone);
        // A wrongly sent second request could still be on its way when the first is done, so it
        // gets a moment to arrive before the count.
        Thread.Sleep(50);
        Assert.Single(_server.Targets);
    }
}
