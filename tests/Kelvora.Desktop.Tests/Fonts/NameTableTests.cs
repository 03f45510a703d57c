using System.Net;
using System.Net.Sockets;
using System.Text;
using Kelvora.Desktop.Tests.Support;
using Kelvora.Game.Profile;

namespace Kelvora.Desktop.Tests.Fonts;

/// <summary>
/// Players' names in any script are drawn on the leaderboard: from the system's other fonts
/// where the game's font lacks a character, as a box where no font has it, never as nothing.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NameTableTests : IDisposable
{
    public static readonly string[] Names = ["李小龙", "Жуков", "Ωμέγα", "😀", "ＷＩＤＥ", "عمر"];

    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-names-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_name_on_the_leaderboard_has_ink_where_it_stands(bool oneFontOnly)
    {
        var (shot, log) = Leaderboard(oneFontOnly ? OneFontMachine() : []);
        var picture = Picture.Read(shot);

        // With the system's fonts the Chinese and fullwidth letters come from another font; with one font they are boxes.
        Assert.Equal(!oneFontOnly, log.Contains("Text falls back to", StringComparison.Ordinal));
        // The list's panel, left of its scrollbar, in the screen's 9:16 column at the middle of the window.
        var column = Math.Min(picture.Width, picture.Height * 9f / 16f);
        var left = (picture.Width - column) / 2f;
        var rows = InkLine.Find(picture, ((left + (0.08f * column)) / picture.Width, 0.32f, (left + (0.85f * column)) / picture.Width, 0.85f));

        Assert.True(rows.Count >= Names.Length, $"{rows.Count} lines of text found on the board");
        for (var i = 0; i < Names.Length; i++)
        {
            // "N. NAME - SCORE": between the number and the score stand the name and a dash a few pixels wide.
            var words = rows[i].Words;
            Assert.True(words.Count >= 3, $"line {i + 1} ({Names[i]}) shows {words.Count} words: {rows[i]}");
            var between = rows[i].InkedColumns(words[0].Left + words[0].Width, words[^1].Left);
            Assert.True(between >= 4 + (rows[i].Height / 2), $"line {i + 1} ({Names[i]}) has {between} columns of ink between its number and its score: {rows[i]}");
        }
    }

    /// <summary>The leaderboard's picture with <see cref="Names"/> as the downloaded list, and the game's log.</summary>
    private (string Shot, string Log) Leaderboard(Dictionary<string, string?> environment)
    {
        var body = string.Concat(Names.Select((name, i) => $"{name}|{900 - (i * 100)}\n"));
        using var board = new Board(body);
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        SavedProfile.Write(data, new GameVariables { playerName = "Ada" });
        var shot = Path.Combine(_folder, "board.png");
        foreach (var (name, value) in WindowEnvironment.Quiet(_folder))
        {
            environment[name] = value;
        }

        var (code, output, errors) = HostProcess.Run(
            ["--scene", "06-Leaderboard", "--frames", "120", "--screenshot", shot, "--data-dir", data, $"--LeaderboardUrl={board.Url}"],
            environment);
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        Assert.Contains("Download successful", output + errors);
        return (shot, output + errors);
    }

    /// <summary>A fontconfig that knows the one font file the game draws with and no other, as on a machine with a single font.</summary>
    private Dictionary<string, string?> OneFontMachine()
    {
        var fonts = Directory.CreateDirectory(Path.Combine(_folder, "fonts")).FullName;
        var only = new FontLocator().Locate(null);
        File.Copy(only, Path.Combine(fonts, Path.GetFileName(only)));
        var conf = Path.Combine(_folder, "fonts.conf");
        File.WriteAllText(conf, $"""
            <?xml version="1.0"?>
            <!DOCTYPE fontconfig SYSTEM "urn:fontconfig:fonts.dtd">
            <fontconfig><dir>{fonts}</dir><cachedir>{Path.Combine(_folder, "fontcache")}</cachedir></fontconfig>
            """);
        return new() { ["FONTCONFIG_FILE"] = conf };
    }


    /// <summary>A leaderboard service on a loopback port that answers every download with one list.</summary>
    private sealed class Board : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly byte[] _body;

        public Board(string body)
        {
            _body = Encoding.UTF8.GetBytes(body);
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Url = $"http://127.0.0.1:{port}/lb/";
            _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            _listener.Start();
            _ = Serve();
        }

        public string Url { get; }

        private async Task Serve()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }

                context.Response.ContentType = "text/plain; charset=utf-8";
                await context.Response.OutputStream.WriteAsync(_body);
                context.Response.Close();
            }
        }

        public void Dispose() => _listener.Close();
    }
}
