using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The thirteen ships in catalogue order: the starter dart, then the reward ships, each its own
/// silhouette — stubby, forward-swept, delta, hauler, forked, crescent, four-winged, flying wing,
/// needle, whale, lance and hammerhead — and its own palette. The trim colour is the ship's flag.
/// </summary>
public static class ShipDesigns
{
    private static Vector2 P(float x, float y) => new(x, y);

    private static Color C(uint rgb) => Color.FromRgb(rgb);

    public static IReadOnlyList<ShipDesign> All { get; } =
    [
        // Sparrow: a plain dart with small swept wings.
        new([P(0, 0.5f), P(0.07f, 0.3f), P(0.11f, 0f), P(0.12f, -0.3f), P(0.09f, -0.42f), P(0, -0.38f)], 0.15f,
            [P(0.1f, 0.02f), P(0.42f, -0.28f), P(0.42f, -0.36f), P(0.1f, -0.26f)], null,
            new Vector4(0, 0.16f, 0.06f, 0.13f), [P(0, -0.42f)], 0.06f,
            C(0xE8EEF5), C(0x4FC3F7), C(0x1E3A5F), C(0x6FE3FF)),
        // Firefly: stubby and round, with paddle wings and twin engines.
        new([P(0, 0.42f), P(0.1f, 0.38f), P(0.17f, 0.26f), P(0.2f, 0.05f), P(0.19f, -0.2f), P(0.14f, -0.36f), P(0, -0.4f)], 0.2f,
            [P(0.17f, 0.05f), P(0.34f, 0f), P(0.38f, -0.1f), P(0.34f, -0.2f), P(0.17f, -0.2f)], null,
            new Vector4(0, 0.15f, 0.1f, 0.12f), [P(0.08f, -0.38f)], 0.05f,
            C(0x3A3F4A), C(0xFFD54F), C(0x2B4A2A), C(0xD4FF5A)),
        // Kestrel: a raptor with forward-swept wings and tail stabilisers.
        new([P(0, 0.52f), P(0.05f, 0.4f), P(0.09f, 0.1f), P(0.1f, -0.25f), P(0.07f, -0.4f), P(0, -0.36f)], 0.14f,
            [P(0.08f, -0.05f), P(0.44f, 0.12f), P(0.47f, 0.05f), P(0.09f, -0.25f)],
            [P(0.07f, -0.28f), P(0.2f, -0.42f), P(0.18f, -0.46f), P(0.06f, -0.4f)],
            new Vector4(0, 0.22f, 0.055f, 0.12f), [P(0, -0.4f)], 0.055f,
            C(0xD9DED4), C(0x81C784), C(0x173D2A), C(0x9BFFB0)),
        // Meteor: a broad delta wedge with three engines.
        new([P(0, 0.5f), P(0.12f, 0.2f), P(0.3f, -0.2f), P(0.38f, -0.38f), P(0.2f, -0.34f), P(0, -0.36f)], 0.16f,
            null, [P(0.28f, -0.22f), P(0.33f, -0.2f), P(0.36f, -0.34f), P(0.3f, -0.34f)],
            new Vector4(0, 0.14f, 0.07f, 0.14f), [P(0, -0.37f), P(0.12f, -0.36f)], 0.045f,
            C(0x5A2E24), C(0xFF8A65), C(0x3B1A12), C(0xFFB347)),
        // Nomad: a boxy hauler with cargo pods and four engines.
        new([P(0, 0.44f), P(0.1f, 0.44f), P(0.14f, 0.36f), P(0.14f, -0.36f), P(0.1f, -0.42f), P(0, -0.42f)], 0.2f,
            [P(0.13f, 0.2f), P(0.28f, 0.2f), P(0.3f, 0.12f), P(0.3f, -0.34f), P(0.13f, -0.34f)], null,
            new Vector4(0, 0.3f, 0.09f, 0.07f), [P(0.07f, -0.42f), P(0.23f, -0.34f)], 0.045f,
            C(0x8D8F8A), C(0xA1887F), C(0x2E3B4A), C(0xFFCF7A)),
        // Corsair: a forked nose, dark hull, raked wings.
        new([P(0, 0.2f), P(0.06f, 0.28f), P(0.08f, 0.5f), P(0.14f, 0.46f), P(0.16f, 0.1f), P(0.22f, -0.1f), P(0.2f, -0.36f), P(0, -0.3f)], 0.15f,
            [P(0.2f, -0.05f), P(0.42f, -0.2f), P(0.44f, -0.42f), P(0.2f, -0.3f)], null,
            new Vector4(0, 0.02f, 0.07f, 0.11f), [P(0.1f, -0.36f)], 0.05f,
            C(0x2A2830), C(0xE57373), C(0x5A1014), C(0xFF5A5A)),
        // Halcyon: a slim body between crescent wings curving forward.
        new([P(0, 0.48f), P(0.06f, 0.3f), P(0.08f, 0f), P(0.07f, -0.3f), P(0, -0.4f)], 0.13f,
            [P(0.06f, -0.1f), P(0.2f, -0.06f), P(0.34f, 0.04f), P(0.42f, 0.2f), P(0.44f, 0.1f), P(0.4f, -0.06f), P(0.3f, -0.2f), P(0.07f, -0.26f)], null,
            new Vector4(0, 0.18f, 0.05f, 0.12f), [P(0, -0.4f)], 0.05f,
            C(0xEAF7F8), C(0x4DD0E1), C(0x0E3C4A), C(0x7FF5FF)),
        // Vanguard: straight rear wings with tip engines and front canards.
        new([P(0, 0.5f), P(0.05f, 0.42f), P(0.08f, 0.1f), P(0.11f, -0.3f), P(0.08f, -0.42f), P(0, -0.4f)], 0.16f,
            [P(0.1f, -0.1f), P(0.46f, -0.2f), P(0.46f, -0.3f), P(0.1f, -0.3f)],
            [P(0.07f, 0.15f), P(0.22f, 0.06f), P(0.22f, 0.02f), P(0.08f, 0f)],
            new Vector4(0, 0.2f, 0.05f, 0.11f), [P(0, -0.42f), P(0.44f, -0.3f)], 0.04f,
            C(0xB5BCCB), C(0x7986CB), C(0x1B2452), C(0x8FA8FF)),
        // Tempest: a flying wing with a saw-tooth trailing edge.
        new([P(0, 0.36f), P(0.12f, 0.24f), P(0.3f, 0.04f), P(0.48f, -0.12f), P(0.46f, -0.2f), P(0.36f, -0.14f), P(0.3f, -0.24f), P(0.2f, -0.16f), P(0.14f, -0.28f), P(0, -0.22f)], 0.12f,
            null, null,
            new Vector4(0, 0.14f, 0.07f, 0.1f), [P(0.08f, -0.25f)], 0.04f,
            C(0x3B2F52), C(0x9575CD), C(0x22113D), C(0xC59BFF)),
        // Aurora: a needle with tall swept tail fins and small canards.
        new([P(0, 0.56f), P(0.04f, 0.4f), P(0.06f, 0f), P(0.06f, -0.32f), P(0, -0.38f)], 0.12f,
            [P(0.05f, -0.02f), P(0.3f, -0.3f), P(0.34f, -0.44f), P(0.2f, -0.38f), P(0.05f, -0.3f)],
            [P(0.05f, 0.2f), P(0.14f, 0.08f), P(0.14f, 0.04f), P(0.06f, 0.06f)],
            new Vector4(0, 0.24f, 0.04f, 0.1f), [P(0, -0.38f)], 0.045f,
            C(0xF5E9F0), C(0xF06292), C(0x4A0E2E), C(0xFF8FD8)),
        // Leviathan: a big whale of a ship with sponsons and broad rear fins.
        new([P(0, 0.6f), P(0.12f, 0.55f), P(0.22f, 0.4f), P(0.27f, 0.1f), P(0.26f, -0.3f), P(0.2f, -0.5f), P(0, -0.52f)], 0.24f,
            [P(0.25f, -0.1f), P(0.5f, -0.35f), P(0.52f, -0.6f), P(0.36f, -0.5f), P(0.22f, -0.42f)],
            [P(0.22f, 0.3f), P(0.34f, 0.26f), P(0.34f, 0.18f), P(0.25f, 0.14f)],
            new Vector4(0, 0.42f, 0.1f, 0.08f), [P(0, -0.52f), P(0.14f, -0.5f)], 0.06f,
            C(0x2F5F5A), C(0x4DB6AC), C(0x0D2E2A), C(0x7FFFE0)),
        // Nova Lance: a long lance with canards up front and wide wings behind.
        new([P(0, 0.7f), P(0.03f, 0.5f), P(0.05f, 0f), P(0.07f, -0.45f), P(0, -0.5f)], 0.12f,
            [P(0.06f, -0.2f), P(0.36f, -0.42f), P(0.38f, -0.52f), P(0.06f, -0.44f)],
            [P(0.04f, 0.3f), P(0.16f, 0.22f), P(0.16f, 0.18f), P(0.045f, 0.2f)],
            new Vector4(0, 0.12f, 0.04f, 0.1f), [P(0, -0.5f), P(0.37f, -0.5f)], 0.035f,
            C(0xF2EEE6), C(0xFFB74D), C(0x4A2A06), C(0xFFC46B)),
        // Starhammer: a hammerhead bridge on a heavy spine, four engines.
        new([P(0, 0.5f), P(0.36f, 0.5f), P(0.4f, 0.44f), P(0.4f, 0.32f), P(0.12f, 0.28f), P(0.14f, -0.3f), P(0.22f, -0.46f), P(0, -0.42f)], 0.2f,
            [P(0.13f, -0.05f), P(0.34f, -0.16f), P(0.34f, -0.3f), P(0.13f, -0.26f)], null,
            new Vector4(0, 0.38f, 0.12f, 0.06f), [P(0.07f, -0.44f), P(0.19f, -0.46f)], 0.04f,
            C(0x4A4E58), C(0xE0E0E0), C(0x3A2A08), C(0xFFE27A)),
    ];
}
