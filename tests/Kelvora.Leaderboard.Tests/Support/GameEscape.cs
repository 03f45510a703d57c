using System.Text;

namespace Kelvora.Leaderboard.Tests.Support;

/// <summary>
/// The game's escaping of a name in the upload path: UTF-8 bytes; a space becomes "+"; control
/// bytes, bytes above 0x7E and 25 punctuation characters become "%" and two lowercase hex
/// digits; every other byte stays itself.
/// </summary>
public static class GameEscape
{
    private const string Escaped = "@&;:<=>?\"'/\\!#%+$,{}|^[]`";

    public static string Name(string name)
    {
        var text = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(name))
        {
            if (b == 0x20)
            {
                text.Append('+');
            }
            else if (b < 0x20 || b > 0x7E || Escaped.Contains((char)b))
            {
                text.Append('%').Append(b.ToString("x2"));
            }
            else
            {
                text.Append((char)b);
            }
        }
        return text.ToString();
    }
}
