/*
 * Tests the display check at three levels. A table feeds DisplayCheck.MissingDisplay ready-made
 * answers, so its sentences are tested without any server. Real Unix sockets in a temporary folder
 * then test how WaylandServer.Answers tells a live socket from a dead one. Last, a whole run of
 * the game against a dead socket must print the sentence, log it and exit with 1.
 */
using System.Net.Sockets;
using Kelvora.Desktop.Tests.Support;

namespace Kelvora.Desktop.Tests.Startup;

/// <summary>Every way the display variables can name a display, or a dead one, before a window is tried.</summary>
public sealed class DisplayCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-display-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A null X answer beside a set DISPLAY means that it is not known whether the server answers;
    /// the window is then tried, as in the fourth row. One answering server is enough, so ":0" dead
    /// with a live "wayland-0" gives no sentence.
    /// </summary>
    public static TheoryData<string?, bool?, string?, bool, string?> Cases => new()
    {
        // DISPLAY, X answers, WAYLAND_DISPLAY, Wayland answers -> what the sentence names (null: the window is tried)
        { null, null, null, false, "neither DISPLAY nor WAYLAND_DISPLAY is set" },
        { ":0", true, null, false, null },
        { ":0", false, null, false, "no X server answers at DISPLAY=:0" },
        { ":0", null, null, false, null },
        { null, null, "wayland-0", true, null },
        { null, null, "wayland-0", false, "no Wayland compositor answers at WAYLAND_DISPLAY=wayland-0" },
        { ":0", true, "wayland-0", false, null },
        { ":0", false, "wayland-0", true, null },
        { ":0", false, "wayland-0", false, "neither the X server at DISPLAY=:0 nor a Wayland compositor at WAYLAND_DISPLAY=wayland-0 answers" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_display_case_gets_its_sentence_or_none(string? x11, bool? x11Answers, string? wayland, bool waylandAnswers, string? expected)
    {
        var sentence = DisplayCheck.MissingDisplay(x11, x11Answers, wayland, waylandAnswers);

        if (expected is null)
        {
            Assert.Null(sentence);
        }
        else
        {
            // The opening and the closing bracket are common to all the sentences; only the part
            // between them comes from the table.
            Assert.StartsWith("no display to open the window on: ", sentence);
            Assert.Contains(expected, sentence);
            Assert.EndsWith(").", sentence);
        }
    }

    [Fact]
    public void A_wayland_socket_answers_only_while_a_compositor_listens_on_it()
    {
        // Both sockets have a file on disk, so a check that only looked for the file would wrongly
        // accept the dead one.
        using var listening = SocketFile("live", listen: true);
        using var dead = SocketFile("dead", listen: false);

        Assert.True(WaylandServer.Answers("live", _folder));
        // A full path needs no runtime folder, while the bare name further down cannot be found
        // without one.
        Assert.True(WaylandServer.Answers(Path.Join(_folder, "live"), null));
        Assert.False(WaylandServer.Answers("dead", _folder));
        Assert.False(WaylandServer.Answers("missing", _folder));
        Assert.False(WaylandServer.Answers("live", null));
    }

    [Fact]
    public void A_dead_wayland_socket_and_no_x_server_end_the_run_with_one_sentence()
    {
        using var dead = SocketFile("wayland-9", listen: false);

        // The folder serves twice: as the runtime folder where "wayland-9" is looked up, and as
        // the data folder that receives the log. DISPLAY is removed so that no X server can step
        // in.
        var (code, output, errors) = HostProcess.Run(
            ["--frames", "1", "--data-dir", _folder],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-9", ["XDG_RUNTIME_DIR"] = _folder });

        Assert.Equal(1, code);
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("kelvora: no display to open the window on: no Wayland compositor answers at WAYLAND_DISPLAY=wayland-9 (start the desktop session it names, or set WAYLAND_DISPLAY or DISPLAY to one that runs).", line);
        // The log must hold the same sentence without the "kelvora: " prefix of the console, and
        // the run must leave exactly one log file.
        Assert.Contains(line["kelvora: ".Length..], File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Join(_folder, "logs")))));
    }

    /// <summary>A socket file in the test's folder; one that does not listen is a compositor's socket with no compositor behind it.</summary>
    private Socket SocketFile(string name, bool listen)
    {
        // The caller owns the socket and must keep it open while it is being checked, since
        // closing it ends the listening.
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Binding creates the socket file, but connections are refused until Listen is called.
        socket.Bind(new UnixDomainSocketEndPoint(Path.Join(_folder, name)));
        if (listen)
        {
            socket.Listen();
        }

        return socket;
    }
}
