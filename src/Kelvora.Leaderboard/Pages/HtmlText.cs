using System.Text;

namespace Kelvora.Leaderboard.Pages;

/// <summary>
/// Writes text into a page so that it is only ever text: the five characters that could open a
/// tag, an entity or end a quoted attribute become entities. Every attribute the pages write is
/// double-quoted, so this is enough inside them too.
/// </summary>
internal static class HtmlText
{
    public static StringBuilder AppendHtml(this StringBuilder page, string text)
    {
        foreach (var c in text)
        {
            _ = c switch
            {
                '&' => page.Append("&amp;"),
                '<' => page.Append("&lt;"),
                '>' => page.Append("&gt;"),
                '"' => page.Append("&quot;"),
                '\'' => page.Append("&#39;"),
                _ => page.Append(c),
            };
        }
        return page;
    }

    /// <summary>A name as one path segment of a link: every byte but the unreserved ones escaped.</summary>
    public static StringBuilder AppendPathSegment(this StringBuilder page, string name) =>
        page.Append(Uri.EscapeDataString(name));
}
