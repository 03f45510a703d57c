/*
 * Checks the panels at the sides of the course, both their layout in windows of different shapes
 * and the texts, rows and bars they show. Wide starts a round with a known player and list, then
 * gives the interface and the camera the same window shape. Fly moves the ship to a chosen
 * distance and steps once, after which the tests read the panels. Panels and Layout find their
 * objects in the scene now loaded, so a round must be running before either is used.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Round;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Round;

/// <summary>The panels beside the course: where they stand in windows of each shape, and what they tell as the round goes on.</summary>
public sealed class RunPanelsTests
{
    private static RunPanels Panels => SceneObject.FindObjectOfType<RunPanels>(includeInactive: true)!;

    private static BesideTheCourse Layout => SceneObject.FindObjectOfType<BesideTheCourse>()!;

    /// <summary>
    /// Six windows in both views make twelve cases. The change from no room to room lies somewhere
    /// between 540 by 960, a ratio of 0.56, and 1280 by 1024, a ratio of 1.25.
    /// </summary>
    public static TheoryData<bool, int, int, bool> Windows()
    {
        var windows = new TheoryData<bool, int, int, bool>();
        foreach (var threeD in new[] { false, true })
        {
            // The window, and whether it has room beside the course.
            windows.Add(threeD, 540, 960, false);
            windows.Add(threeD, 1080, 2400, false);
            windows.Add(threeD, 1280, 720, true);
            windows.Add(threeD, 1280, 1024, true);
            windows.Add(threeD, 1920, 1080, true);
            windows.Add(threeD, 2560, 1080, true);
        }

        return windows;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_panels_stand_beside_the_walls_inside_the_window_or_hide_where_there_is_no_room(bool threeD, int width, int height, bool room)
    {
        using var round = Wide(threeD, width, height);
        var left = Layout.leftPanel;
        var right = Layout.rightPanel;

        Assert.Equal(room, left.sceneObject.activeSelf);
        Assert.Equal(room, right.sceneObject.activeSelf);
        if (!room)
        {
            return;
        }

        var camera = round.Controller.shipAndBoundaryCamera;
        var y = camera.transform.position.Y;
        // Takes the bottom, middle and top of the view, since a wall seen in depth need not keep
        // one screen position over its whole height.
        foreach (var wallY in new[] { y - camera.orthographicSize, y, y + camera.orthographicSize })
        {
            // The viewport runs from 0 to 1 across the window, so multiplying by the width gives
            // pixels to compare with the panels' rectangles.
            var leftWall = camera.WorldToViewportPoint(new Vector3(-GameSceneSettings.WallX, wallY, 0f)).X * width;
            var rightWall = camera.WorldToViewportPoint(new Vector3(GameSceneSettings.WallX, wallY, 0f)).X * width;
            Assert.InRange(left.screenRect.xMin, 0f, left.screenRect.xMax);
            Assert.True(left.screenRect.xMax < leftWall, $"the left panel ends at {left.screenRect.xMax:0} px, past the wall at {leftWall:0}");
            Assert.True(right.screenRect.xMin > rightWall, $"the right panel starts at {right.screenRect.xMin:0} px, short of the wall at {rightWall:0}");
            Assert.InRange(right.screenRect.xMax, right.screenRect.xMin, width);
        }

        // Below the readouts, and whole inside the window.
        var readout = round.Controller.distanceTravelledTxt.rectTransform.screenRect;
        // Screen rectangles count downwards from the top, so a larger y is lower in the window.
        Assert.True(left.screenRect.yMin > readout.yMax && left.screenRect.yMax < height);
        Assert.Equal(left.screenRect.width, right.screenRect.width, 1);
    }

    [Theory]
    // The distance flown, the rival then shown (or the line shown instead) and the gap to them.
    [InlineData(0, "Cy", 120)]
    // A score reached is passed.
    [InlineData(120, "Bo", 180)]
    [InlineData(299, "Bo", 1)]
    // Past Bo comes Vega: Ann is the player's own entry, which never counts.
    [InlineData(300, "Vega", 600)]
    [InlineData(899, "Vega", 1)]
    [InlineData(900, "no one ahead", 0)]
    public void The_next_rival_above_and_the_gap_follow_the_distance(int distance, string rival, int gap)
    {
        using var round = Wide(list: [new("Vega", 900), new("Ann", 700), new("Bo", 300), new("Cy", 120)]);

        // The rival shown is the one with the lowest score strictly above the distance. At 299
        // that is Bo with a gap of 1; at 300 he is passed, and Vega's gap is 900 - 300 = 600.
        Fly(round, distance);

        // This name is only a sign in the test data for the line shown in place of a rival; the
        // gap of that case is not compared.
        if (rival == "no one ahead")
        {
            Assert.False(Panels.rivalRow.activeSelf);
            Assert.True(Panels.noOneAheadLine.activeSelf);
            return;
        }
        Assert.True(Panels.rivalRow.activeSelf);
        Assert.False(Panels.noOneAheadLine.activeSelf || Panels.noBoardLine.activeSelf);
        Assert.Equal(rival, Panels.rivalNameText.text);
        Assert.Equal(gap.ToString(System.Globalization.CultureInfo.InvariantCulture), Panels.rivalGapText.text);
    }

    [Fact]
    public void Without_a_downloaded_board_the_panel_says_so_and_a_list_that_arrives_later_names_the_rival()
    {
        // With no list given, Wide sets an empty one, so an empty list must count as no board.
        using var round = Wide();
        Assert.True(Panels.noBoardLine.activeSelf);
        Assert.False(Panels.rivalRow.activeSelf);

        LeaderboardsSend.instance!.highscoresList = [new("Vega", 900)];
        round.Step();

        Assert.False(Panels.noBoardLine.activeSelf);
        Assert.Equal("Vega", Panels.rivalNameText.text);
        Assert.Equal("900", Panels.rivalScoreText.text);
    }

    [Fact]
    public void The_best_becomes_this_round_s_distance_once_passed_and_the_rank_bar_shows_the_rank_s_progress()
    {
        using var round = Wide(before: r => (r.Profile.playerHighestDistanceVar, r.Profile.numOfRoundsPlayed, r.Profile.playerRankIndex) = (500, 6, 2));

        Assert.Equal("500", Panels.bestText.text);
        // 740 is above the stored best of 500, so the panel has to follow the running distance
        // before the round has ended.
        Fly(round, 740);
        Assert.Equal("740", Panels.bestText.text);
        // Rank 2 runs from 4 to 9 rounds: 6 is two fifths of the way.
        Assert.Equal(0.4f, Panels.rankBar.fillAmount, 3);
        Assert.Equal(RankNames.All[2].ToUpperInvariant(), Panels.rankNameText.text);
    }

    [Fact]
    public void A_power_up_shows_its_seconds_left_and_an_emptying_bar_while_it_runs_and_a_second_one_fills_it_again()
    {
        using var round = Wide();
        Assert.True(Panels.noPowerUpLine.activeSelf);

        round.Ship.speedEffects.SlowTimeInitialize(4f, 0.5f);
        round.Step();
        Assert.True(Panels.slowTime.row.activeSelf);
        Assert.False(Panels.speedUp.row.activeSelf || Panels.noPowerUpLine.activeSelf);
        Assert.Equal("4", Panels.slowTime.secondsText.text);

        // About 2.5 of the 4 seconds are left, so the bar stands near 2.5 / 4 = 0.625, while the
        // seconds are rounded up to 3.
        round.StepSeconds(1.5f);
        Assert.Equal("3", Panels.slowTime.secondsText.text);
        Assert.InRange(Panels.slowTime.bar.fillAmount, 0.58f, 0.65f);

        // Setting the timer back stands for a second pickup during the first: the bar must be full
        // again, not carry on from where it was.
        round.Ship.speedEffects.slowdownTimer = 4f;
        round.Step();
        Assert.InRange(Panels.slowTime.bar.fillAmount, 0.99f, 1f);

        // Slightly longer than the 4 seconds just set, so the effect has run out and its row gives
        // way to the empty line.
        round.StepSeconds(4.2f);
        Assert.False(Panels.slowTime.row.activeSelf);
        Assert.True(Panels.noPowerUpLine.activeSelf);
    }

    /// <summary>
    /// The caller's own setup runs last, so it can override the name and the list set here. The
    /// window shape can be set only after the fixture is built, because the camera comes with the
    /// scene. Screen size and aspect must agree, or panel and wall positions could not be compared.
    /// </summary>
    private static RoundFixture Wide(bool threeD = false, int width = 1920, int height = 1080, highscore[]? list = null, Action<RoundFixture>? before = null)
    {
        var round = new RoundFixture(threeD, before: r =>
        {
            r.Profile.playerName = "Ann";
            LeaderboardsSend.instance!.highscoresList = list ?? [];
            before?.Invoke(r);
        });
        UISystem.For(round.Host.World).ScreenSize = new Vector2(width, height);
        round.Controller.shipAndBoundaryCamera.aspect = width / (float)height;
        round.Step(2);
        return round;
    }

    private static void Fly(RoundFixture round, int distance)
    {
        // Turns the distance back into a height, so at four per unit 299 becomes 74.75; the other
        // coordinates stay as they are.
        round.Ship.transform.position = round.Ship.transform.position with { Y = distance / round.Ship.distanceDisplayMultiplyer };
        // Updates the distance from the new height before the step, so that the panels refresh
        // from the value under test.
        round.Ship.CheckDistanceCovered();
        round.Step();
    }
}
