/*
 * Tests the localization service from installation to lookup. Install hands the service a way to
 * read its content, and initialization completes while the host steps, selecting the first locale.
 * Texts are then fetched through the service, the static Localization or a LocalizedString, which
 * also reports changes to subscribers. Missing or faulty content is logged and replaced by a
 * fallback instead of throwing, so several tests read the host's log too.
 */
using System.Collections;

namespace Kelvora.Engine.Tests;

public class LocalizationTests : IDisposable
{
    /// <summary>
    /// The order matters: the first locale is selected at the start and supplies the text when
    /// another one lacks an entry.
    /// </summary>
    private const string Locales = """
        [{"code": "en", "name": "English"}, {"code": "de", "name": "Deutsch"}, {"code": "fr", "name": "Français"}]
        """;

    /// <summary>
    /// The gaps are used by the tests: "fr" has only "play", so its score must come from "en", and
    /// "broken" asks for a second argument that its test does not pass.
    /// </summary>
    private const string Menu = """
        {
          "en": {"play": "Play", "score": "Score: {0}", "gems": "{0:N0} gems", "broken": "Oops {1}"},
          "de": {"play": "Spielen", "score": "Punkte: {0}", "gems": "{0:N0} Edelsteine"},
          "fr": {"play": "Jouer"}
        }
        """;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private LocalizationService Install(string locales = Locales, params (string Name, string Json)[] tables)
    {
        if (tables.Length == 0)
        {
            tables = new[] { ("menu", Menu) };
        }
        var pairs = tables.Select(t => new KeyValuePair<string, string>(t.Name, t.Json)).ToList();
        // Parsing sits inside the delegate, so content that fails to parse shows up in the
        // service's initialization and not as an exception from this call.
        return LocalizationService.Install(_host.World, () => LocalizationContent.Parse(locales, pairs));
    }

    private LocalizationService Ready(string locales = Locales, params (string Name, string Json)[] tables)
    {
        var service = Install(locales, tables);
        _host.StepUntilReal(() => service.initialization.isDone);
        return service;
    }

    [Fact]
    public void Initialisation_completes_on_the_main_thread_and_selects_the_first_locale()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var service = Install();
        var completedOn = -1;
        // ExecuteSynchronously runs the continuation on the thread that completes the task, so the
        // id recorded is that of the completing thread. Without it the continuation could be
        // queued to a pool thread and the check would say nothing.
        service.initialization.task.ContinueWith(_ => completedOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        Locale? reported = null;
        // Subscribed before any frame runs, because the automatic choice of the first locale
        // raises this event too.
        service.selectedLocaleChanged += l => reported = l;

        Assert.False(service.initialization.isDone);
        Assert.Null(service.selectedLocale);
        Assert.Equal("", service.GetLocalizedString("menu", "play"));

        _host.StepUntilReal(() => service.initialization.isDone);
        Assert.Equal(mainThread, completedOn);
        Assert.Null(service.initialization.error);
        Assert.Equal(new[] { "en", "de", "fr" }, service.availableLocales.Select(l => l.code));
        Assert.Same(service.availableLocales[0], service.selectedLocale);
        Assert.Same(service.availableLocales[0], reported);
        Assert.Equal("Play", Localization.GetLocalizedString("menu", "play"));
    }

    [Fact]
    public void Content_already_read_completes_at_the_start_of_the_next_frame()
    {
        var content = LocalizationContent.Parse(Locales, [new("menu", Menu)]);
        // This overload takes content that is already parsed, so there is nothing to wait for, yet
        // completion still comes with the next step and not inside Install.
        var service = LocalizationService.Install(_host.World, content);
        Assert.False(service.initialization.isDone);

        _host.Step();
        Assert.True(service.initialization.isDone);
        Assert.Equal("Play", Localization.GetLocalizedString("menu", "play"));
    }

    [Fact]
    public void A_routine_waits_for_the_initialisation_then_selects_a_stored_locale()
    {
        Install();
        var selected = false;
        IEnumerator SetLocale(int index)
        {
            // The wait has to come first: the index is only valid once the locales are loaded.
            yield return Wait.For(Localization.initialization);
            Localization.selectedLocale = Localization.availableLocales[index];
            selected = true;
        }
        PlatformRoutineOwner.Run(SetLocale(2));
        // Waits for the routine's own flag, since initialization being done does not yet mean that
        // the routine has resumed.
        _host.StepUntilReal(() => selected);
        Assert.Equal("fr", Localization.selectedLocale!.code);
        Assert.Equal("Jouer", Localization.GetLocalizedString("menu", "play"));
    }

    [Fact]
    public void A_subscribed_text_is_reported_when_ready_and_again_on_each_locale_change_only()
    {
        var service = Install();
        var play = new LocalizedString("menu", "play");
        var reports = new List<string>();
        play.StringChanged += reports.Add;
        Assert.Empty(reports);

        _host.StepUntilReal(() => service.initialization.isDone);
        Assert.Equal(new[] { "Play" }, reports);

        service.selectedLocale = service.availableLocales[1];
        // Selecting the current locale again reports nothing, which is why "Spielen" appears once
        // in the list below.
        service.selectedLocale = service.availableLocales[1];
        Assert.Equal(new[] { "Play", "Spielen" }, reports);

        var late = new List<string>();
        // A subscriber that arrives after loading is told the current text at once; the earlier
        // one is not called again, as the final count of 2 confirms.
        play.StringChanged += late.Add;
        Assert.Equal(new[] { "Spielen" }, late);

        // Each mention of reports.Add creates a new delegate, but delegates with the same target
        // and method are equal, so the removal finds the one added before.
        play.StringChanged -= reports.Add;
        play.StringChanged -= late.Add;
        service.selectedLocale = service.availableLocales[0];
        Assert.Equal(2, reports.Count);
    }

    [Fact]
    public void Arguments_fill_the_placeholders_and_a_refresh_reports_a_changed_argument()
    {
        Ready();
        var score = new LocalizedString("menu", "score") { arguments = new List<object?> { 0 } };
        var shown = new List<string>();
        score.StringChanged += shown.Add;

        // Changing the list in place notifies nobody; only RefreshString formats the text again
        // and reports it. The first entry, "Score: 0", came from subscribing.
        score.arguments![0] = 1;
        score.RefreshString();
        score.arguments[0] = 2;
        score.RefreshString();

        Assert.Equal(new[] { "Score: 0", "Score: 1", "Score: 2" }, shown);
    }

    [Fact]
    public void Numbers_in_arguments_are_written_in_the_selected_locale_culture()
    {
        var service = Ready();
        var gems = new LocalizedString("menu", "gems", 12345);
        Assert.Equal("12,345 gems", gems.GetLocalizedString());
        service.selectedLocale = service.availableLocales[1];
        // The N0 format takes its group separator from the selected locale, not from the culture
        // of the machine running the test.
        Assert.Equal("12.345 Edelsteine", gems.GetLocalizedString());
    }

    [Fact]
    public void A_missing_entry_shows_the_first_locale_text_and_is_logged_once()
    {
        var service = Ready();
        service.selectedLocale = service.availableLocales[2];
        var score = new LocalizedString("menu", "score", 7);

        // French has no score, so the text comes from English, the first locale, and not from
        // German, which has one too.
        Assert.Equal("Score: 7", score.GetLocalizedString());
        Assert.Equal("Score: 7", score.GetLocalizedString());
        // Asking the service directly counts as the same miss as asking through LocalizedString,
        // so three lookups leave one warning.
        Assert.Equal("Score: 7", service.GetLocalizedString("menu", "score", new object?[] { 7 }));

        var misses = _host.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Text.Contains("\"score\"")).ToList();
        Assert.Single(misses);
        Assert.Contains("fr", misses[0].Text);
    }

    [Theory]
    [InlineData("menu", "nothing")]
    [InlineData("shop", "play")]
    public void An_entry_missing_everywhere_shows_its_key_and_is_logged_once(string table, string key)
    {
        var service = Ready();
        Assert.Equal(key, service.GetLocalizedString(table, key));
        Assert.Equal(key, service.GetLocalizedString(table, key));
        // Counts all warnings in the log, so an extra one about anything else would fail this as
        // well.
        Assert.Single(_host.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_text_that_does_not_fit_its_arguments_is_shown_unformatted_and_logged()
    {
        var service = Ready();
        // The text wants argument 1 but only argument 0 is given. The caller gets the raw text
        // back instead of a format exception.
        Assert.Equal("Oops {1}", service.GetLocalizedString("menu", "broken", new object?[] { 1 }));
        Assert.Single(_host.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_faulty_table_is_reported_and_the_others_still_load()
    {
        // "hud" has two faults, a number where a text belongs and a locale that is not in the
        // list. Both are expected in the log, so checking a table goes on after its first fault.
        var service = Ready(Locales, ("menu", Menu), ("shop", "{ not json"), ("hud", """{"en": {"height": 3}, "xx": {}}"""));
        Assert.Equal("Play", service.GetLocalizedString("menu", "play"));
        var errors = _host.Log.Errors.Select(l => l.Text).ToList();
        Assert.Contains(errors, e => e.Contains("shop") && e.Contains("not valid JSON"));
        Assert.Contains(errors, e => e.Contains("hud") && e.Contains("en/height"));
        Assert.Contains(errors, e => e.Contains("hud") && e.Contains("xx"));
    }

    [Fact]
    public void Content_that_cannot_be_read_completes_the_initialisation_with_an_error()
    {
        // The exception is thrown by the reader, yet isDone still turns true, so code waiting for
        // the initialization goes on and finds the reason in error.
        var service = LocalizationService.Install(_host.World, () => throw new IOException("disk gone"));
        _host.StepUntilReal(() => service.initialization.isDone);
        Assert.Contains("disk gone", service.initialization.error);
        Assert.Empty(service.availableLocales);
        Assert.Contains(_host.Log.Errors, l => l.Text.Contains("disk gone"));
    }

    [Fact]
    public void Selecting_a_locale_that_is_not_available_is_refused()
    {
        var service = Ready();
        // Matching code and name are not enough: the value has to be one of the objects in
        // availableLocales. A refused value leaves the selection as it was.
        Assert.Throws<ArgumentException>(() => service.selectedLocale = new Locale("en", "English"));
        Assert.Equal("en", service.selectedLocale!.code);
    }
}
