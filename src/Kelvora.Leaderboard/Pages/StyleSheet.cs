/*
 * Builds the style sheet once, when the class is first used, as UTF-8 bytes with a tag hashed from
 * them, and derives from that tag the link pages use. The sheet has to be a separate resource
 * because the policy in PageResponse allows styles from the site's own origin only, which rules
 * out style attributes and inline blocks. Control runs through the static fields in order: Page is
 * rendered and hashed, then Link reads its tag. Swapping those two would make Link read a null
 * Page and fail the type's initialisation.
 */
using System.Text;

namespace Kelvora.Leaderboard.Pages;

/// <summary>
/// The pages' one style sheet, served from its own address so no page needs inline style: the
/// game's dark sky, its title colour, and a table that fits a phone as well as a wide screen.
/// The address carries the sheet's tag, so browsers may keep it for a long time.
/// </summary>
internal static class StyleSheet
{
    /// <summary>
    /// The address without a version. What Link adds is a query, so links with an old tag and a new
    /// one share this path; the tag only makes browsers treat them as different resources.
    /// </summary>
    public const string Path = "/style.css";

    /// <summary>
    /// RenderedPage.Of hashes these bytes and keeps 12 of the hash's bytes as 24 hex digits, so any
    /// edit, even to spacing or line endings, changes both the ETag and Link. Indentation up to the
    /// closing quotes is not part of the text. Selectors are a contract with the markup: tr:target
    /// lights up the row that PlayerPage links to as "#rank-" plus the rank, and dl lays out that
    /// page's figures. The label rule hides labels from view but leaves them to screen readers, and
    /// narrow screens drop the "when" column.
    /// </summary>
    public static readonly RenderedPage Page = RenderedPage.Of(Encoding.UTF8.GetBytes("""
        :root { color-scheme: dark; --sky: #070b1e; --panel: #121a3af2; --raised: #1d2858; --title: #2ee6f0;
          --text: #eaf0ff; --muted: #8f99c7; --gem: #d77bff; }
        * { box-sizing: border-box; }
        html { background: var(--sky); }
        body { margin: 0; min-height: 100vh; display: flow-root; color: var(--text); font: 16px/1.45 system-ui, "Segoe UI", "Noto Sans", sans-serif;
          background:
            radial-gradient(1px 1px at 12% 18%, #fff8, transparent 60%), radial-gradient(1px 1px at 72% 9%, #fff6, transparent 60%),
            radial-gradient(1.5px 1.5px at 38% 64%, #fff7, transparent 60%), radial-gradient(1px 1px at 88% 42%, #fff5, transparent 60%),
            radial-gradient(1px 1px at 22% 86%, #fff6, transparent 60%), radial-gradient(1.5px 1.5px at 62% 78%, #fff5, transparent 60%),
            radial-gradient(ellipse at 80% -10%, #2c3c8255, transparent 55%), radial-gradient(ellipse at 0% 110%, #138fa833, transparent 50%),
            var(--sky);
          background-attachment: fixed; }
        header, main { width: min(100%, 46rem); margin: 0 auto; padding: 0 1rem; }
        header { display: flex; flex-wrap: wrap; align-items: baseline; justify-content: space-between; gap: .5rem 1.5rem; padding-top: 1.5rem; }
        .title { color: var(--title); font-size: clamp(1.6rem, 6vw, 2.4rem); font-weight: 800; letter-spacing: .14em; text-decoration: none;
          text-shadow: 0 0 18px #2ee6f066; }
        nav { display: flex; gap: 1rem; }
        nav a, a { color: var(--title); }
        h1 { font-size: 1.35rem; margin: 1.25rem 0 .75rem; overflow-wrap: anywhere; }
        form { display: flex; gap: .5rem; margin: 1rem 0; }
        label { position: absolute; width: 1px; height: 1px; overflow: hidden; clip-path: inset(50%); }
        input { flex: 1; min-width: 0; padding: .55rem .75rem; border: 1px solid var(--raised); border-radius: .5rem; background: var(--panel);
          color: var(--text); font: inherit; }
        button { padding: .55rem 1rem; border: 0; border-radius: .5rem; background: #138fa8; color: var(--text); font: inherit; font-weight: 700; }
        table { width: 100%; border-collapse: collapse; background: var(--panel); border-radius: .75rem; overflow: hidden; }
        th, td { padding: .5rem .75rem; text-align: left; }
        th { color: var(--muted); font-size: .8rem; letter-spacing: .08em; text-transform: uppercase; background: var(--raised); }
        tr + tr td { border-top: 1px solid #ffffff10; }
        td.rank, td.best { font-variant-numeric: tabular-nums; white-space: nowrap; }
        td.rank { color: var(--muted); width: 1%; }
        td.best { text-align: right; color: var(--gem); font-weight: 700; }
        th.best { text-align: right; }
        td.name { overflow-wrap: anywhere; }
        td.name a { color: var(--text); text-decoration: none; }
        td.name a:hover { text-decoration: underline; }
        td.when, th.when { color: var(--muted); white-space: nowrap; font-size: .9rem; }
        tr:target td { background: #2ee6f033; }
        .pager { display: flex; justify-content: space-between; align-items: center; gap: 1rem; margin: 1rem 0 2rem; color: var(--muted); }
        .pager span:empty { visibility: hidden; }
        dl { display: grid; grid-template-columns: max-content 1fr; gap: .5rem 1.5rem; background: var(--panel); padding: 1rem 1.25rem; border-radius: .75rem; }
        dt { color: var(--muted); }
        dd { margin: 0; font-weight: 700; }
        .days { display: flex; flex-wrap: wrap; gap: .4rem .9rem; margin: 1rem 0 2rem; }
        h2 { font-size: 1.05rem; color: var(--muted); margin: 1.5rem 0 .5rem; }
        p.note { color: var(--muted); }
        @media (max-width: 30rem) { th.when, td.when { display: none; } th, td { padding: .45rem .5rem; } }
        """));

    /// <summary>The address pages link to; a changed sheet gets a new one.</summary>
    public static readonly string Link = Path + "?v=" + Page.ETag.Trim('"');
}
