namespace Kelvora.Leaderboard.Pages;

/// <summary>What a page request the board cannot answer gets: a readable page with the search, never a bare status.</summary>
internal static class ErrorPage
{
    public static RenderedPage Render(PageTexts texts, string heading, string message)
    {
        var page = PageLayout.Begin(texts, heading);
        page.Append("<h1>").AppendHtml(heading).Append("</h1><p class=\"note\">").AppendHtml(message)
            .Append("</p><p><a href=\"/\">").AppendHtml(texts.BackToBoard).Append("</a></p>").AppendSearch(texts);
        return PageLayout.End(page);
    }
}
