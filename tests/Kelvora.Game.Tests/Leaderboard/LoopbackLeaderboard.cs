using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kelvora.Game.Tests.Leaderboard;

/// <summary>
/// A small stand-in for the leaderboard service on 127.0.0.1 and a free port: it keeps the
/// request targets as they arrived, records uploads under their escaped names and answers
/// downloads with one "name|score" line per upload. It can be told to answer nothing at all.
/// </summary>
internal sealed class LoopbackLeaderboard : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<string> _board = new();

    public LoopbackLeaderboard()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string WebUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/lb/";

    public ConcurrentQueue<string> Targets { get; } = new();

    /// <summary>When set, requests are read and never answered.</summary>
    public bool Hang { get; set; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private (int Code, string Reason, string Body) Answer(string target)
    {
        var segments = target.Split('/');
        if (segments is ["", "lb", "write", "add", var name, var score])
        {
            _board.Enqueue(name + "|" + score);
            return (200, "OK", "OK");
        }
        if (target == "/lb/read/pipe/")
        {
            return (200, "OK", string.Concat(_board.Select(line => line + "\n")));
        }
        return (404, "Not Found", "");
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
                if (Hang)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }
                var (code, reason, body) = Answer(target);
                var bytes = Encoding.UTF8.GetBytes(body);
                var head = $"HTTP/1.1 {code} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(bytes);
            }
            catch (Exception)
            {
                // The client gave up on its request, or the stand-in is closing.
            }
        }
    }
}
