/*
 * Builds the results modal from top to bottom at fixed offsets and stores the parts that change in
 * RoundResults, through which later code fills them. The new-best badge and the top rank's title
 * depend on the outcome and start inactive. Build calls Stat for the two distances, ExperienceBar
 * for the rank row and ShareRow for the posting buttons. The share buttons get their click
 * handlers here, while retry and menu are only placed, labelled and stored.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.Round;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>The round's results: this round's and the best distance, a new-best badge, a note when assists keep the round off the leaderboard, the experience bar, retry and menu, and sharing the best distance.</summary>
public static class ResultsScreen
{
    public static void Build(RoundResults results, Transform layer)
    {
        results.gameOverPanel = Modal(layer, "ResultsPanel", new Vector2(920f, 1390f), out var panel);
        results.gameOverPanel.AddComponent<RestWhenIdle>();
        Line(panel, "", TextStyle.Title, 52f, 120f).Localize(StringTables.Round, "results.title");

        // Columns of 380 centred at -210 and 210 run from -400 to -20 and from 20 to 400, which
        // leaves 40 between them.
        Stat(panel, "results.distance", -210f, out results.roundDistanceText);
        Stat(panel, "results.best", 210f, out results.highestDistanceText);

        var best = UIFactory.Node(panel, "NewBest");
        best.Place(Top, new Vector2(0f, 420f), new Vector2(560f, 90f));
        var newBest = Label(best.transform, "", TextStyle.Heading, Centre, Vector2.Zero, new Vector2(380f, 90f));
        newBest.color = Look.success;
        newBest.Localize(StringTables.Round, "results.newBest");
        // A star 70 wide centred at 240 begins at 205, 15 units clear of the caption, whose half
        // width is 190.
        foreach (var x in new[] { -240f, 240f })
        {
            UIFactory.Icon(best.transform, "Star", UISprite.Star, Look.success, 70f).rectTransform.Place(Centre, new Vector2(x, 0f), new Vector2(70f, 70f));
        }
        best.sceneObject.SetActive(false);
        results.achievedHighscoreEffect = best.sceneObject;

        // When the round does count, no label is made and its slot from 515 to 575 stays empty;
        // the rows below do not move up.
        if (!Assists.RoundGoesToBoards)
        {
            // Settings cannot change during a round, so the note is decided as the round is built.
            var assisted = Label(panel, "", TextStyle.Small, Top, new Vector2(0f, 515f), new Vector2(840f, 60f));
            assisted.wrap = true;
            assisted.color = Look.textMuted;
            assisted.Localize(StringTables.Round, "results.assisted");
        }

        ExperienceBar(results, panel);

        var problem = Label(panel, "", TextStyle.Small, Top, new Vector2(0f, 815f), new Vector2(840f, 80f));
        problem.color = Look.danger;
        // A reason in another language, or the system's own, can take two lines.
        problem.wrap = true;
        // The label is built empty and without a string key; SaveProblemLine, on the same object,
        // holds it as its line.
        problem.sceneObject.AddComponent<SaveProblemLine>().line = problem;

        // Buttons 370 wide at -205 and 205 leave 40 between them; the share buttons further down
        // use the same two columns.
        results.endGameRetryBtn = Button(panel, "Retry", new Vector2(-205f, 920f), 370f);
        results.endGameRetryBtn.Localize(StringTables.Round, "results.retry");
        results.endGameBackBtn = Button(panel, "Menu", new Vector2(205f, 920f), 370f);
        results.endGameBackBtn.Localize(StringTables.Round, "results.menu");

        var restart = Label(panel, "", TextStyle.Small, Top, new Vector2(0f, 1052f), new Vector2(840f, 50f));
        restart.color = Look.textMuted;
        ControlsText.Show(restart, StringTables.Round, null, "results.restart", "results.restart.pad");

        ShareRow(panel);
    }

    /// <summary>The best distance posted to either site, through the system's browser.</summary>
    private static void ShareRow(Transform panel)
    {
        var caption = Label(panel, "", TextStyle.Small, Top, new Vector2(0f, 1125f), new Vector2(700f, 50f));
        caption.color = Look.textMuted;
        caption.Localize(StringTables.Round, "results.share");
        // Lies on the caption's own line at 1125, so the two are alternatives; the share component
        // gets both objects and can swap them.
        var failed = Label(panel, "", TextStyle.Small, Top, new Vector2(0f, 1125f), new Vector2(840f, 50f));
        failed.color = Look.danger;
        failed.Localize(StringTables.Round, "results.share.failed");
        failed.sceneObject.SetActive(false);
        // Has to exist before the buttons are made, because their actions are methods bound to
        // this instance.
        var sharing = panel.sceneObject.AddComponent<share>();
        sharing.shareCaption = caption.sceneObject;
        sharing.shareFailedLine = failed.sceneObject;
        ShareButton(panel, "results.share.twitter", -205f, sharing.shareScoreOnTwitter);
        ShareButton(panel, "results.share.facebook", 205f, sharing.shareScoreOnFacebook);
    }

    private static void ShareButton(Transform panel, string key, float x, Action post)
    {
        var button = Button(panel, "", new Vector2(x, 1190f), 370f);
        button.Localize(StringTables.Round, key);
        // The sound is asked for first, so it does not wait on how the post goes.
        button.onClick.AddListener(() =>
        {
            OneShot.Play(GameSounds.Click);
            post();
        });
    }

    /// <summary>
    /// The value label goes back through the out parameter straight into the caller's field,
    /// already showing 0 until a distance is written.
    /// </summary>
    private static void Stat(Transform panel, string captionKey, float x, out Text value)
    {
        var caption = Label(panel, "", TextStyle.Small, Top, new Vector2(x, 200f), new Vector2(380f, 50f));
        caption.color = Look.textMuted;
        caption.Localize(StringTables.Round, captionKey);
        value = Label(panel, "0", TextStyle.Title, Top, new Vector2(x, 255f), new Vector2(380f, 120f));
    }

    /// <summary>The rank held in a badge, the bar towards the next rank and its percentage; the top rank's title stands in their place.</summary>
    private static void ExperienceBar(RoundResults results, Transform panel)
    {
        var progress = Label(panel, "", TextStyle.Small, Top, new Vector2(0f, 580f), new Vector2(600f, 50f));
        progress.color = Look.textMuted;
        progress.Localize(StringTables.Round, "results.rankProgress");
        var row = UIFactory.Node(panel, "Experience");
        row.Place(Top, new Vector2(0f, 660f), new Vector2(820f, 130f));

        var badge = UIFactory.Icon(row.transform, "RankBadge", UISprite.Circle, Look.accentSelected, 120f);
        badge.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        results.xpSliderRankIndexText = Label(badge.transform, "0", TextStyle.Heading, Centre, Vector2.Zero, new Vector2(100f, 90f));

        var slider = UIFactory.Slider(row.transform);
        // Spans -230 to 250 in a row that reaches from -410 to 410, which leaves 180 units on the
        // left for the 120-wide badge and 160 on the right for the 150-wide percentage.
        slider.rectTransform.Place(Centre, new Vector2(10f, 0f), new Vector2(480f, 64f));
        // The bar only shows progress: it is neither dragged nor reached by navigation.
        slider.interactable = false;
        slider.tintTarget = false;
        slider.navigation = Navigation.None;
        results.xpSlider = slider;
        results.xpPercentTxt = Label(row.transform, "0%", TextStyle.Heading, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(150f, 90f), TextAnchor.MiddleRight);

        // Covers -220 to 380 of the row, over the bar and the percentage but clear of the badge,
        // so those two have to be hidden while it shows.
        var top = Label(row.transform, "", TextStyle.Heading, Centre, new Vector2(80f, 0f), new Vector2(600f, 100f));
        RankLabel.Show(top, RankNames.HighestIndex);
        top.color = KelvoraTheme.Gem;
        top.sceneObject.SetActive(false);
        results.motherOfGodText = top.sceneObject;
    }
}
