using System.Text;

namespace Kelvora.Engine;

/// <summary>
/// The game's URL escaping, byte for byte: the text as UTF-8; a space becomes "+"; control bytes,
/// bytes above 0x7E and the reserved characters <c>@&amp;;:&lt;=&gt;?"'/\!#%+$,{}|^[]`</c> become "%"
/// and two lowercase hexadecimal digits; every other byte stays as it is.
/// </summary>
public static class UrlEscaping
{
    private const string Reserved = "@&;:<=>?\"'/\\!#%+$,{}|^[]`";
    private const string HexDigits = "0123456789abcdef";

    public static string EscapeURL(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var escaped = new StringBuilder(bytes.Length * 3);
        foreach (var b in bytes)
        {
            if (b == (byte)' ')
            {
                escaped.Append('+');
            }
            else if (b < 0x20 || b > 0x7E || Reserved.Contains((char)b))
            {
                escaped.Append('%').Append(HexDigits[b >> 4]).Append(HexDigits[b & 0xF]);
            }
            else
            {
                escaped.Append((char)b);
            }
        }
        return escaped.ToString();
    }
}
