using System.Diagnostics;
using Kelvora.Desktop.Tests.Support;
using Kelvora.Engine;
using Kelvora.Game.Profile;
using Kelvora.HostServices;

namespace Kelvora.Desktop.Tests.Input;

/// <summary>
/// A new pilot's first screen in the real window, by the real keyboard and mouse: whichever way a
/// language is chosen, the name typed next goes into the name field, Enter confirms it, and the
/// save holds both the name and the language.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstRunPanelTests : IDisposable
{
    private const string Name = "Sam";
    private const int Languages = 5;

    // The window is set to the layout's own 1080 × 1920 at half scale; the language buttons stand
    // in a column down its middle, 120 layout units apart, the first centred 570 units from the top.
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    private const int ButtonX = 270;
    private const int FirstButtonY = 285;
    private const int ButtonStep = 60;

    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-first-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<int, bool> Choices()
    {
        var cases = new TheoryData<int, bool>();
        for (var language = 0; language < Languages; language++)
        {
            cases.Add(language, true);
            cases.Add(language, false);
        }
        return cases;
    }

    [WindowTheory]
    [MemberData(nameof(Choices))]
    public void A_language_chosen_then_a_typed_name_and_enter_make_the_profile(int language, bool byMouse)
    {
        using (var game = new LiveHost(["--scene", "01-Menu", "--data-dir", _folder], WindowEnvironment.Quiet(_folder)))
        {
            var window = game.FocusWindow(0, 0);
            Xdo.Run("windowsize", "--sync", window, WindowWidth.ToString(), WindowHeight.ToString());
            // Without a window manager nothing keeps another test's window from lying over this one.
            Xdo.Run("windowraise", window);
            // The first-run panel is up once the new profile has been saved; a loaded machine may
            // take a while to lay the resized window out again.
            WaitFor(game, () => Saved() is not null, "the new profile");
            Thread.Sleep(1500);
            if (byMouse)
            {
                Xdo.Run("mousemove", "--window", window, ButtonX.ToString(), (FirstButtonY + (language * ButtonStep)).ToString());
                Thread.Sleep(150);
                Xdo.Run("click", "1");
            }
            else
            {
                // From the name field, up goes to the last language, and on up the list; enter chooses.
                for (var step = Languages; step > language; step--)
                {
                    Xdo.Run("key", "Up");
                    Thread.Sleep(150);
                }
                Xdo.Run("key", "Return");
            }
            WaitFor(game, () => Saved()?.languageChosen == language, $"language {language} in the save");

            // Without a window manager the keyboard follows the pointer: keep both on the window.
            Xdo.Run("windowraise", window);
            Xdo.Run("windowfocus", "--sync", window);
            Thread.Sleep(300);
            Xdo.Run("type", "--delay", "40", Name);
            Thread.Sleep(300);
            Xdo.Run("key", "Return");
            WaitFor(game, () => Saved()?.playerName == Name, "the name in the save");
        }

        Assert.Equal((Name, language), (Saved()!.playerName, Saved()!.languageChosen));
    }

    /// <summary>The profile as the save file in the test's folder holds it, read as the game reads it.</summary>
    private GameVariables? Saved()
    {
        using var host = new HeadlessHost();
        Platform.Services.DataFolder = new DiskDataFolder(_folder);
        try
        {
            return new GameVariables().LoadData();
        }
        catch (IOException)
        {
            // The game is replacing the file this moment.
            return null;
        }
    }

    private void WaitFor(LiveHost game, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds >= 20)
            {
                var saved = Saved();
                Assert.Fail($"no {what} within 20 s (the save holds the name \"{saved?.playerName}\" and language {saved?.languageChosen}); the game's log:\n{game.Output}");
            }

            Thread.Sleep(50);
        }
    }
}
