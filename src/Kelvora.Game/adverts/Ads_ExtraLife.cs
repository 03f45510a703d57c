using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Adverts;

/// <summary>The extra-life offer of the game scene (being built).</summary>
public sealed class Ads_ExtraLife : Behaviour
{
    private static WorldLocal<Ads_ExtraLife> _instance;

    public static Ads_ExtraLife? Instance => _instance.Value;

    public PlayerController? playerController;

    protected override void OnCreate() => _instance.Value = this;

    public void ExtraLifeAdRewardPanel(PlayerController ship) => playerController = ship;
}
