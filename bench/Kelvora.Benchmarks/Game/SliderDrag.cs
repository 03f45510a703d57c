using System.Diagnostics;
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;
using Kelvora.HostServices;

namespace Kelvora.Benchmarks.Game;

/// <summary>
/// A volume slider dragged for a number of frames, its value changing every frame and so the
/// profile saved every frame, into a real data folder on the disk: prints the first, the longest
/// and the median frame (the change and the frame it lands in) of every frame of the drag from its
/// first, which starts the save writer. With --wait-for-disk every frame also waits until its
/// save is in the file, as when the main thread wrote the file itself.
/// Run: dotnet run -c Release --project bench/Kelvora.Benchmarks -- --slider-drag [frames] [--wait-for-disk]
/// </summary>
public static class SliderDrag
{
    public const string Option = "--slider-drag";
    public const string WaitForDisk = "--wait-for-disk";

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var numbers = args.Where(a => a != WaitForDisk).ToList();
        var frames = numbers.Count > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : 300;
        var wait = args.Contains(WaitForDisk);
        var folder = Directory.CreateTempSubdirectory("kelvora-drag-").FullName;
        var times = new double[frames];
        try
        {
            using var host = new HeadlessHost();
            Platform.Services.DataFolder = new DiskDataFolder(folder);
            var manager = new SceneObject("GameManager").AddComponent<GameManager>();
            manager.gameVariables ??= new GameVariables { playerName = "Drag" };
            Survivors.CreateAudioManager();
            var panel = new SceneObject("SettingsPanel");
            var settings = new AudioSliderSettings
            {
                masterVolumeSlider = UIFactory.Slider(panel.transform, 0.0001f, 1f),
                musicVolumeSlider = UIFactory.Slider(panel.transform, 0.0001f, 1f),
                sfxVolumeSlider = UIFactory.Slider(panel.transform, 0.0001f, 1f),
            };
            panel.AddComponent(settings);
            host.Step(10);
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                settings.musicVolumeSlider.value = 0.2f + (0.6f * i / frames);
                host.Step();
                if (wait)
                {
                    ProfileWriter.WaitForWrites();
                }

                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var first = times[0];
        Array.Sort(times);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"slider drag{(wait ? " waiting for the disk" : "")}: first frame {first:0.000} ms, longest {times[^1]:0.000} ms, median {times[frames / 2]:0.000} ms, every one of {frames} frames"));
        return 0;
    }
}
