/*
 * Checks the score markers that stand along the course: which entries get one, at what height, and
 * how their labels fit between the walls. Each test calls Open, which seeds the profile, the list
 * and the setting before the game scene loads, then reads the result back through Shown, Label or
 * Box. Distance runs at four per unit of height, so a score of 430 stands at 107.5. The round is
 * kept in a field so that Dispose can end it after the test.
 */
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Round;

namespace Kelvora.Game.Tests.Round;

public sealed class RivalMarkersTests : IDisposable
{
    private RoundFixture _round = null!;

    /// <summary>
    /// Looked up afresh on each use, because the object belongs to the scene that the running test
    /// has loaded.
    /// </summary>
    private static RivalMarkers Markers => SceneObject.FindObjectOfType<RivalMarkers>()!;

    public void Dispose() => _round.Dispose();

    [Fact]
    public void The_own_best_and_the_top_rivals_stand_where_the_distance_reaches_their_scores()
    {
        // The first five entries count by their place in the list, not by score: Bo's 12 gets a
        // marker while Eve's 650, sixth, does not. Ann and Cy use up places without adding a rival
        // marker.
        Open(best: 430, list:
        [
            new("Vega", 900), new("Ann", 800), new("Bo", 12), new("Cy", 0), new("Dee", 700), new("Eve", 650),
        ]);

        // Ann is the player, marked by the own best; Cy has nothing to pass; Eve is below the top five.
        Assert.Equal(["Ann  430@107.5", "Vega  900@225", "Bo  12@3", "Dee  700@175"], Shown());

        foreach (var marker in Markers.Shown)
        {
            // A label is the name, two spaces and the score, so "Vega  900" yields 900 here.
            var score = int.Parse(Label(marker).text.Split("  ")[1]);
            _round.Ship.transform.position = new System.Numerics.Vector3(0f, marker.transform.position.Y, 0f);
            _round.Ship.CheckDistanceCovered();
            Assert.Equal(score, _round.Profile.playerDistanceVar);
        }
    }

    [Fact]
    public void Without_a_download_only_the_own_best_is_marked_and_a_list_that_arrives_later_adds_the_rivals()
    {
        Open(best: 200, list: null);
        Assert.Equal(["Ann  200@50"], Shown());

        LeaderboardsSend.instance!.highscoresList = [new("Vega", 900)];
        // The markers take up a new list while the round runs, and need a frame to do so.
        _round.Step();

        Assert.Equal(["Ann  200@50", "Vega  900@225"], Shown());
    }

    [Fact]
    public void A_name_too_long_for_the_course_is_shortened_and_every_label_stays_inside_the_walls()
    {
        var longName = new string('W', 32);
        Open(best: 430, list: [new(longName, 900), new("Vega", 800)]);

        var labels = Markers.Shown.Select(Label).ToList();
        Assert.Equal(3, labels.Count);
        // Only the name gives way: at least one letter stays before the ellipsis and the score is
        // kept whole. Index 0 is the own best.
        Assert.Matches("^W+\u2026  900$", labels[1].text);
        Assert.Equal("Vega  800", labels[2].text);
        AssertInsideTheWalls(labels.Select(Box));
    }

    /// <summary>
    /// The tied count includes the own best, so 5 means Ann and four rivals at 299. With Vega that
    /// fills the five list places exactly and gives six labels.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Labels_of_markers_at_one_height_never_meet_and_stay_inside_the_walls(int tied)
    {
        // The own best and rivals at the same distance, with names as wide as a name may be.
        Open(best: 299, list: [.. Enumerable.Range(1, tied - 1).Select(i => new highscore($"WWWWWWWWWWW{i}", 299)), new("Vega", 900)]);

        var boxes = Markers.Shown.Select(Label).Select(Box).ToList();

        Assert.Equal(tied + 1, boxes.Count);
        AssertInsideTheWalls(boxes);
        for (var a = 0; a < boxes.Count; a++)
        {
            for (var b = a + 1; b < boxes.Count; b++)
            {
                // Two boxes are apart if one ends before the other begins on either axis; touching
                // edges pass.
                var apart = boxes[a].Right <= boxes[b].Left || boxes[b].Right <= boxes[a].Left
                    || boxes[a].Top <= boxes[b].Bottom || boxes[b].Top <= boxes[a].Bottom;
                Assert.True(apart, $"{boxes[a]} meets {boxes[b]}");
            }
        }
    }

    private static void AssertInsideTheWalls(IEnumerable<(float Left, float Right, float Bottom, float Top)> boxes)
    {
        foreach (var box in boxes)
        {
            Assert.InRange(box.Left, -Markers.wallX, Markers.wallX);
            Assert.InRange(box.Right, -Markers.wallX, Markers.wallX);
        }
    }

    /// <summary>Where a label's text stands in the world, as wide as the text measures and a line high.</summary>
    private static (float Left, float Right, float Bottom, float Top) Box(TextMesh label)
    {
        var measurer = UISystem.For(World.Required).TextMeasurer;
        var half = measurer.MeasureWidth(label.text, 64f, false) / measurer.LineHeight(64f, false) * label.size * 0.5f;
        var at = label.transform.position;
        return (at.X - half, at.X + half, at.Y, at.Y + label.size);
    }

    [Fact]
    public void A_player_with_no_best_and_no_list_sees_no_marker()
    {
        Open(best: 0, list: null);

        Assert.Empty(Shown());
    }

    [Fact]
    public void Switched_off_in_the_settings_the_course_shows_no_marker()
    {
        Open(best: 430, list: [new("Vega", 900)], shown: false);

        Assert.Empty(Shown());
        // The fallback is 1, so a 0 can come only from a stored value.
        Assert.Equal(0, Platform.Preferences.GetInt(RivalMarkersSetting.PreferenceKey, 1));
    }

    /// <summary>
    /// The callback works on its argument because the field is assigned only once the constructor
    /// returns. A null list leaves the current one untouched, which is the case without a download.
    /// </summary>
    private void Open(int best, highscore[]? list, bool shown = true) =>
        _round = new RoundFixture(before: f =>
        {
            f.Profile.playerName = "Ann";
            f.Profile.playerHighestDistanceVar = best;
            if (list is not null)
            {
                LeaderboardsSend.instance!.highscoresList = list;
            }
            RivalMarkersSetting.Shown = shown;
        });

    private static string[] Shown() =>
        Markers.Shown.Select(m => $"{Label(m).text}@{m.transform.position.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}").ToArray();

    private static TextMesh Label(SceneObject marker) => marker.GetComponentInChildren<TextMesh>()!;
}
