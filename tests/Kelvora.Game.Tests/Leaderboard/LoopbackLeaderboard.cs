using System.Collections.Concurrent;
using Kelvora.Tests;

namespace Kelvora.Game.Tests.Leaderboard;

/// <summary>
/// A small stand-in for the leaderboard service on 127.0.0.1 and a free port: it keeps the
/// request targets as they arrived, records uploads under their escaped names and answers
/// downloads with one "name|score" line per upload. It can be told to answer nothing at all.
/// </summary>
internal sealed class LoopbackLeaderboard : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    private readonly ConcurrentQueue<string> _board = new();

    public LoopbackLeaderboard()
    {
        _server.Answer = Answer;
        _server.Delay = _ => Hang ? Timeout.InfiniteTimeSpan : TimeSpan.Zero;
    }

    public string WebUrl => _server.BaseUrl + "/lb/";

    public ConcurrentQueue<string> Targets => _server.Targets;

    /// <summary>When set, requests are read and never answered.</summary>
    public bool Hang { get; set; }

    public void Dispose() => _server.Dispose();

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
}
