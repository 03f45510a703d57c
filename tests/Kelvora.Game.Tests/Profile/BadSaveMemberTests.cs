using System.Text;
using Kelvora.Engine;
using Kelvora.Game.Adverts;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.Round;
using Kelvora.Game.SceneData;
using Kelvora.Game.Shop;

namespace Kelvora.Game.Tests.Profile;

/// <summary>
/// A seasoned pilot's save file with one bad member, played through as the player would: the
/// menu, a round to its results and the shop. Every case ends with a playable game, and the
/// profile saved at the end still holds everything the pilot had earned.
/// </summary>
public sealed class BadSaveMemberTests : IDisposable
{
    private const string Right = "<Keyboard>/rightArrow";
    private const string Left = "<Keyboard>/leftArrow";

    private readonly HeadlessHost _host = new(KelvoraGame.Definition);

    public void Dispose() => _host.Dispose();

    private static readonly Dictionary<string, string> Seasoned = new()
    {
        ["playerName"] = "\"Ada\"",
        ["playerRank"] = "\"Rookie\"",
        ["playerRankIndex"] = "5",
        ["selectedShip"] = "2",
        ["numOfRoundsPlayed"] = "27",
        ["playerHighestDistanceVar"] = "4410",
        ["currentGems"] = "1234",
        ["unlockedShips"] = "[true,false,true]",
        ["soundVolume"] = "0.25",
        ["languageChosen"] = "0",
        ["timedAdDate"] = "\"06/01/2024 13:00:00\"",
    };

    /// <summary>Member, bad value, and the ship the round and the shop then fly (the saved one, 2, unless the case is about it).</summary>
    public static TheoryData<string, string, int> BadMembers => new()
    {
        { "selectedShip", "99", 0 },
        { "selectedShip", "-1", 0 },
        { "selectedShip", "13", 0 },
        { "selectedShip", "\"2\"", 0 },
        { "playerName", "42", 2 },
        { "playerName", "[\"Ada\"]", 2 },
        { "playerRankIndex", "500", 2 },
        { "playerRankIndex", "-3", 2 },
        { "languageChosen", "99", 2 },
        { "languageChosen", "-1", 2 },
        { "soundVolume", "-5", 2 },
        { "soundVolume", "9", 2 },
        { "unlockedShips", "[1,2]", 2 },
        { "timedAdDate", "\"the day after\"", 2 },
    };

    [Theory]
    [MemberData(nameof(BadMembers))]
    public void One_bad_member_leaves_a_playable_game_and_nothing_earned_lost(string member, string value, int flown)
    {
        var members = new Dictionary<string, string>(Seasoned) { [member] = value };
        var json = "{" + string.Join(",", members.Select(m => $"\"{m.Key}\":{m.Value}")) + "}";
        GameVariables.WriteToFile(GameVariables.SaveFileName, Encoding.ASCII.GetBytes(json));

        var menu = OpenMenu();
        if (member == "playerName")
        {
            // Asked for a name, with the rest of the profile kept.
            Assert.True(menu.playerNamePanel.activeSelf);
            Assert.False(menu.mainMenuPanel.activeSelf);
            menu.playerNameInputField.text = "Adele";
            menu.saveNameButton.onClick.Invoke();
            _host.Step();
        }

        Assert.True(menu.mainMenuPanel.activeSelf);
        Assert.Equal("1234", menu.gemCountTxt.text);

        FlyARound(flown);
        OpenShop(flown);

        var saved = new GameVariables().LoadData()!;
        Assert.Equal(member == "playerName" ? "Adele" : "Ada", saved.playerName);
        Assert.Equal(28, saved.numOfRoundsPlayed);
        Assert.True(saved.currentGems >= 1234, $"{saved.currentGems} gems");
        Assert.True(saved.playerHighestDistanceVar >= 4410);
        Assert.Equal(flown, saved.selectedShip);
        if (member != "unlockedShips")
        {
            Assert.Equal([true, false, true], saved.unlockedShips.Take(3));
        }

        // The test platform has no leaderboard to reach; anything else logged as an error is a fault.
        Assert.DoesNotContain(_host.Log.Errors, e => !e.Text.StartsWith("Error downloading", StringComparison.Ordinal) && !e.Text.StartsWith("Error uploading", StringComparison.Ordinal));
    }

    private MainMenuManager OpenMenu()
    {
        _host.LoadScene(SceneNames.Menu);
        _host.Step(2);
        return SceneObject.FindObjectOfType<MainMenuManager>()!;
    }

    /// <summary>A round with the given ship in play, lost on the wall, to its results.</summary>
    private void FlyARound(int ship)
    {
        Platform.Preferences.SetInt(TutorialCanvas.PreferenceKey, 1);
        _host.LoadScene(SceneNames.Game);
        QuietCourse.Apply();
        _host.StepSeconds(1f);
        var controller = SceneObject.FindObjectOfType<GameController>()!;
        Assert.Equal(1, controller.spawnShipParent.childCount);
        Assert.StartsWith(controller.playerShipTemplates[ship].name, controller.spawnShipParent.GetChild(0).sceneObject.name, StringComparison.Ordinal);

        var pilot = SceneObject.FindObjectOfType<PlayerController>()!;
        pilot.transform.position = pilot.transform.position with { X = GameSceneSettings.WallX - 0.3f };
        _host.StepUntil(() => !pilot.sceneObject.activeSelf, 1f);
        _host.StepUntil(() => Ads_ExtraLife.Instance!.parentPanel.activeSelf, 4f);
        Ads_ExtraLife.Instance!.dieBtn.onClick.Invoke();
        _host.StepUntil(() => controller.results.gameOverPanel.activeSelf, 30f);
    }

    /// <summary>The shop opens on the ship in play, and steps away from it and back.</summary>
    private void OpenShop(int ship)
    {
        _host.LoadScene(SceneNames.ShopShips);
        _host.Step(2);
        var shop = SceneObject.FindObjectOfType<ShipShopScroller>()!;
        Assert.Equal(ship, shop.shipIndex);
        Assert.True(shop.selectButton.sceneObject.activeSelf);

        foreach (var key in (string[])[Right, Left])
        {
            InputTestDevices.Press(key);
            _host.Step(2);
            InputTestDevices.Release(key);
            _host.StepSeconds(1f);
        }

        Assert.Equal(ship, shop.shipIndex);
    }
}
