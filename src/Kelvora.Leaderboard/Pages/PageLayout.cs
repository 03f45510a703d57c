/*
 * Supplies the markup that pages are put together from in one StringBuilder. A renderer calls
 * Begin, appends its body with the extension methods here and in HtmlText, and hands the builder
 * to End, which closes what Begin left open and makes the UTF-8 bytes. Wording and pilot names go
 * through AppendHtml or AppendPathSegment; plain Append is for markup, codes, fixed links, numbers
 * and times.
 */
using System.Globalization;
using System.Text;
using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Pages;

/// <summary>What every page shares: the head, the title bar with its links, the search form, and how a time is shown.</summary>
internal static class PageLayout
{
    /// <summary>
    /// Takes the heading as plain text and escapes it here. A heading equal to texts.Board marks
    /// the main board, whose title is the site's alone; other pages put their heading in front of
    /// it.
    /// </summary>
    public static StringBuilder Begin(PageTexts texts, string heading)
    {
        // Only a starting capacity in characters; the builder grows when a page needs more.
        var page = new StringBuilder(8192);
        page.Append("<!doctype html>\n<html lang=\"").Append(texts.Code).Append("\"><head><meta charset=\"utf-8\">")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">")
            .Append("<title>").AppendHtml(heading == texts.Board ? texts.SiteTitle : heading + " · " + texts.SiteTitle).Append("</title>")
            .Append("<link rel=\"stylesheet\" href=\"").Append(StyleSheet.Link).Append("\"></head>\n<body><header>")
            .Append("<a class=\"title\" href=\"/\">KELVORA</a><nav><a href=\"/\">").AppendHtml(texts.Board)
            .Append("</a><a href=\"").Append(DailyPage.Prefix).Append("\">").AppendHtml(texts.Today).Append("</a></nav>")
            .Append("</header>\n<main>");
        return page;
    }

    /// <summary>
    /// Called once and last: it appends to the builder it is given, so a second call would write
    /// the closing tags twice.
    /// </summary>
    public static RenderedPage End(StringBuilder page) =>
        RenderedPage.Of(Encoding.UTF8.GetBytes(page.Append("</main></body></html>\n").ToString()));

    /// <summary>
    /// Submits to / with the name in the query, which BoardAsync takes as a search. The browser
    /// alone enforces maxlength and required, so FindAsync checks the name again.
    /// </summary>
    public static StringBuilder AppendSearch(this StringBuilder page, PageTexts texts) =>
        page.Append("<form action=\"/\" method=\"get\" role=\"search\"><label for=\"find\">").AppendHtml(texts.FindLabel)
            .Append("</label><input id=\"find\" name=\"name\" maxlength=\"32\" required placeholder=\"").AppendHtml(texts.FindLabel)
            .Append("\"><button type=\"submit\">").AppendHtml(texts.Find).Append("</button></form>");

    /// <summary>A moment in UTC, the same for every reader wherever they are.</summary>
    public static StringBuilder AppendTime(this StringBuilder page, DateTimeOffset at) =>
        page.Append("<time datetime=\"").Append(at.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture))
            .Append("\">").Append(at.UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)).Append(" UTC</time>");

    /// <summary>
    /// The invariant culture keeps the output the same whatever culture the server runs in.
    /// </summary>
    public static StringBuilder AppendNumber(this StringBuilder page, long number) =>
        page.Append(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>The table of a board's rows, each row an anchor a search can point at.</summary>
    public static StringBuilder AppendRows(this StringBuilder page, PageTexts texts, IReadOnlyList<ScoreEntry> entries, int first, int count)
    {
        page.Append("<table><thead><tr><th>").AppendHtml(texts.Rank).Append("</th><th>").AppendHtml(texts.Pilot)
            .Append("</th><th class=\"best\">").AppendHtml(texts.Best).Append("</th><th class=\"when\">").AppendHtml(texts.When)
            .Append("</th></tr></thead><tbody>");
        // Places come from the index in the whole list, not in the slice: with first at 50, the
        // top row is rank-51. The caller must keep first + count within the list, or the indexer
        // throws.
        for (var i = first; i < first + count; i++)
        {
            var entry = entries[i];
            // The name is written twice, in two encodings: percent-escaped as a path segment in
            // the link, and as HTML text for the reader.
            page.Append("<tr id=\"rank-").Append(i + 1).Append("\"><td class=\"rank\">").Append(i + 1)
                .Append("</td><td class=\"name\"><a href=\"/player/").AppendPathSegment(entry.Name).Append("\">").AppendHtml(entry.Name)
                .Append("</a></td><td class=\"best\">").AppendNumber(entry.Score).Append("</td><td class=\"when\">").AppendTime(entry.SetAt)
                .Append("</td></tr>");
        }
        return page.Append("</tbody></table>");
    }
}
