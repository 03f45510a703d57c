/*
 * Lets tests send real HTTP requests without leaving the machine. The constructor starts listening
 * and launches an accept loop, which hands each connection to its own Serve task. Serve reads one
 * request, records its target, builds the reply and closes the connection. Dispose cancels a
 * shared token that ends both the loop and any slow reply still waiting.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kelvora.Engine.Tests;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with a free port. "/slow" answers after five seconds;
/// other paths answer with what <see cref="Answer"/> says. It keeps the request targets as sent.
/// </summary>
internal sealed class HttpTestServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so BaseUrl can give the real one only after
    /// Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public HttpTestServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public ConcurrentQueue<string> Targets { get; } = new();

    public Func<string, (int Code, string Reason, string Body)> Answer { get; set; } = _ => (200, "OK", "");

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Cancelling the token or stopping the listener makes this call throw, which ends
                // the loop.
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            // The task isn't awaited, so a slow reply doesn't hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                var requestLine = await reader.ReadLineAsync() ?? "";
                // Skips the headers up to the blank line; the null at the end of the stream stops
                // the loop as well.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
                {
                }
                // From "GET /a?b=1 HTTP/1.1" this takes "/a?b=1".
                var target = requestLine.Split(' ')[1];
                Targets.Enqueue(target);
                if (target == "/slow")
                {
                    await Task.Delay(5000, _stop.Token);
                }
                var (code, reason, body) = Answer(target);
                // Content-Length counts bytes, not characters: "é" is one character but two bytes
                // in UTF-8.
                var bytes = Encoding.UTF8.GetBytes(body);
                var head = $"HTTP/1.1 {code} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(bytes);
            }
            catch (Exception)
            {
                // A test that gave up on its request has closed the connection.
            }
        }
    }
}
