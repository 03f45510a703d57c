using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kelvora.Tests;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port for tests. It keeps the request targets
/// as they arrived, waits <see cref="Delay"/> before answering (an infinite delay answers
/// nothing until the server closes) and answers with what <see cref="Answer"/> says.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public LoopbackHttpServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public ConcurrentQueue<string> Targets { get; } = new();

    public Func<string, (int Code, string Reason, string Body)> Answer { get; set; } = _ => (200, "OK", "");

    public Func<string, TimeSpan> Delay { get; set; } = _ => TimeSpan.Zero;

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
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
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
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
                {
                }
                var target = requestLine.Split(' ')[1];
                Targets.Enqueue(target);
                var delay = Delay(target);
                if (delay != TimeSpan.Zero)
                {
                    await Task.Delay(delay, _stop.Token);
                }
                var (code, reason, body) = Answer(target);
                var bytes = Encoding.UTF8.GetBytes(body);
                var head = $"HTTP/1.1 {code} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(bytes);
            }
            catch (Exception)
            {
                // The client gave up on its request, or the server is closing.
            }
        }
    }
}
