/*
 * Checks the menu's timed advert reward: when its button opens, what the countdown shows, what a
 * watched advert pays and what is saved. A test builds a MenuFixture, often with a returning pilot
 * whose timedAdDate is set through Stored, then steps frames and moves time with Clock.Advance,
 * since stepping alone does not move the test clock. The next reward's moment lives in the profile
 * as text, so many cases turn on how that text is read, limited to six hours ahead and written
 * back.
 */
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Game.Adverts;
using Kelvora.Game.Profile;
using Kelvora.Game.Tests.Frontend;

namespace Kelvora.Game.Tests.Adverts;

public sealed class TimedRewardTests
{
    /// <summary>The test clock's start, as every fixture here sees it.</summary>
    private static readonly DateTime Start = new TestClock().now;

    /// <summary>
    /// Formats with the invariant culture because that is the form the profile keeps, so the result
    /// can be compared with timedAdDate as text. Start plus six hours, for example, is the moment
    /// saved after a payout.
    /// </summary>
    private static string Stored(TimeSpan fromStart) => (Start + fromStart).ToString(CultureInfo.InvariantCulture);

    private static Ads_TimedButton Timed(MenuFixture game) => game.Menu.adsTimed!;

    /// <summary>
    /// Looked up on each use, like the two services below, so a test sees what Platform holds at
    /// that moment.
    /// </summary>
    private static TestClock Clock => (TestClock)Platform.Clock;

    private static TestAdvertService Adverts => (TestAdvertService)Platform.Adverts;

    private static TestNotificationService Notifications => (TestNotificationService)Platform.Notifications;

    /// <summary>
    /// The rows sit on both sides of the steps from 9 to 10, 10 to 11 and 20 to 21. In each row the
    /// maximum is five times the minimum.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 10)]
    [InlineData(9, 2, 10)]
    [InlineData(10, 4, 20)]
    [InlineData(11, 8, 40)]
    [InlineData(20, 8, 40)]
    [InlineData(21, 12, 60)]
    [InlineData(99, 40, 200)]
    public void The_reward_grows_with_the_rank(int rankIndex, int min, int max) =>
        Assert.Equal((min, max), TimedReward.RewardRange(rankIndex));

    [Fact]
    public void A_new_pilots_first_reward_is_ready_three_seconds_after_the_profile_is_made()
    {
        using var game = new MenuFixture();
        var timed = Timed(game);

        Assert.Equal(Stored(TimeSpan.FromSeconds(3)), game.Profile!.timedAdDate);
        game.Host.Step();
        Assert.False(timed.timedAdButton.interactable);
        Assert.Equal("0:00:03", timed.timedAdTimerTxt.text);

        // Advancing by exactly the wait shows that the button opens at the stored moment itself,
        // not only after it.
        Clock.Advance(TimeSpan.FromSeconds(3));
        game.Host.Step();
        Assert.True(timed.timedAdButton.interactable);
        Assert.Equal("", timed.timedAdTimerTxt.text);
    }

    [Theory]
    [InlineData(1, 2, 3, "1:02:03")]
    [InlineData(5, 59, 59, "5:59:59")]
    [InlineData(6, 0, 0, "6:00:00")]
    public void A_returning_pilot_sees_the_wait_left_from_the_stored_moment(int hours, int minutes, int seconds, string shown)
    {
        var left = new TimeSpan(hours, minutes, seconds);
        using var game = new MenuFixture(MenuFixture.Returning(change: p => p.timedAdDate = Stored(left)));
        game.Host.Step();

        Assert.Equal(shown, Timed(game).timedAdTimerTxt.text);
        Assert.False(Timed(game).timedAdButton.interactable);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, "0:00:00")]
    [InlineData(0, 1, 2, 3, "1:02:03")]
    [InlineData(1, 2, 0, 5, "26:00:05")]
    [InlineData(400, 0, 0, 0, "9600:00:00")]
    public void The_time_left_shows_every_whole_hour_however_many(int days, int hours, int minutes, int seconds, string shown)
    {
        // The formatter fills the caller's buffer and reports the length in written, so only that
        // slice is compared. Days are folded into hours: 1 day and 2 hours give 26, and 400 days
        // give 9600.
        Span<char> text = stackalloc char[32];
        Assert.True(TimedReward.TryFormatTimeLeft(new TimeSpan(days, hours, minutes, seconds), text, out var written, CultureInfo.InvariantCulture));
        Assert.Equal(shown, text[..written].ToString());
    }

    public static TheoryData<string> MomentsFarAhead => new()
    {
        // The clock was turned back a day, or a year, since the reward.
        Stored(new TimeSpan(26, 0, 5)),
        Stored(TimeSpan.FromDays(396)),
        // The twelfth of June written under a culture that puts the day first, read here as the sixth of December.
        Start.AddDays(11).ToString(CultureInfo.GetCultureInfo("en-GB")),
    };

    [Theory]
    [MemberData(nameof(MomentsFarAhead))]
    public void A_stored_moment_more_than_a_wait_ahead_waits_six_hours_from_now_and_is_kept(string stored)
    {
        using var game = new MenuFixture(MenuFixture.Returning(change: p => p.timedAdDate = stored));
        var timed = Timed(game);
        game.Host.Step();

        Assert.Equal("6:00:00", timed.timedAdTimerTxt.text);
        // Read back through a fresh GameVariables, which proves that the shortened moment was
        // saved and not only shown. If it were not saved, each restart would begin another six
        // hours.
        Assert.Equal(Stored(TimeSpan.FromHours(6)), new GameVariables().LoadData()!.timedAdDate);

        Clock.Advance(TimeSpan.FromHours(6));
        game.Host.Step();
        Assert.True(timed.timedAdButton.interactable);
    }

    [Fact]
    public void The_button_stands_in_the_middle_while_ready_and_steps_aside_for_the_wait()
    {
        using var game = new MenuFixture(MenuFixture.Returning(change: p => p.timedAdDate = Stored(TimeSpan.FromHours(1))));
        var timed = Timed(game);
        var button = timed.timedAdButton.rectTransform;
        game.Host.Step();
        Assert.NotEqual("", timed.timedAdTimerTxt.text);
        Assert.True(button.anchoredPosition.X < 0f);

        Clock.Advance(TimeSpan.FromHours(1));
        game.Host.Step();

        Assert.Equal("", timed.timedAdTimerTxt.text);
        Assert.Equal(0f, button.anchoredPosition.X);
    }

    [Fact]
    public void A_clock_turned_back_while_the_menu_is_open_waits_no_more_than_six_hours()
    {
        using var game = new MenuFixture(MenuFixture.Returning(change: p => p.timedAdDate = Stored(TimeSpan.FromHours(1))));
        var timed = Timed(game);
        game.Host.Step();

        // The stored moment is now 30 days and 1 hour ahead, which would read 721:00:00 without
        // the limit.
        Clock.Advance(TimeSpan.FromDays(-30));
        game.Host.Step();

        Assert.Equal("6:00:00", timed.timedAdTimerTxt.text);
    }

    /// <summary>
    /// The last row has the shape of a date, but with month 13, day 45 and hour 99 it cannot be
    /// parsed any more than plain words can. An unreadable moment counts as already past, not as
    /// the start of a new wait.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("13/45/2026 99:00:00")]
    public void A_stored_moment_that_cannot_be_read_makes_the_reward_ready_at_once(string stored)
    {
        using var game = new MenuFixture(MenuFixture.Returning(change: p => p.timedAdDate = stored));
        game.Host.Step(2);

        Assert.True(Timed(game).timedAdButton.interactable);
        Assert.Equal("", Timed(game).timedAdTimerTxt.text);
    }

    [Fact]
    public void A_watched_advert_pays_once_saves_the_next_moment_and_schedules_the_reminder()
    {
        using var game = new MenuFixture(MenuFixture.Returning(change: p => p.playerRankIndex = 11));
        var timed = Timed(game);
        game.Host.Step(2);
        var clicks = game.Clicks;

        timed.timedAdButton.onClick.Invoke();
        game.Host.Step(2);

        Assert.Equal(clicks + 1, game.Clicks);
        // Rank 11 has the range 8 to 40, and 39 is the highest payout accepted because the upper
        // end is exclusive.
        Assert.InRange(timed.reward, 8, 39);
        // The returning profile starts with 42 gems; the live profile, the label and the saved
        // copy must all show that plus the same reward.
        Assert.Equal(42 + timed.reward, game.Profile!.currentGems);
        Assert.Equal((42 + timed.reward).ToString(CultureInfo.InvariantCulture), game.Menu.gemCountTxt.text);
        Assert.Equal(timed.reward.ToString(CultureInfo.InvariantCulture), timed.timedAdRewardTxt.text);
        Assert.True(timed.timedAdRewardPanel.activeSelf);
        Assert.Equal(timed.timedAdRewardConfirmButton.sceneObject, game.Selected);
        var saved = new GameVariables().LoadData()!;
        Assert.Equal(Stored(TimeSpan.FromHours(6)), saved.timedAdDate);
        Assert.Equal(42 + timed.reward, saved.currentGems);
        var reminder = Assert.Single(Notifications.scheduled);
        // 21600 seconds is the same six hours as the saved moment, so the reminder falls due when
        // the button opens.
        Assert.Equal(new LocalNotification("Kelvora_Test", "Ad is ready, get your gems!", Start.AddSeconds(21600), "default_channel"), reminder);
        Assert.Equal(2, Adverts.calls.Count(c => c == "Load Rewarded_Android"));

        // The same advert reported complete again pays nothing more.
        timed.OnAdShowComplete(timed._adUnitId, AdvertShowCompletionState.Completed);
        Assert.Equal(saved.currentGems, game.Profile.currentGems);
        Assert.Single(Notifications.scheduled);

        Clock.Advance(TimeSpan.FromSeconds(1));
        game.Host.Step();
        Assert.Equal("5:59:59", timed.timedAdTimerTxt.text);
        Assert.False(timed.timedAdButton.interactable);

        timed.timedAdRewardConfirmButton.onClick.Invoke();
        Assert.False(timed.timedAdRewardPanel.activeSelf);
        Assert.Equal(game.Menu.startGameSinglePlayerButton.sceneObject, game.Selected);
    }

    [Theory]
    [InlineData("<Keyboard>/upArrow")]
    [InlineData("<Keyboard>/downArrow")]
    [InlineData("<Keyboard>/leftArrow")]
    [InlineData("<Keyboard>/rightArrow")]
    public void Keys_keep_the_selection_on_the_won_gems_panel_not_the_menu_beneath(string key)
    {
        using var game = new MenuFixture(MenuFixture.Returning());
        var timed = Timed(game);
        game.Host.Step(2);
        timed.timedAdButton.onClick.Invoke();
        game.Host.Step(2);

        game.Tap(key);
        game.Tap(key);

        Assert.Equal(timed.timedAdRewardConfirmButton.sceneObject, game.Selected);
    }

    [Theory]
    [InlineData(AdvertShowCompletionState.Skipped, null)]
    [InlineData(AdvertShowCompletionState.Completed, AdvertShowError.NotReady)]
    public void An_advert_that_is_skipped_or_fails_pays_nothing_and_the_button_comes_back_with_a_new_advert_loading(AdvertShowCompletionState outcome, AdvertShowError? failure)
    {
        using var game = new MenuFixture(MenuFixture.Returning());
        var timed = Timed(game);
        game.Host.Step(2);
        // Set after the menu has had its frames to load an advert and before the press, so only
        // the showing goes wrong.
        Adverts.showOutcome = outcome;
        Adverts.showError = failure;

        timed.timedAdButton.onClick.Invoke();
        // Checked before any frame runs: the press itself disables the button, which keeps a
        // second press from asking for another advert while the report is pending.
        Assert.False(timed.timedAdButton.interactable);
        game.Host.Step(3);

        // Nothing was paid, so no new wait starts and the button opens again without the clock
        // moving.
        Assert.True(timed.timedAdButton.interactable);
        // The spent advert is replaced, so the next press has one to show.
        Assert.Equal(["Show Rewarded_Android", "Load Rewarded_Android"], Adverts.calls.TakeLast(2));
        Assert.Equal(42, game.Profile!.currentGems);
        Assert.False(timed.timedAdRewardPanel.activeSelf);
        Assert.Empty(Notifications.scheduled);
        if (failure is { } error)
        {
            Assert.True(game.Host.Log.Contains($"Error showing Ad Unit Rewarded_Android: {error} - test show failure"));
        }
    }

    [Fact]
    public void A_failed_load_says_so_in_one_line_and_the_button_still_opens_when_the_time_is_up()
    {
        // The load error has to be in place before the menu asks for its advert. The callback
        // ignores its argument because Adverts reaches the service through Platform.
        using var game = new MenuFixture(MenuFixture.Returning(), before: _ => Adverts.loadError = AdvertLoadError.NoFill);
        game.Host.Step(2);

        Assert.True(game.Host.Log.Contains("Error loading Ad Unit Rewarded_Android: NoFill - test load failure"));
        // The button follows the clock and not the advert, so a failed load leaves it usable.
        Assert.True(Timed(game).timedAdButton.interactable);
    }
}
