/*
 * Renders one day's race and settles which days have a page. IsKept is the shared rule for that
 * window: BoardPages refuses days outside it, DailyPageCache drops their copies and Render walks
 * it to write the links, so a change to DaysKept moves all three.
 */
using System.Globalization;
using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Pages;

/// <summary>A day's race: its board, and the way to each of the other days still kept.</summary>
internal static class DailyPage
{
    /// <summary>Days kept before today: older ones are pruned from the store.</summary>
    public const int DaysKept = 30;

    /// <summary>The most rows a day's page lists.</summary>
    public const int RowsShown = 100;

    public const string Prefix = "/daily/";

    public static string PathOf(DateOnly day) => Prefix + DayText(day);

    public static string DayText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Both ends count: today and the 30 days before it, 31 in all.
    /// </summary>
    public static bool IsKept(DateOnly day, DateOnly today) => day <= today && day >= today.AddDays(-DaysKept);

    public static RenderedPage Render(PageTexts texts, DateOnly day, DateOnly today, IReadOnlyList<ScoreEntry> entries)
    {
        var heading = day == today ? texts.Today : string.Format(CultureInfo.InvariantCulture, texts.DayTitle, DayText(day));
        var page = PageLayout.Begin(texts, heading);
        page.Append("<h1>").AppendHtml(heading).Append("</h1>");
        if (entries.Count == 0)
        {
            page.Append("<p class=\"note\">").AppendHtml(texts.Empty).Append("</p>");
        }
        else
        {
            // Nothing is cut here, because DailyPageCache asks the store for no more than
            // RowsShown rows.
            page.AppendRows(texts, entries, 0, entries.Count);
        }
        page.Append("<h2>").AppendHtml(texts.OtherDays).Append("</h2><p class=\"days\">");
        // Steps back from today until IsKept fails, so the days run newest first. The day being
        // shown is in bold and has no link.
        for (var other = today; IsKept(other, today); other = other.AddDays(-1))
        {
            if (other == day)
            {
                page.Append("<strong>").Append(DayText(other)).Append("</strong>");
            }
            else
            {
                page.Append("<a href=\"").Append(PathOf(other)).Append("\">").Append(DayText(other)).Append("</a>");
            }
        }
        page.Append("</p>");
        return PageLayout.End(page);
    }
}
