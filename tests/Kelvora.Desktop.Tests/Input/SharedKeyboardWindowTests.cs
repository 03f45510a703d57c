/*
 * Starts the hotseat lobby in a real window, sends it key presses through Xdo and judges the
 * result by lines in the game's log. Reserved keys are pressed first, then four player keys one by
 * one, and last all four are held together to ready the players.
 */
using Kelvora.Desktop.Tests.Support;

namespace Kelvora.Desktop.Tests.Input;

/// <summary>Four players on one keyboard of the real window: letter, Shift and number keys reach the lobby as keys of their own.</summary>
[Collection(WindowCollection.Name)]
public sealed class SharedKeyboardWindowTests : IDisposable
{
    private const string KeyPlayer = "input.currentControlScheme : Key";
    private const string Waiting = "Waiting for other players";

    private static readonly string[] Keys = ["q", "p", "Shift_L", "5"];

    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-keys-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Four_keys_join_four_players_whose_holds_ready_them_and_reserved_keys_join_nobody()
    {
        using var game = new LiveHost(["--scene", "03.1-HotseatMenu", "--data-dir", _folder], WindowEnvironment.Quiet(_folder));
        game.FocusWindow(270, 940);
        Thread.Sleep(500);

        // Pressed before the player keys, so if one of these joined somebody, the four real
        // players would push the numbering on to "player joined : 4", which is checked below.
        Xdo.Run("key", "--delay", "150", "F4", "Up", "Alt_L");
        Thread.Sleep(300);
        foreach (var key in Keys)
        {
            Xdo.Run("key", key);
            Thread.Sleep(150);
        }
        game.WaitForLines(KeyPlayer, Keys.Length);
        // Players are numbered from 0, so 3 is the fourth.
        Assert.Equal(1, game.CountLines("player joined : 3"));
        Assert.Equal(0, game.CountLines("player joined : 4"));

        Xdo.Run(["keydown", .. Keys]);
        Thread.Sleep(1500);
        Xdo.Run(["keyup", .. Keys]);
        // One line fewer than there are players: when the last one is ready there is nobody left
        // to wait for.
        game.WaitForLines(Waiting, Keys.Length - 1);
    }
}
