using Kelvora.Desktop.Tests.Support;

namespace Kelvora.Desktop.Tests.Input;

/// <summary>Taps quicker than a frame, through the real window: the press and its release reach the game before the next frame reads it, and still count.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickTapTests : IDisposable
{
    // "pauza" is what the round writes to its log when it pauses.
    private const string Paused = "pauza";

    // The pause button's centre in the 540 × 960 window: the top right corner, in from both edges.
    private const int PauseX = 486;
    private const int PauseY = 54;

    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-taps-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_quick_key_tap_and_a_quick_click_each_pause_the_round()
    {
        // A player past the tutorial, whose overlay would otherwise cover the pause button.
        File.WriteAllText(Path.Combine(_folder, "preferences.json"), $"{{\"{Kelvora.Game.Frontend.TutorialCanvas.PreferenceKey}\": 1}}");
        using var game = new LiveHost(["--scene", "02-Game", "--seed", "4", "--data-dir", _folder], WindowEnvironment.Quiet(_folder));
        game.FocusWindow(PauseX, PauseY);
        Thread.Sleep(500);

        var before = game.CountLines(Paused);

        Xdo.Run("key", "Escape");
        game.WaitForLines(Paused, before + 1);
        Xdo.Run("key", "Escape");
        Thread.Sleep(300);
        Xdo.Run("click", "1");
        game.WaitForLines(Paused, before + 2);
    }
}
