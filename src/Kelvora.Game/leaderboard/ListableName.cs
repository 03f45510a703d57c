using System.Globalization;
using System.Text;

namespace Kelvora.Game.Leaderboard;

/// <summary>
/// The characters a name on the leaderboard may hold. The list travels as pipe-separated text,
/// so the service refuses a name with "|", a control character or an invisible format character
/// (zero-width, bidi controls), and every upload under it would be lost; the name field does not
/// take them in the first place.
/// </summary>
public static class ListableName
{
    public static bool CanHold(Rune character) =>
        character.Value != '|' && Rune.GetUnicodeCategory(character) is not (UnicodeCategory.Control or UnicodeCategory.Format);
}
