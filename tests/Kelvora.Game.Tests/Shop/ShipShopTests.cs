/*
 * Plays the ship shop as a user would, with keys, gamepad, mouse and simulated time, and checks
 * the row of ships, the purchases, the selection and the save. Each test calls Open first, which
 * fills the profile before the scene loads, and then moves through the row with StepTo or input.
 * Results are read from the live scroller, from the profile in memory and from the save read back
 * through the fixture. A slide takes half a second, so tests wait 0.6 s before they rely on the
 * next ship.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.Round;
using Kelvora.Game.Shop;
using Kelvora.Game.Tests.Frontend;

namespace Kelvora.Game.Tests.Shop;

public sealed class ShipShopTests : IDisposable
{
    private const string Right = "<Keyboard>/rightArrow";
    private const string Left = "<Keyboard>/leftArrow";
    private const string Confirm = "<Keyboard>/enter";

    /// <summary>
    /// Set by Open, so every test must call that before it touches the shop; Dispose relies on it
    /// as well.
    /// </summary>
    private ScreenFixture _shop = null!;

    /// <summary>
    /// Looked up in the loaded scene on each use, so it finds nothing once a test has gone back to
    /// the menu.
    /// </summary>
    private ShipShopScroller Shop => SceneObject.FindObjectOfType<ShipShopScroller>()!;

    private int ShipCount => Shop.shipObjects.Count;

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// The saved flags are filled up to 13 and rank rewards are added to them. Rank 5 covers the
    /// rewards of ranks 2 and 5, so ships 1 and 2 join ship 0. In the last row the two flags beyond
    /// the thirteenth ship are kept, not cut off.
    /// </summary>
    [Theory]
    [InlineData("", 0, "TFFFFFFFFFFFF")]
    [InlineData("", 5, "TTTFFFFFFFFFF")]
    [InlineData("TFT", 0, "TFTFFFFFFFFFF")]
    [InlineData("TFFFFFFFFFFFFTT", 9, "TTTTFFFFFFFFFTT")]
    public void Opening_the_shop_gives_one_owned_entry_per_ship_and_frees_the_ships_of_the_rank(string saved, int rank, string owned)
    {
        Open(p =>
        {
            p.unlockedShips = saved.Select(c => c == 'T').ToList();
            p.playerRankIndex = rank;
        });

        Assert.Equal(owned, string.Concat(_shop.Profile.unlockedShips.Select(o => o ? 'T' : 'F')));
        // Opening the shop changes the profile in memory only; nothing is saved until the player
        // buys or selects.
        Assert.Null(_shop.Saved);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(5, true)]
    [InlineData(5, false)]
    public void A_purchase_costs_exactly_the_price_whatever_the_rank_and_the_save_holds_both_changes(int ship, bool enough)
    {
        Open();
        StepTo(ship);
        var price = Shop.shipData[ship].ShipCost;
        // Sets the gems on either side of the limit: the exact price must be enough, and one gem
        // less must not.
        _shop.Profile.currentGems = enough ? price : price - 1;

        _shop.Tap(Confirm);

        var saved = _shop.Saved;
        if (enough)
        {
            Assert.Equal(1, _shop.Played(Shop.buttonBuyShipClip!));
            Assert.Equal(0, saved!.currentGems);
            Assert.True(saved.unlockedShips[ship]);
            // Buying does not select: the first ship stays the chosen one until a second confirm.
            Assert.Equal(0, saved.selectedShip);
            Assert.Equal("0", Shop.currentGems.text);
            Assert.True(Shop.selectButton.sceneObject.activeSelf);
            Assert.False(Shop.buyButton.sceneObject.activeSelf);
        }
        else
        {
            Assert.Equal(1, _shop.Played(Shop.buttonShipLockedClip!));
            Assert.Equal(0, _shop.Played(Shop.buttonBuyShipClip!));
            Assert.Null(saved);
            Assert.Equal(price - 1, _shop.Profile.currentGems);
            Assert.False(_shop.Profile.unlockedShips[ship]);
            Assert.True(Shop.buyButton.sceneObject.activeSelf);
            // The refusal says why: one gem short.
            Assert.True(Shop.missingGemsTxt!.sceneObject.activeInHierarchy);
            Assert.Equal("Not enough gems: 1 short.", Shop.missingGemsTxt.Target!.text);
        }
    }

    [Fact]
    public void Selecting_the_third_ship_saves_it_and_says_so_in_the_log()
    {
        // Rank 5 makes ship 2 free, so confirm selects it straight away instead of trying to buy
        // it.
        Open(p => p.playerRankIndex = 5);
        StepTo(2);

        _shop.Tap(Confirm);

        Assert.Equal(2, _shop.Saved!.selectedShip);
        Assert.Contains(_shop.Host.Log.Lines, l => l.Text == "saving player ship 2");
        Assert.Equal(1, _shop.Played(Shop.buttonSelectShipClip!));
        Assert.True(Shop.selectedTxtGO.activeSelf);
        Assert.False(Shop.selectTxtGO.activeSelf);
        Assert.Equal(Shop.selectedColor, Shop.selectButton.colors.normalColor);
        // The index follows the ship's state, not its place in the row: ship 2 is selected and
        // lights entry 1, while a ship bought but not yet selected lights entry 0 in the next
        // test.
        Assert.True(Shop.podiumParticles[1].activeSelf);
    }

    [Fact]
    public void Confirm_buys_a_ship_not_owned_and_selects_one_that_is()
    {
        Open(p => p.currentGems = 1000);
        StepTo(1);

        _shop.Tap(Confirm);
        Assert.True(_shop.Profile.unlockedShips[1]);
        Assert.Equal(0, _shop.Profile.selectedShip);
        Assert.True(Shop.podiumParticles[0].activeSelf);

        _shop.Tap(Confirm);
        Assert.Equal(1, _shop.Saved!.selectedShip);
        // Ship 1 costs 100 gems, so 1000 leaves 900; the second confirm must not charge again.
        Assert.Equal(900, _shop.Saved!.currentGems);
    }

    /// <summary>
    /// Ship 12 is the last of 13, so a longer catalogue needs a new index here.
    /// </summary>
    [Theory]
    [InlineData(0, Left, "Button Left")]
    [InlineData(12, Right, "Button Right")]
    public void Stepping_past_an_end_of_the_row_does_nothing_and_plays_nothing(int selected, string key, string arrow)
    {
        Open(p =>
        {
            p.playerRankIndex = 100;
            p.selectedShip = selected;
        });
        // Copied into an array now, because a lazy query would read the positions after the key
        // press and compare them with themselves.
        var before = Shop.shipObjects.Select(s => s.transform.localPosition).ToArray();

        _shop.Tap(key);
        _shop.StepSeconds(1f);

        Assert.Equal(selected, Shop.shipIndex);
        Assert.False(Shop.lerping);
        Assert.Equal(before, Shop.shipObjects.Select(s => s.transform.localPosition));
        Assert.Equal(0, _shop.Played(Shop.buttonForwardClip!));
        Assert.False(SceneObject.Find(arrow)!.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void The_selected_ship_stands_at_one_and_a_step_brings_the_next_one_there()
    {
        Open(p =>
        {
            p.playerRankIndex = 100;
            p.selectedShip = 3;
        });
        // The ship in view stands at x = 1 with its neighbours 700 apart, so ships 2, 3 and 4 are
        // at -699, 1 and 701.
        Assert.Equal(Row(3), Xs());
        Assert.True(Spinning(3));
        Assert.Equal(Shop.shipData[3].ShipName, Shop.shipName.text);

        Shop.SwipeRight();
        Assert.True(Shop.lerping);
        Assert.False(Shop.selectedTxtGO.activeSelf);
        // The name changes only when the slide ends, so halfway through it still belongs to the
        // ship that is leaving.
        Assert.Equal(Shop.shipData[3].ShipName, Shop.shipName.text);
        _shop.StepSeconds(0.25f);
        // Half of the half-second slide covers half of 700, which puts the old ship at 1 - 350 =
        // -349, give or take 1.
        Assert.Equal(1f - 350f, Shop.shipObjects[3].transform.localPosition.X, 1f);

        _shop.StepSeconds(0.3f);
        Assert.False(Shop.lerping);
        Assert.Equal(4, Shop.shipIndex);
        Assert.Equal(Row(4), Xs());
        Assert.Equal(Shop.shipData[4].ShipName, Shop.shipName.text);
        Assert.True(Spinning(4));
        Assert.False(Spinning(3));
        Assert.Equal(Shop.shipOriginalRotation[3], Shop.shipObjects[3].transform.eulerAngles);
    }

    [Theory]
    [InlineData(Right)]
    [InlineData("<Keyboard>/d")]
    [InlineData("<Gamepad>/dpad/right")]
    [InlineData("<Gamepad>/leftStick/right")]
    public void A_held_direction_steps_once_every_half_second(string control)
    {
        Open(p => p.playerRankIndex = 100);

        InputTestDevices.Press(control);
        // Steps begin at about 0, 0.5 and 1 s, which makes three. The third is still sliding at
        // release, and the 0.6 s afterwards lets it land and would show up any extra step.
        _shop.StepSeconds(1.25f);
        InputTestDevices.Release(control);
        _shop.StepSeconds(0.6f);

        Assert.Equal(3, Shop.shipIndex);
        Assert.Equal(3, _shop.Played(Shop.buttonForwardClip!));
    }

    [Fact]
    public void The_on_screen_arrows_and_buttons_answer_the_mouse()
    {
        Open(p => p.currentGems = 100);
        var right = SceneObject.Find("Button Right")!.GetComponent<Button>()!;

        _shop.Click(right);
        // The slide must end first, so that the buy button acts on ship 1.
        _shop.StepSeconds(0.6f);
        Assert.Equal(1, Shop.shipIndex);

        _shop.Click(Shop.buyButton);
        Assert.True(_shop.Saved!.unlockedShips[1]);

        _shop.Click(Shop.backButton);
        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
    }

    [Fact]
    public void Cancel_returns_to_the_menu_with_one_click()
    {
        Open();
        // Fetched before the key press, because the shop is gone once the menu has loaded.
        var click = Shop.buttonSelectShipClip!;

        InputTestDevices.Press("<Keyboard>/escape");
        _shop.Step(2);

        Assert.Equal(1, _shop.Played(click));
        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(300, 900)]
    public void The_ship_in_view_stands_between_the_gem_count_and_its_name_in_a_window_of_any_shape(int width, int height)
    {
        Open();
        UISystem.For(_shop.Host.World).ScreenSize = new Vector2(width, height);
        var camera = SceneObject.FindObjectOfType<Camera>()!;
        // The camera's aspect is set by hand along with the screen size, and the step after it
        // lays the interface out anew. Without both, the ship and the texts would be measured for
        // different windows.
        camera.aspect = width / (float)height;
        _shop.Step();

        var ship = Shop.shipObjects[Shop.shipIndex].transform.position;
        // Viewport height counts from the bottom and the text rectangles from the top, so it is
        // flipped: 0.6 in a window 960 high gives 384.
        var shownAt = (1f - camera.WorldToViewportPoint(ship).Y) * height;

        Assert.InRange(shownAt, Shop.currentGems.rectTransform.screenRect.yMax, Shop.shipName.rectTransform.screenRect.yMin);
    }

    [Theory]
    [InlineData(0, "Cadet")]
    [InlineData(1, "Kadet")]
    [InlineData(2, "Kadett")]
    [InlineData(3, "Cadete")]
    public void The_rank_that_makes_a_ship_free_is_named_in_the_selected_language(int language, string shown)
    {
        Open();
        _shop.Host.WaitForTables();
        GameLocalization.Select(language);

        StepTo(1);

        // The catalogue keeps the English name in each language; only the label is translated.
        Assert.Equal("Cadet", Shop.shipData[1].NeededRank);
        Assert.Equal(shown, Shop.requiredRank.text);
    }

    private void Open(Action<GameVariables>? profile = null) =>
        _shop = new ScreenFixture(SceneNames.ShopShips, f => profile?.Invoke(f.Profile));

    /// <summary>Steps right, one ship at a time, until ship <paramref name="index"/> is in view.</summary>
    private void StepTo(int index)
    {
        // Goes right only, and returns at once if the ship is in view or already passed. An index
        // beyond the last ship would loop forever, since stepping past the end does nothing.
        while (Shop.shipIndex < index)
        {
            Shop.SwipeRight();
            _shop.StepSeconds(0.6f);
        }
    }

    private float[] Xs() => Shop.shipObjects.Select(s => s.transform.localPosition.X).ToArray();

    private float[] Row(int inView) => Enumerable.Range(0, ShipCount).Select(i => (700f * (i - inView)) + 1f).ToArray();

    private bool Spinning(int i) => Shop.shipObjects[i].GetComponent<RotateObject>()!.enabled;
}
