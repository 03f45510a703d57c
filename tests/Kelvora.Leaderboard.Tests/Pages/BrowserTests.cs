/*
 * Loads a board with 73 pilots and walks through it in a real browser, once at each screen size:
 * the front page, a search, then one pilot's page. InitializeAsync uploads the scores before the
 * test runs, and the expected ranks in the test follow from those numbers. Where BoardPagesTests
 * reads the HTML as text, the checks here ask the loaded page through scripts, so they see the
 * layout, the computed styles and the parsed document.
 */
using Kelvora.Leaderboard.Tests.Support;

namespace Kelvora.Leaderboard.Tests.Pages;

/// <summary>
/// The board's pages in headless Chromium at a phone's width and a desktop's: the table shows,
/// fits, carries the game's look, and the search finds a pilot's row. The screenshots are kept
/// in KELVORA_BROWSER_SHOTS (./test puts them in .out/tests/browser) for a person to look at.
/// </summary>
public sealed class BrowserTests : IAsyncLifetime
{
    private const string Hostile = "<img src=x onerror=alert(1)>";

    private SqliteStorage? _storage;
    private TestBoard? _board;

    public async Task InitializeAsync()
    {
        var options = TestBoard.NewOptions();
        _storage = SqliteStorage.UseFresh(options);
        _board = await TestBoard.StartAsync(options);
        // These scores stay between 1000 and 1899: pilot 25 gets 1000 + 925 % 900 = 1025. The
        // three names uploaded after them score higher and so take ranks 1 to 3, with the hostile
        // name second.
        for (var i = 1; i <= 70; i++)
        {
            await _board.UploadOkAsync($"Pilot {i}", 1000 + (i * 37 % 900));
        }
        await _board.UploadOkAsync("李小龙", 4200);
        await _board.UploadOkAsync(Hostile, 3900);
        await _board.UploadOkAsync("عمر", 3100);
    }

    public async Task DisposeAsync()
    {
        // The server stops before the storage it uses is disposed.
        await _board!.DisposeAsync();
        await _storage!.DisposeAsync();
    }

    [BrowserFact]
    public async Task The_board_reads_on_a_phone_and_on_a_wide_screen_and_its_search_finds_a_pilot()
    {
        // An unset or empty variable falls back to a new temporary folder, so the test can run
        // without any setup.
        var shots = Environment.GetEnvironmentVariable("KELVORA_BROWSER_SHOTS") is { Length: > 0 } folder
            ? Directory.CreateDirectory(folder).FullName
            : Directory.CreateTempSubdirectory("kelvora-browser-shots-").FullName;
        foreach (var (screen, width, height) in new[] { ("phone", 390, 844), ("desktop", 1440, 900) })
        {
            await using var browser = await Browser.StartAsync(width, height, phone: screen == "phone");
            var site = _board!.Server.Address;

            await browser.OpenAsync(site);
            await browser.ScreenshotAsync(Path.Combine(shots, $"board-{screen}.png"));
            Assert.Equal(50, (await browser.EvaluateAsync("return document.querySelectorAll('tbody tr').length"))!.GetValue<int>());
            // A page wider than its window would have to be scrolled sideways.
            Assert.True((await browser.EvaluateAsync("return document.documentElement.scrollWidth <= window.innerWidth"))!.GetValue<bool>(),
                $"the board is wider than a {width}-pixel window");
            // These colours are computed by the browser, so they also show that the style sheet
            // was loaded and applied.
            Assert.Equal("rgb(7, 11, 30)", (await browser.EvaluateAsync("return getComputedStyle(document.body).backgroundColor"))!.GetValue<string>());
            Assert.Equal("rgb(46, 230, 240)", (await browser.EvaluateAsync("return getComputedStyle(document.querySelector('.title')).color"))!.GetValue<string>());
            // textContent gives back the decoded text, so it equals the raw name only if the
            // markup was escaped. The count of zero images below confirms that no img element was
            // made from it.
            Assert.Equal(Hostile, (await browser.EvaluateAsync("return document.querySelector('#rank-2 .name').textContent"))!.GetValue<string>());
            Assert.Equal(0, (await browser.EvaluateAsync("return document.images.length"))!.GetValue<int>());

            await browser.TypeAsync("#find", "Pilot 61");
            await browser.ClickAsync("button[type=submit]");
            // The click only starts the navigation. The front page's address has no fragment, so
            // waiting for one means the search's redirect has arrived.
            var found = await browser.WaitForUrlAsync(url => url.Fragment.Length > 0);
            Assert.Equal("/", found.AbsolutePath);
            Assert.StartsWith("#rank-", found.Fragment);
            // :target is the element the fragment names. Pilot 61 scores 1000 + 2257 % 900 = 1457,
            // which is rank 37 and so on the first page.
            Assert.Contains("Pilot 61", (await browser.EvaluateAsync("return document.querySelector(':target').textContent"))!.GetValue<string>());
            // This value is full transparency, the default background, so a different one means
            // the found row is highlighted.
            Assert.NotEqual("rgba(0, 0, 0, 0)", (await browser.EvaluateAsync("return getComputedStyle(document.querySelector(':target td')).backgroundColor"))!.GetValue<string>());
            await browser.ScreenshotAsync(Path.Combine(shots, $"search-{screen}.png"));

            await browser.OpenAsync(new Uri(site, "/player/" + Uri.EscapeDataString("李小龙")));
            Assert.Equal("李小龙", (await browser.EvaluateAsync("return document.querySelector('h1').textContent"))!.GetValue<string>());
            // 4200 is the highest score uploaded, so this pilot ranks first.
            Assert.Equal("1", (await browser.EvaluateAsync("return document.querySelector('dd').textContent"))!.GetValue<string>());
            await browser.ScreenshotAsync(Path.Combine(shots, $"player-{screen}.png"));
        }
    }
}
