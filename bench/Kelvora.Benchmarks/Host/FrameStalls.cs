using System.Diagnostics;
using System.Globalization;
using Kelvora.Desktop;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.SceneData;

namespace Kelvora.Benchmarks;

/// <summary>
/// The longest frames of the real window where things load: the start (the splash, then the
/// menu, with a fresh data folder), the first opening of the settings panel, the ship shop and
/// the leaderboard, a visit to the menu from the shop and a round begun from the menu. Each frame
/// is timed from the start of its tick to the end of its drawing, with the frame cap off, so the
/// figures are the frame's work and hold none of the cap's waiting. The very first frame (window,
/// fonts and the first scene) is given on its own; the phases' figures are for every frame after it.
/// Run (needs a display): dotnet run -c Release --project bench/Kelvora.Benchmarks -- --frame-stalls
/// </summary>
public static class FrameStalls
{
    public const string Option = "--frame-stalls";

    private const int SettleFrames = 120;
    private const int MaxFrames = 3000;

    public static int Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("kelvora-stalls-");
        try
        {
            // The cap would sleep out each frame to the display's rate (vsync does not hold under a virtual display).
            var options = new HostOptions { Seed = 1, DataDir = folder.FullName, Settings = [$"--{FrameRateCap.Setting}=0"] };
            using var game = new DesktopGame(options, HostStart.FromOptions(HostScenes.WithShowcase(KelvoraGame.Definition), options), new FontLocator().Find(null));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"work time per frame, frame cap off; first frame: {Time(game):F1} ms; load {Load()}"));
            Report(output, "start (splash, then menu)", Until(game, SceneNames.Menu));

            var menu = SceneObject.FindObjectOfType<MainMenuManager>()!;
            menu.OpenSettingsButton();
            Report(output, "settings panel (first open)", Until(game, SceneNames.Menu));
            menu.SettingsBackButton();
            Report(output, "ship shop (first open)", Open(game, SceneNames.ShopShips));
            Report(output, "menu visit (from the shop)", Open(game, SceneNames.Menu));
            Report(output, "leaderboard (first open)", Open(game, SceneNames.Leaderboard));
            Open(game, SceneNames.Menu);
            Report(output, "round (from the menu)", Open(game, SceneNames.Game));
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Loads <paramref name="scene"/>, then times its frames as <see cref="Until"/> does.</summary>
    private static (List<double> Times, int Opened) Open(DesktopGame game, string scene)
    {
        game.World.Scenes.Load(scene);
        return Until(game, scene);
    }

    /// <summary>Frames until <paramref name="scene"/> is open, then a couple of seconds more; their times in milliseconds.</summary>
    private static (List<double> Times, int Opened) Until(DesktopGame game, string scene)
    {
        var times = new List<double>();
        var opened = 0;
        var settled = 0;
        while (settled < SettleFrames && times.Count < MaxFrames)
        {
            times.Add(Time(game));
            if (game.World.Scenes.ActiveSceneName == scene && settled++ == 0)
            {
                opened = times.Count;
            }
        }
        return (times, opened);
    }

    private static double Time(DesktopGame game)
    {
        var start = Stopwatch.GetTimestamp();
        game.RunOneFrame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void Report(TextWriter output, string phase, (List<double> Times, int Opened) run)
    {
        var times = run.Times;
        var longest = times.Max();
        var median = times.Order().ElementAt(times.Count / 2);
        // The frame whose end builds the scene, and the scene's first frame.
        var opening = times[run.Opened - 1];
        var first = times[Math.Min(run.Opened, times.Count - 1)];
        // The frames of the scene before, when there were some (the splash's, in a start).
        var before = run.Opened > 1 ? string.Create(CultureInfo.InvariantCulture, $", the frames before it at most {times.Take(run.Opened - 1).Max():F1} ms") : "";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{phase}: {times.Count} frames, longest {longest:F1} ms (frame {times.IndexOf(longest) + 1}; the scene opened in frame {run.Opened}: {opening:F1} ms, then {first:F1} ms{before}), median {median:F1} ms; load {Load()}"));
    }

    /// <summary>The machine's load over the last minute, reported beside every timing.</summary>
    internal static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
