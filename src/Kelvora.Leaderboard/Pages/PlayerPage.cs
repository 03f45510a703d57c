using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Pages;

/// <summary>A pilot's own page: the best, its place and when it was set, with the way to the row on the board.</summary>
internal static class PlayerPage
{
    /// <summary><paramref name="listed"/>: whether the board's pages list the row (they list only the first entries).</summary>
    public static RenderedPage Render(PageTexts texts, RankedEntry ranked, bool listed)
    {
        var entry = ranked.Entry;
        var page = PageLayout.Begin(texts, entry.Name);
        page.Append("<h1>").AppendHtml(entry.Name).Append("</h1><dl><dt>").AppendHtml(texts.Rank).Append("</dt><dd>")
            .AppendNumber(ranked.Rank).Append("</dd><dt>").AppendHtml(texts.Best).Append("</dt><dd>").AppendNumber(entry.Score)
            .Append("</dd><dt>").AppendHtml(texts.When).Append("</dt><dd>").AppendTime(entry.SetAt).Append("</dd></dl><p>");
        if (listed)
        {
            page.Append("<a href=\"/?page=").Append(BoardPage.PageOf(ranked.Rank)).Append("#rank-").Append(ranked.Rank).Append("\">")
                .AppendHtml(texts.SeeOnBoard).Append("</a>");
        }
        else
        {
            page.Append("<a href=\"/\">").AppendHtml(texts.BackToBoard).Append("</a>");
        }
        page.Append("</p>").AppendSearch(texts);
        return PageLayout.End(page);
    }
}
