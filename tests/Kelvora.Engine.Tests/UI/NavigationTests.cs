/*
 * Checks how direction and submit input moves and uses the selection among buttons. The
 * constructor lays out a three by three grid and runs one frame, and tests then select a button,
 * push a direction through the scripted input and read the selection from the event system. Input
 * takes effect when frames are stepped, so each push is followed by a step, either inside the
 * scene's Tap or by hand where timing matters. Some tests add further buttons far from the grid or
 * build a second scene to keep the grid out of the way.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.UI;

public class NavigationTests : IDisposable
{
    private readonly UIScene _scene = new();
    /// <summary>
    /// Indexed by row, then column, with row 0 at the top and column 0 at the left.
    /// </summary>
    private readonly Button[,] _grid = new Button[3, 3];

    public NavigationTests()
    {
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Centres lie 300 apart across and 220 down, around the middle of the screen. At
                // the default 240 by 140 this leaves gaps of 60 and 80, so no two buttons overlap.
                _grid[row, col] = _scene.ButtonAt($"{row}{col}", (col - 1) * 300f, (row - 1) * 220f);
            }
        }
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    private SceneObject? Selected => _scene.Events.currentSelectedGameObject;

    /// <summary>
    /// The last two cases push outward from a corner and expect the selection to stay, so it
    /// neither wraps round nor clears.
    /// </summary>
    [Theory]
    [InlineData(1, 1, MoveDirection.Up, 0, 1)]
    [InlineData(1, 1, MoveDirection.Down, 2, 1)]
    [InlineData(1, 1, MoveDirection.Left, 1, 0)]
    [InlineData(1, 1, MoveDirection.Right, 1, 2)]
    [InlineData(0, 0, MoveDirection.Down, 1, 0)]
    [InlineData(2, 2, MoveDirection.Left, 2, 1)]
    [InlineData(0, 0, MoveDirection.Up, 0, 0)]
    [InlineData(2, 2, MoveDirection.Right, 2, 2)]
    public void A_push_moves_the_selection_to_the_nearest_button_that_way_and_stops_at_the_edge(int row, int col, MoveDirection direction, int toRow, int toCol)
    {
        _grid[row, col].Select();
        _scene.Tap(direction);

        Assert.Same(_grid[toRow, toCol].sceneObject, Selected);
    }

    [Fact]
    public void Sideways_from_a_pair_under_a_wide_button_goes_to_the_neighbour_and_up_to_the_wide_one()
    {
        // The main menu's shape: a button across both columns over a row of two.
        using var menu = new UIScene();
        // Measured between centres, the wide button is nearer to Ships (160 across and 115 up,
        // about 197) than Board is (320 across). A search by plain distance would therefore go to
        // Play on a push to the right.
        var play = menu.ButtonAt("Play", 0f, -115f, width: 620f, height: 110f);
        var ships = menu.ButtonAt("Ships", -160f, 0f, width: 300f, height: 90f);
        var board = menu.ButtonAt("Board", 160f, 0f, width: 300f, height: 90f);
        menu.Step();

        ships.Select();
        menu.Tap(MoveDirection.Right);
        Assert.Same(board.sceneObject, menu.Events.currentSelectedGameObject);
        menu.Tap(MoveDirection.Left);
        Assert.Same(ships.sceneObject, menu.Events.currentSelectedGameObject);
        menu.Tap(MoveDirection.Up);
        Assert.Same(play.sceneObject, menu.Events.currentSelectedGameObject);
    }

    [Fact]
    public void Navigation_skips_buttons_that_are_hidden_or_cannot_be_used()
    {
        _grid[1, 1].interactable = false;
        _grid[1, 2].sceneObject.SetActive(false);
        _grid[1, 0].Select();
        _scene.Tap(MoveDirection.Right);

        // Nothing usable is left in the row, so the nearest control that way is in the next column, one row off.
        Assert.Contains(Selected, new[] { _grid[0, 1].sceneObject, _grid[2, 1].sceneObject });
    }

    [Fact]
    public void Without_a_selection_navigation_selects_nothing()
    {
        _scene.Tap(MoveDirection.Down);

        Assert.Null(Selected);
    }

    [Fact]
    public void Holding_a_direction_repeats_after_the_delay_at_the_repeat_rate()
    {
        var row = new Button[6];
        for (var i = 0; i < row.Length; i++)
        {
            row[i] = _scene.ButtonAt("r" + i, -450f + i * 180f, 700f, width: 150f);
        }
        _scene.Step();
        row[0].Select();

        _scene.Input.Hold(new Vector2(1f, 0f));
        // The first move comes with the push itself. The next must wait more than 0.45 seconds and
        // arrive by about 0.55, after which a further 0.1 seconds brings another.
        _scene.Step(1);
        Assert.Same(row[1].sceneObject, Selected);
        _scene.Host.StepSeconds(0.45f);
        Assert.Same(row[1].sceneObject, Selected);
        _scene.Host.StepSeconds(0.1f);
        Assert.Same(row[2].sceneObject, Selected);
        _scene.Host.StepSeconds(0.1f);
        Assert.Same(row[3].sceneObject, Selected);
        // Two more buttons remain to the right, so the selection stops at the fourth because the
        // direction was let go and not because the row ran out.
        _scene.Input.Hold(Vector2.Zero);
        _scene.Host.StepSeconds(0.5f);
        Assert.Same(row[3].sceneObject, Selected);
    }

    [Fact]
    public void Menus_run_in_real_time_while_the_game_is_paused()
    {
        _scene.Host.World.Time.timeScale = 0f;
        var button = _grid[0, 0];
        button.Select();
        _scene.Step();

        // A negative y pushes down here, although screen positions grow downward. Within 0.55
        // seconds there is the immediate move to row 1 and one repeat to row 2.
        _scene.Input.Hold(new Vector2(0f, -1f));
        _scene.Host.StepSeconds(0.55f);

        Assert.Same(_grid[2, 0].sceneObject, Selected);
        // The colour fade back from the selected tint must also have finished, so fades cannot
        // depend on scaled time either.
        Assert.Equal(button.colors.normalColor, button.targetGraphic!.Tint);
    }

    /// <summary>
    /// Down has no link, so the selection stays put although a button lies right below. Right
    /// follows its link to the far corner and passes over the adjacent neighbour.
    /// </summary>
    [Fact]
    public void Explicit_navigation_follows_its_links_only()
    {
        var from = _grid[0, 0];
        from.navigation = new Navigation(NavigationMode.Explicit, selectOnRight: _grid[2, 2]);
        from.Select();

        _scene.Tap(MoveDirection.Down);
        Assert.Same(from.sceneObject, Selected);
        _scene.Tap(MoveDirection.Right);
        Assert.Same(_grid[2, 2].sceneObject, Selected);
    }

    /// <summary>
    /// The second submit comes after the button is disabled, so the count staying at 1 shows that
    /// the press was refused.
    /// </summary>
    [Fact]
    public void Submit_presses_the_selected_button_only_while_it_can_be_used()
    {
        var clicks = 0;
        _grid[1, 1].onClick.AddListener(() => clicks++);
        _grid[1, 1].Select();

        _scene.Input.Submit();
        _scene.Step();
        Assert.Equal(1, clicks);

        _grid[1, 1].interactable = false;
        _scene.Input.Submit();
        _scene.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hiding_the_selected_button_clears_the_selection()
    {
        _grid[0, 0].Select();
        _grid[0, 0].sceneObject.SetActive(false);

        // Read without stepping a frame: the selection is dropped as part of the hiding itself.
        Assert.Null(Selected);
    }

    [Fact]
    public void The_selected_button_shows_the_selected_tint_and_a_disabled_one_the_disabled_tint()
    {
        var button = _grid[0, 0];
        // A fade of zero lets the tint reach its final colour within the single step below;
        // otherwise the check would meet a colour on its way.
        button.colors = button.colors with { fadeDuration = 0f };
        button.Select();
        _grid[0, 1].interactable = false;
        _scene.Step();

        Assert.Equal(SelectionState.Selected, button.currentState);
        Assert.Equal(button.colors.selectedColor, button.targetGraphic!.Tint);
        Assert.Equal(SelectionState.Disabled, _grid[0, 1].currentState);
    }

    [Fact]
    public void Each_player_navigates_within_their_own_menu()
    {
        var left = UIFactory.Node(_scene.Root, "Player 1 menu").sceneObject;
        var right = UIFactory.Node(_scene.Root, "Player 2 menu").sceneObject;
        var a1 = _scene.ButtonAt("a1", -400f, 800f, left.transform, 150f);
        var a2 = _scene.ButtonAt("a2", -200f, 800f, left.transform, 150f);
        var b1 = _scene.ButtonAt("b1", 200f, 800f, right.transform, 150f);
        var secondInput = new ScriptedUIInput();
        _scene.Events.playerRoot = left;
        var second = UIFactory.EventSystem("Player 2 events", secondInput, right);
        _scene.Step();
        // Each Select lands in the event system whose player root contains the button, so the two
        // selections can stand side by side.
        a2.Select();
        b1.Select();

        // Both inputs are set before the frames run, so the two players push at the same time.
        // Each pushes towards the other's menu, where the nearest button on that line is out of
        // bounds.
        _scene.Input.Tap(MoveDirection.Right);
        secondInput.Tap(MoveDirection.Left);
        _scene.Step(2);

        Assert.Same(a2.sceneObject, _scene.Events.currentSelectedGameObject);
        Assert.Same(b1.sceneObject, second.currentSelectedGameObject);
        // A push that stays inside the first menu does move, which shows that the earlier
        // standstill came from the boundary and not from dead input.
        _scene.Input.Tap(MoveDirection.Left);
        _scene.Step(2);
        Assert.Same(a1.sceneObject, _scene.Events.currentSelectedGameObject);
    }
}
