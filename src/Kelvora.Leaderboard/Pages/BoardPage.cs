/*
 * Works out the main board's paging and renders one page of it. PageCount, PageOf and Render share
 * RowsPerPage, so the page a search is sent to is the one that shows the row. Render does not
 * check its page number; PageCache.BoardPageAsync has compared it with PageCount before calling.
 */
using System.Globalization;
using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Pages;

/// <summary>One page of the main board: its rows, the way to the pages either side, and the search.</summary>
internal static class BoardPage
{
    public const int RowsPerPage = 50;

    /// <summary>
    /// Rounds up, and gives an empty board one page: 0 entries make 1 page, 50 make 1, 51 make 2.
    /// </summary>
    public static int PageCount(int entries) => Math.Max(1, (entries + RowsPerPage - 1) / RowsPerPage);

    /// <summary>The page that shows the row at this place (1 for the first).</summary>
    public static int PageOf(long rank) => (int)((rank - 1) / RowsPerPage) + 1;

    public static RenderedPage Render(PageTexts texts, IReadOnlyList<ScoreEntry> entries, int number)
    {
        var pages = PageCount(entries.Count);
        var page = PageLayout.Begin(texts, texts.Board);
        page.Append("<h1>").AppendHtml(texts.Board).Append("</h1>").AppendSearch(texts);
        if (entries.Count == 0)
        {
            page.Append("<p class=\"note\">").AppendHtml(texts.Empty).Append("</p>");
            return PageLayout.End(page);
        }
        // Page 3 starts at index 100; with 120 entries the Math.Min below cuts it to the 20 rows
        // left.
        var first = (number - 1) * RowsPerPage;
        page.AppendRows(texts, entries, first, Math.Min(RowsPerPage, entries.Count - first));
        page.Append("<div class=\"pager\"><span>");
        if (number > 1)
        {
            page.Append("<a rel=\"prev\" href=\"/?page=").Append(number - 1).Append("\">").AppendHtml(texts.Previous).Append("</a>");
        }
        page.Append("</span><span>").AppendHtml(string.Format(CultureInfo.InvariantCulture, texts.PageOf, number, pages)).Append("</span><span>");
        if (number < pages)
        {
            page.Append("<a rel=\"next\" href=\"/?page=").Append(number + 1).Append("\">").AppendHtml(texts.Next).Append("</a>");
        }
        page.Append("</span></div>");
        return PageLayout.End(page);
    }
}
