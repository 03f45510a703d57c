using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>The game's particle effects. Bursts fire once when the effect's object is placed; streams run while it is active.</summary>
public static class EffectStyles
{
    /// <summary>The ship blowing up: a white-hot flash of sparks cooling to red.</summary>
    public static ParticleStyle ShipExplosion { get; } = new(90, 0f, 0.9f, 7f, 180f, 0.45f, 0.05f,
        Color.FromRgb(0xFFF2C0), Color.FromRgb(0xFF3A10, 0f), Vector3.Zero);

    /// <summary>An anchor shattering: a wide, slower spray.</summary>
    public static ParticleStyle AnchorExplosion { get; } = new(60, 0f, 1.1f, 5f, 180f, 0.5f, 0.1f,
        Color.FromRgb(0xFFD9A0), Color.FromRgb(0xA03CFF, 0f), Vector3.Zero);

    /// <summary>A gem collected: a quick cyan sparkle.</summary>
    public static ParticleStyle GemSparkle { get; } = Burst(GemArt.ColourOf(GemColour.Cyan), 28, 0.5f, 4f);

    public static ParticleStyle SlowTimeBurst { get; } = Burst(PickupArt.SlowTimeColour, 40, 0.7f, 4.5f);

    public static ParticleStyle SpeedUpBurst { get; } = Burst(PickupArt.SpeedUpColour, 40, 0.7f, 4.5f);

    /// <summary>The nuke going off: a big red-yellow ring of fire.</summary>
    public static ParticleStyle NukeBlast { get; } = new(160, 0f, 1.2f, 14f, 180f, 0.8f, 0.2f,
        Color.FromRgb(0xFFE14A), Color.FromRgb(0xFF2A10, 0f), Vector3.Zero);

    /// <summary>Dust streaming off an asteroid while it shrinks under a swing.</summary>
    public static ParticleStyle AsteroidDust { get; } = new(0, 40f, 0.8f, 1.5f, 180f, 0.25f, 0.02f,
        Color.FromRgb(0xC9B29A, 0.8f), Color.FromRgb(0x6E6760, 0f), Vector3.Zero);

    /// <summary>Under an owned ship in the shop: cool blue motes rising slowly round the podium.</summary>
    public static ParticleStyle PodiumOwned { get; } = new(0, 26f, 1.6f, 0.55f, 25f, 0.09f, 0.02f,
        Color.FromRgb(0x7FD8FF, 0.9f), Color.FromRgb(0x2E6CFF, 0f), new Vector3(0f, 0.25f, 0f));

    /// <summary>Under the selected ship: a brighter golden fountain.</summary>
    public static ParticleStyle PodiumSelected { get; } = new(0, 48f, 1.4f, 1.1f, 18f, 0.12f, 0.02f,
        Color.FromRgb(0xFFF1A8), Color.FromRgb(0xFFB300, 0f), new Vector3(0f, -0.35f, 0f));

    /// <summary>Under a ship not yet owned: a few dim red embers drifting up.</summary>
    public static ParticleStyle PodiumLocked { get; } = new(0, 20f, 1.8f, 0.45f, 30f, 0.11f, 0.03f,
        Color.FromRgb(0xFF7A66), Color.FromRgb(0xC02040, 0f), Vector3.Zero);

    /// <summary>A short burst in one colour, fading out as it spreads.</summary>
    public static ParticleStyle Burst(Color colour, int count, float lifetime, float speed) =>
        new(count, 0f, lifetime, speed, 180f, 0.3f, 0.02f, ArtMaterials.Shade(colour, 0.3f), colour.WithAlpha(0f), Vector3.Zero);
}
