using Kelvora.Desktop.Tests.Support;
using Kelvora.Game.Flight;

namespace Kelvora.Desktop.Tests.Input;

/// <summary>
/// A pad plugged in through SDL's virtual joysticks: its south button, held for a few seconds,
/// latches the ship through SDL, MonoGame and the game, and the game's rumbles come back out to
/// the pad, each stopped when its time is up.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PadRumbleWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-rumble-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The line the virtual pad writes for a rumble of these strengths, as MonoGame hands them to SDL.</summary>
    private static string Rumble(float low, float high) => $"{VirtualPad.RumbleLine}{(ushort)(65535f * low)} {(ushort)(65535f * high)}";

    [WindowFact]
    public void The_virtual_pad_rumbles_short_at_the_latch_and_long_at_the_loss_and_stops_after_each()
    {
        File.WriteAllText(Path.Combine(_folder, "preferences.json"), $"{{\"{Kelvora.Game.Frontend.TutorialCanvas.PreferenceKey}\": 1}}");
        var environment = WindowEnvironment.Quiet(_folder);
        environment[VirtualPad.Variable] = "1-5";
        using var game = new LiveHost(["--scene", "02-Game", "--seed", "4", "--data-dir", _folder], environment);

        game.WaitForLines(Rumble(ShipRumble.LatchLow, ShipRumble.LatchHigh), 1, seconds: 30);
        game.WaitForLines(Rumble(0f, 0f), 1);
        game.WaitForLines(Rumble(ShipRumble.LossLow, ShipRumble.LossHigh), 1, seconds: 40);
        game.WaitForLines(Rumble(0f, 0f), 2);
    }
}
