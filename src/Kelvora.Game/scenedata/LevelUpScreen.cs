using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Round;
using Kelvora.Game.Shop;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>The rank-up: the new rank's index and name, its gem reward, the ship it makes free and, for a ship already bought, the refund.</summary>
public static class LevelUpScreen
{
    private const float Width = 920f;
    private const float FullHeight = 1540f;
    private const float ButtonY = 1340f;

    // Without a ship the button stands this far under the gem reward, the card as far below it as with one.
    private const float CompactButtonY = 820f;

    public static void Build(RoundResults results, Transform layer)
    {
        results.lvlUpPanel = Modal(layer, "LevelUpPanel", new Vector2(Width, FullHeight), out var panel);
        Line(panel, "", TextStyle.Title, 48f, 120f, Look.accent).Localize(StringTables.Round, "levelUp.title");

        var badge = UIFactory.Icon(panel, "RankBadge", UISprite.Circle, Look.accentSelected, 220f);
        badge.rectTransform.Place(Top, new Vector2(0f, 190f), new Vector2(220f, 220f));
        results.rankIndex = Label(badge.transform, "0", TextStyle.Title, Centre, Vector2.Zero, new Vector2(200f, 130f));
        results.rankName = Line(panel, "", TextStyle.Heading, 430f, 90f);

        var reward = Label(panel, "", TextStyle.Small, Top, new Vector2(0f, 540f), new Vector2(400f, 50f));
        reward.color = Look.textMuted;
        reward.Localize(StringTables.Round, "levelUp.reward");
        UIFactory.Icon(panel, "RewardGem", KelvoraTheme.GemIcon, KelvoraTheme.Gem, 64f).rectTransform.Place(Top, new Vector2(0f, 600f), new Vector2(64f, 64f));
        results.rankGemRewardText = Label(panel, "0", TextStyle.Title, Top, new Vector2(0f, 660f), new Vector2(500f, 110f));

        results.rankShipReward = RewardShips(panel);
        results.rankShipUnlockedGemPayoutText = Refund(panel);

        results.lvlUpContinueBtn = Button(panel, "Continue", new Vector2(0f, ButtonY), 560f);
        results.lvlUpContinueBtn.Localize(StringTables.Round, "levelUp.continue");
        // The rank-up's one button keeps the selection: the results' buttons underneath are
        // already live, and an arrow key must not carry Enter to them unseen.
        results.lvlUpContinueBtn.navigation = Navigation.None;

        var fit = results.levelUpFit = panel.sceneObject.AddComponent<LevelUpCardFit>();
        fit.card = panel.sceneObject.GetComponent<RectTransform>()!;
        fit.continueButton = results.lvlUpContinueBtn.rectTransform;
        fit.ships = results.rankShipReward;
        (fit.fullHeight, fit.fullButtonY) = (FullHeight, ButtonY);
        (fit.compactHeight, fit.compactButtonY) = (FullHeight - (ButtonY - CompactButtonY), CompactButtonY);
    }

    /// <summary>The twelve ships a rank-up can present, in the order of their ranks, all hidden until one is presented.</summary>
    private static SceneObject[] RewardShips(Transform panel)
    {
        var ranks = ShipCatalogue.RewardRankIndexes;
        var ships = new SceneObject[ranks.Count];
        for (var i = 0; i < ships.Length; i++)
        {
            var data = ShipCatalogue.ForRank(ranks[i])!;
            var holder = UIFactory.Node(panel, "RewardShip " + data.ShipName);
            holder.Place(Top, new Vector2(0f, 790f), new Vector2(700f, 400f));
            holder.sceneObject.AddComponent<Ship>().shipData = data;
            ShipBadge.Build(holder.transform, data.ShipIndex, 250f).Place(Top, Vector2.Zero, new Vector2(250f, 250f));
            Label(holder.transform, data.ShipName.ToUpperInvariant(), TextStyle.Heading, Top, new Vector2(0f, 260f), new Vector2(640f, 80f));
            var unlocked = Label(holder.transform, "", TextStyle.Small, Top, new Vector2(0f, 340f), new Vector2(640f, 50f));
            unlocked.color = Look.success;
            unlocked.Localize(StringTables.Round, "levelUp.newShip");
            holder.sceneObject.SetActive(false);
            ships[i] = holder.sceneObject;
        }
        return ships;
    }

    /// <summary>The refund line; the text's parent is the row that is shown only when a refund is paid.</summary>
    private static Text Refund(Transform panel)
    {
        var row = UIFactory.Node(panel, "Refund");
        row.Place(Top, new Vector2(0f, 1210f), new Vector2(820f, 80f));
        var refunded = Label(row.transform, "", TextStyle.Body, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(520f, 70f), TextAnchor.MiddleRight);
        refunded.color = Look.textMuted;
        refunded.Localize(StringTables.Round, "levelUp.refund");
        UIFactory.Icon(row.transform, "Gem", KelvoraTheme.GemIcon, KelvoraTheme.Gem, 60f).rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(545f, 0f), new Vector2(60f, 60f));
        var amount = Label(row.transform, "0", TextStyle.Heading, new Vector2(0f, 0.5f), new Vector2(620f, 0f), new Vector2(200f, 80f), TextAnchor.MiddleLeft);
        row.sceneObject.SetActive(false);
        return amount;
    }
}
