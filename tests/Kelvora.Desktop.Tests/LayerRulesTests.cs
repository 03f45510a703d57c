/*
 * Enforces the layering by examining what the compiled engine, game and desktop assemblies use.
 * CompiledCode.Read gives each assembly's uses, references and friends; a use names the type and
 * member called, the assembly they belong to and the type that calls them. Rules says which uses
 * are forbidden, and Allowed lists exceptions by rule and calling type. One test applies every
 * rule to the engine and the game, another fails when an exception is no longer used, and the rest
 * check references, friends and where the host names the game.
 */
using Kelvora.Desktop.Tests.Support;
using Kelvora.Engine;
using Kelvora.Game.SceneData;

namespace Kelvora.Desktop.Tests;

/// <summary>
/// The layers, read from the compiled code: the engine and the game do no outside work
/// themselves (each is a platform service's job, so a host without a disk, a clock or threads of
/// its own can run them), the engine has no host for a friend, and the desktop host names the
/// game in its program alone.
/// </summary>
public sealed class LayerRulesTests
{
    private static readonly CompiledCode Engine = CompiledCode.Read(typeof(World).Assembly.Location);
    private static readonly CompiledCode Game = CompiledCode.Read(typeof(KelvoraGame).Assembly.Location);
    private static readonly CompiledCode Desktop = CompiledCode.Read(typeof(DesktopGame).Assembly.Location);

    /// <summary>
    /// Members of System.Environment that the environment rule lets through. The tick counts are
    /// left out of that rule separately, because the clock rule already forbids them and one call
    /// should not break two rules.
    /// </summary>
    private static readonly string[] NotClock = ["get_NewLine", "get_ProcessorCount", "get_CurrentManagedThreadId", "get_StackTrace"];

    /// <summary>
    /// Each rule pairs a name, which Allowed and the test cases refer to, with a test of a single
    /// use. Names must be unique, as they are looked up with Single. In the conditions an "is A or
    /// B" pattern binds tighter than &amp;&amp;, so "Type is A or B &amp;&amp; Member == M" asks
    /// for M on both types.
    /// </summary>
    private static readonly LayerRule[] Rules =
    [
        new("file", u => u.Type is "System.IO.File" or "System.IO.FileInfo" or "System.IO.FileStream" or "System.IO.RandomAccess" or "System.IO.FileSystemWatcher"),
        new("directory", u => u.Type is "System.IO.Directory" or "System.IO.DirectoryInfo" or "System.IO.DriveInfo"
            || (u.Type is "System.AppContext" or "System.AppDomain" && u.Member == "get_BaseDirectory")
            || (u.Type == "System.IO.Path" && u.Member is "GetTempPath" or "GetTempFileName" or "GetFullPath")),
        new("process", u => u.Type is "System.Diagnostics.Process" or "System.Diagnostics.ProcessStartInfo"),
        new("network", u => u.Type.StartsWith("System.Net.Http.", StringComparison.Ordinal) || u.Type.StartsWith("System.Net.Sockets.", StringComparison.Ordinal)
            || u.Type is "System.Net.WebClient" or "System.Net.WebRequest" or "System.Net.HttpWebRequest" or "System.Net.Dns"),
        new("clock", u => (u.Type is "System.DateTime" or "System.DateTimeOffset" && u.Member is "get_Now" or "get_UtcNow" or "get_Today")
            || u.Type == "System.Diagnostics.Stopwatch"
            || (u.Type == "System.Environment" && u.Member is "get_TickCount" or "get_TickCount64")
            || (u.Type == "System.TimeProvider" && u.Member == "get_System")),
        new("environment", u => (u.Type == "System.Environment" && !NotClock.Contains(u.Member) && u.Member is not ("get_TickCount" or "get_TickCount64"))
            || u.Type is "System.OperatingSystem" or "System.Runtime.InteropServices.RuntimeInformation"),
        new("thread creation", u => (u.Type == "System.Threading.Thread" && u.Member is ".ctor" or "Start" or "UnsafeStart")
            || (u.Type == "System.Threading.Tasks.Task" && u.Member is "Run" or "Start" or "get_Factory")
            || (u.Type == "System.Threading.Timer" && u.Member == ".ctor")
            || u.Type is "System.Threading.ThreadPool" or "System.Threading.Tasks.TaskFactory" or "System.Threading.Tasks.Parallel" or "System.Timers.Timer"),
        new("MonoGame", u => u.Assembly.StartsWith("MonoGame", StringComparison.Ordinal) || u.Assembly.StartsWith("FontStashSharp", StringComparison.Ordinal)),
    ];

    /// <summary>
    /// An allowance covers one rule for one calling type, with the reason last. It excuses every
    /// use by that type that the rule forbids, not just the one the reason describes.
    /// </summary>
    private static readonly LayerAllowance[] Allowed =
    [
        new("clock", "Kelvora.Engine.HeadlessHost", "the test host's StepUntilReal waits in real time for work that finishes on other threads"),
        new("network", "Kelvora.Engine.HttpRequest", "StatusError reads an HTTP status's standard reason phrase; nothing is sent"),
        new("thread creation", "Kelvora.Engine.ThreadPoolWork", "the test set's background work runs on the thread pool, as a desktop's does, so tests see saves finish off the main thread"),
    ];

    private static readonly string[] EngineFriends = ["Kelvora.Engine.Tests", "Kelvora.Benchmarks"];

    /// <summary>
    /// Two assemblies times eight rules give 16 cases. They carry names rather than the objects, so
    /// a failing case says which assembly and rule it is, and the test looks both up again.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var code in new[] { Engine, Game })
        {
            foreach (var rule in Rules)
            {
                cases.Add(code.Name, rule.Name);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_engine_and_the_game_leave_outside_work_to_the_platform(string assembly, string rule)
    {
        var code = assembly == Engine.Name ? Engine : Game;
        var forbids = Rules.Single(r => r.Name == rule).Forbids;
        // A use is broken when the rule forbids it and no allowance has both this rule and the
        // calling type. Repeats are dropped and the rest sorted, so the list is stable.
        var broken = code.Uses
            .Where(u => forbids(u) && !Allowed.Any(a => a.Rule == rule && a.User == u.User))
            .Select(u => u.ToString())
            .Distinct()
            .Order();
        // Comparing text with an empty string, instead of asserting a count, puts the offending
        // uses into the failure message.
        Assert.Equal("", string.Join("\n", broken));
    }

    [Fact]
    public void Every_allowance_is_still_needed()
    {
        // An allowance counts as used if its type, in either assembly, still does something its
        // rule forbids. When that code goes, its entry must go too, or it would silently excuse
        // later uses.
        var unused = Allowed.Where(a => !new[] { Engine, Game }.Any(code =>
            code.Uses.Any(u => u.User == a.User && Rules.Single(r => r.Name == a.Rule).Forbids(u))));
        Assert.Empty(unused);
    }

    [Fact]
    public void The_engine_and_the_game_reference_no_graphics_library_and_no_host()
    {
        // The engine is also barred from referencing the game, while the game may reference the
        // engine, so that name is added for the engine alone.
        string[] outside = ["MonoGame.Framework", "FontStashSharp", "Kelvora", "Kelvora.HostServices", "Kelvora.Desktop"];
        Assert.Empty(Engine.References.Intersect(outside.Append("Kelvora.Game")));
        Assert.Empty(Game.References.Intersect(outside));
    }

    /// <summary>
    /// The check runs one way: a friend outside EngineFriends fails, but a listed friend that the
    /// engine no longer names does not.
    /// </summary>
    [Fact]
    public void The_engine_shows_its_internals_to_its_tests_and_benchmarks_alone() =>
        Assert.Empty(Engine.Friends.Except(EngineFriends));

    [Fact]
    public void The_desktop_host_names_the_game_in_its_program_alone()
    {
        // Any use of a type or member from the game's assembly counts, whichever desktop type
        // makes it, except for Program, which is where the game is handed to the host.
        var elsewhere = Desktop.Uses
            .Where(u => u.Assembly == Game.Name && u.User != "Kelvora.Desktop.Program")
            .Select(u => u.ToString())
            .Distinct()
            .Order();
        Assert.Equal("", string.Join("\n", elsewhere));
    }
}
