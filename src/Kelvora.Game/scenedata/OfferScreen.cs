/*
 * Builds the extra-life modal and stores its root, the heart to drain and the two buttons in the
 * given Ads_ExtraLife, with no countdown or click handler attached here.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Adverts;
using Kelvora.Game.Frontend;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>The extra-life offer: a heart that drains while the offer lasts, watch the advert or let the round end.</summary>
public static class OfferScreen
{
    public static void Build(Ads_ExtraLife offer, Transform layer)
    {
        offer.parentPanel = Modal(layer, "OfferPanel", new Vector2(860f, 1180f), out var panel);
        Line(panel, "", TextStyle.Title, 56f, 120f, Look.danger).Localize(StringTables.Round, "offer.title");
        var caption = UIFactory.Label(panel, "", TextStyle.Body);
        caption.Localize(StringTables.Round, "offer.caption");
        caption.rectTransform.StretchWidth(0f, 200f, 130f, Look.padding * 1.5f, Look.padding * 1.5f);
        caption.color = Look.textMuted;

        var heartSize = new Vector2(400f, 362f);
        // The socket is the same heart at the same place, made first so that it lies behind: as
        // the red one's fill shrinks, the raised surface colour shows in its shape.
        var socket = UIFactory.Icon(panel, "HeartSocket", UISprite.Heart, Look.surfaceRaised, heartSize.X);
        socket.rectTransform.Place(Top, new Vector2(0f, 370f), heartSize);
        var heart = UIFactory.Icon(panel, "Heart", UISprite.Heart, Look.danger, heartSize.X);
        heart.rectTransform.Place(Top, new Vector2(0f, 370f), heartSize);
        heart.fillMethod = ImageFillMethod.Vertical;
        heart.fillOrigin = FillOrigin.Start;
        offer.heartImageFill = heart;

        offer.rewardBtn = Button(panel, "Watch", new Vector2(0f, 800f), 620f);
        offer.rewardBtn.Localize(StringTables.Round, "offer.watch");
        // Cannot be pressed as built; the code that runs the offer has to set this true, while the
        // decline button is left as the helper made it.
        offer.rewardBtn.interactable = false;
        offer.dieBtn = Button(panel, "Decline", new Vector2(0f, 960f), 620f);
        offer.dieBtn.Localize(StringTables.Round, "offer.decline");
    }
}
