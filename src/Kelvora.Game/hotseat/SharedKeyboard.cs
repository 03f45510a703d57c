using Kelvora.Engine;

namespace Kelvora.Game.Hotseat;

/// <summary>
/// The keyboard shared in the hotseat lobby. Space and Enter join the keyboard's own player, who
/// chooses with the arrows; every letter, number and punctuation key, and each Shift and Ctrl, is
/// lent out as a device of its own, so a press on it joins a player who plays with that key alone.
/// The keys the window and the menus keep for themselves (Escape, the F keys, Alt, which makes
/// Alt+Enter) and the keyboard player's keys are never lent. The lent keys go back to the keyboard
/// when the lobby closes, except those a joined player flies with, which go back with the players.
/// </summary>
public static class SharedKeyboard
{
    /// <summary>The keys whose press joins the whole keyboard's player: its fire keys.</summary>
    public static readonly Key[] KeyboardPlayerKeys = [Key.Space, Key.Enter];

    /// <summary>Whether a player may take <paramref name="key"/> for their own.</summary>
    public static bool IsLendable(Key key) => key is >= Key.Backquote and <= Key.Digit9 or >= Key.LeftShift and <= Key.RightShift or >= Key.LeftCtrl and <= Key.RightCtrl;

    /// <summary>The lobby opens: the keyboard lends its keys and only its player's keys join it whole.</summary>
    public static void Open(Keyboard keyboard)
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            if (IsLendable(key))
            {
                keyboard.LendKey(key);
            }
        }
        keyboard.SetJoinKeys(KeyboardPlayerKeys);
    }

    /// <summary>The lobby closes for the round: keys nobody took go back, and every key joins again.</summary>
    public static void KeepTakenKeys(Keyboard keyboard) => TakeBack(keyboard, untakenOnly: true);

    /// <summary>The players are gone: every lent key goes back.</summary>
    public static void Close(Keyboard keyboard) => TakeBack(keyboard, untakenOnly: false);

    private static void TakeBack(Keyboard keyboard, bool untakenOnly)
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            if (keyboard.LentKey(key) is { } lent && (!untakenOnly || lent.pairedPlayer is null))
            {
                keyboard.TakeBackKey(key);
            }
        }
        keyboard.SetJoinKeys([]);
    }
}
