/*
 * Builds the shared templates of gems, power-ups, obstacles and special anchors, and wires them
 * into the round. AddSpawners is the way in: it reads the array properties, which pair templates
 * with start distances by index, gives three of the pairs to new spawner objects and appends the
 * fourth to the anchor field. Reading a template property creates it through its Lazy on first
 * use, and later reads share it. The builders make a tagged root, put colliders and behaviours on
 * it or on a child, and draw it with the meshes of CourseLooks, so collision size and visible size
 * are set separately and must be kept in step.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using static Kelvora.Game.SceneData.CourseLooks;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The course's objects besides the planets: gems, the three power-ups, obstacles, black holes,
/// and the asteroids and satellites that join the anchor field. Start distances are distance
/// scores (height × 4): gems come at once, and each new kind joins within the first few thousand
/// points, so the course grows richer the further the ship gets.
/// </summary>
public static class CourseTemplates
{
    /// <summary>
    /// Dividing by four turns these into heights: asteroids join at 500 / 4 = 125 units up and
    /// black holes at 2600 / 4 = 650. Zero lets cyan gems appear from the start.
    /// </summary>
    public const int CyanGemStart = 0;
    public const int MagentaGemStart = 1000;
    public const int SlowTimeStart = 300;
    public const int SpeedUpStart = 700;
    public const int NukeStart = 1400;
    public const int MineStart = 900;
    public const int DebrisBarStart = 2000;
    public const int BlackHoleStart = 2600;
    public const int AsteroidStart = 500;
    public const int SatelliteStart = 1500;

    /// <summary>Enough gems for a chain every 13 to 19 units over the 250 units kept in play.</summary>
    public const int GemCopies = 8;
    public const int PickupCopies = 3;
    public const int ObstacleCopies = 3;

    /// <summary>
    /// These radii size the colliders; only the black hole's and the asteroid's also scale what is
    /// drawn. Changing one of the others leaves the picture as it was, so the scales in its builder
    /// need the same change.
    /// </summary>
    public const float GemRadius = 0.6f;
    public const float PickupRadius = 0.8f;
    public const float MineRadius = 0.65f;
    public const float BlackHoleFieldRadius = 7f;
    public const float BlackHoleTurnRate = 140f;
    public const float AsteroidRadius = 1.3f;
    public const float AsteroidShrinkSpeed = 0.45f;
    public const float SatelliteRadius = 1.1f;

    /// <summary>
    /// Lazy runs its factory on the first read of Value and makes other threads wait for that
    /// result, so two readers cannot end up with different templates. Because the factories are
    /// deferred, these fields can refer to bursts declared further down.
    /// </summary>
    private static readonly Lazy<Template> GemCyanTemplate = new(() => GemTemplate("GemCyan", GemCyan));
    private static readonly Lazy<Template> GemMagentaTemplate = new(() => GemTemplate("GemMagenta", GemMagenta));
    private static readonly Lazy<Template> SlowTimeTemplate = new(() => PickupTemplate("SlowTime", SlowTimeColour, BuildSlowTime));
    private static readonly Lazy<Template> SpeedUpTemplate = new(() => PickupTemplate("SpeedUp", SpeedUpColour, BuildSpeedUp));
    private static readonly Lazy<Template> NukeTemplate = new(() => PickupTemplate("Nuke", NukeColour, BuildNuke));
    private static readonly Lazy<Template> MineTemplate = new(() => new Template("Mine", BuildMine));
    private static readonly Lazy<Template> DebrisBarTemplate = new(() => new Template("DebrisBar", BuildDebrisBar));
    private static readonly Lazy<Template> BlackHoleTemplate = new(() => new Template("BlackHole", BuildBlackHole));
    private static readonly Lazy<Template> AsteroidTemplate = new(() => new Template("Asteroid", BuildAsteroid));
    private static readonly Lazy<Template> SatelliteTemplate = new(() => new Template("Satellite", BuildSatellite));

    /// <summary>
    /// The numbers are spark count, speed, lifetime in seconds and starting size. Speed times
    /// lifetime gives the rough reach: 5 × 0.5 = 2.5 units for a gem, against 16 × 1.1 = 17.6 for
    /// the nuke.
    /// </summary>
    private static readonly Lazy<Template> CyanBurst = new(() => Burst("GemBurstCyan", GemCyan, 24, 5f, 0.5f, 0.22f));
    private static readonly Lazy<Template> MagentaBurst = new(() => Burst("GemBurstMagenta", GemMagenta, 24, 5f, 0.5f, 0.22f));
    private static readonly Lazy<Template> SlowBurst = new(() => Burst("SlowTimeBurst", SlowTimeColour, 40, 4f, 0.9f, 0.3f));
    private static readonly Lazy<Template> SpeedBurst = new(() => Burst("SpeedUpBurst", SpeedUpColour, 40, 9f, 0.6f, 0.3f));
    private static readonly Lazy<Template> NukeBlast = new(() => Burst("NukeBlast", NukeColour, 140, 16f, 1.1f, 0.6f));

    public static Template GemCyanPickup => GemCyanTemplate.Value;

    public static Template GemMagentaPickup => GemMagentaTemplate.Value;

    public static Template SlowTime => SlowTimeTemplate.Value;

    public static Template SpeedUp => SpeedUpTemplate.Value;

    public static Template Nuke => NukeTemplate.Value;

    public static Template Mine => MineTemplate.Value;

    public static Template DebrisBar => DebrisBarTemplate.Value;

    public static Template BlackHole => BlackHoleTemplate.Value;

    public static Template Asteroid => AsteroidTemplate.Value;

    public static Template Satellite => SatelliteTemplate.Value;

    /// <summary>
    /// Each read makes a new array around the same shared templates, so a caller may replace
    /// entries without changing what the next caller gets.
    /// </summary>
    public static Template[] Gems => [GemCyanPickup, GemMagentaPickup];

    /// <summary>
    /// Entry i belongs to entry i of Gems, as with the other pairs below. Add, remove or reorder in
    /// both arrays together, or a kind takes another kind's start distance.
    /// </summary>
    public static int[] GemStarts => [CyanGemStart, MagentaGemStart];

    public static Template[] Pickups => [SlowTime, SpeedUp, Nuke];

    public static int[] PickupStarts => [SlowTimeStart, SpeedUpStart, NukeStart];

    public static Template[] Obstacles => [Mine, DebrisBar, BlackHole];

    public static int[] ObstacleStarts => [MineStart, DebrisBarStart, BlackHoleStart];

    public static Template[] SpecialAnchors => [Asteroid, Satellite];

    public static int[] SpecialAnchorStarts => [AsteroidStart, SatelliteStart];

    /// <summary>
    /// Adds the gem, pickup and obstacle spawners for <paramref name="ship"/>, and the asteroids
    /// and satellites to <paramref name="anchors"/>. Call it while the game scene is being
    /// built, before its first frame, so the pools include them.
    /// </summary>
    public static void AddSpawners(PlayerController ship, AnchorCreation anchors)
    {
        // Special anchors find the ship by its tag.
        ship.sceneObject.tag = Tags.Player;

        // The spawner receives its ship, templates, distances and copy count as plain fields after
        // AddComponent returns, so all of them must be set here before the scene starts running.
        var gems = new SceneObject("GemSpawner").AddComponent<RandomGemSpawning>();
        gems.playerShip = ship;
        gems.gemTemplatesToUse = Gems;
        gems.gemStartSpawnDistance = GemStarts;
        gems.numOfGemSetsToCreateAtStart = GemCopies;

        var pickups = new SceneObject("PickupSpawner").AddComponent<RandomPickupSpawning>();
        pickups.playerShip = ship;
        pickups.pickupTemplatesToUse = Pickups;
        pickups.pickupStartSpawnDistance = PickupStarts;
        pickups.numOfPickupSetsToCreateAtStart = PickupCopies;

        var obstacles = new SceneObject("ObstacleSpawner").AddComponent<ObstacleSpawner>();
        obstacles.playerShip = ship;
        obstacles.obstacleTemplates = Obstacles;
        obstacles.obstacleStartSpawnDistance = ObstacleStarts;
        obstacles.numOfObstacleSetsCreatedAtStart = ObstacleCopies;

        // Both arrays are extended in the same order, which keeps them paired: after five existing
        // anchors the asteroid lands at index 5 in each, with start 500. The existing arrays must
        // already be filled and of equal length, and a second call would append the special
        // anchors again.
        anchors.anchorTemplates = [.. anchors.anchorTemplates, .. SpecialAnchors];
        anchors.anchorStartSpawnDistance = [.. anchors.anchorStartSpawnDistance, .. SpecialAnchorStarts];
    }

    /// <summary>
    /// The name serves the template, the object and its material alike. The colour also selects the
    /// burst, so it has to be one of the two gem colours.
    /// </summary>
    private static Template GemTemplate(string name, Color colour) => new(name, () =>
    {
        var gem = new SceneObject(name) { tag = Tags.Pickup };
        var trigger = gem.AddComponent<SphereCollider>();
        // The trigger is wider than the crystal, which makes gems forgiving to collect: the mesh
        // radius of 0.32 scaled by 1.3 is about 0.42 sideways, and by 1.9 about 0.61 upwards,
        // against a trigger of 0.6.
        trigger.radius = GemRadius;
        trigger.isTrigger = true;
        gem.AddComponent<Rigidbody>().isKinematic = true;
        var pickUp = gem.AddComponent<GemPickUp>();
        pickUp.eulerAngleVelocity = new Vector3(0f, 140f, 0f);
        // Anything other than exactly GemCyan falls to the magenta burst, so a third gem colour
        // needs its own case here.
        pickUp.explodeParticlesTemplate = colour == GemCyan ? CyanBurst.Value : MagentaBurst.Value;
        Part(gem.transform, "Crystal", Gem, Glowing(name, colour), Vector3.Zero, new Vector3(1.3f, 1.9f, 1.3f));
        return gem;
    });

    /// <summary>
    /// A power-up group: the root stays in its pool's hands, the pickup under it is what the ship
    /// collects and what disappears, and is shown again each time the group is placed.
    /// </summary>
    private static Template PickupTemplate(string name, Color colour, Action<SceneObject> dress) => new(name, () =>
    {
        var group = new SceneObject(name) { tag = Tags.Pickup };
        // The trigger, the looks and the behaviour go on this child rather than on the group.
        // Switching the child off hides the pickup and stops its collisions while the group stays
        // active, so the enabler on the group can bring it back.
        var pickup = new SceneObject(name + "Pickup", group.transform) { tag = Tags.Pickup };
        var trigger = pickup.AddComponent<SphereCollider>();
        trigger.radius = PickupRadius;
        trigger.isTrigger = true;
        // The quarter turn about x makes the flat ring face along z, the axis the camera looks
        // down. Its outer edge at 0.85 lies just outside the 0.8 trigger.
        Part(pickup.transform, "Halo", Ring, Halo(name + "Halo", colour.WithAlpha(0.6f)), Vector3.Zero, new Vector3(0.85f), new Vector3(90f, 0f, 0f));
        // The dress step receives the child, not the group, so the parts and behaviour it adds
        // vanish and return with the pickup.
        dress(pickup);
        group.AddComponent<PickupEnabler>().pickupsToEnable = [pickup];
        return group;
    });

    private static void BuildSlowTime(SceneObject pickup)
    {
        var glass = Glowing("SlowTimeGlass", SlowTimeColour, 0.4f);
        // Turning the upper cone over brings the two tips together at the centre, which makes an
        // hourglass: each cone is 0.36 tall and sits 0.18 from the middle, 0.72 in all.
        Part(pickup.transform, "Top", Cone, glass, new Vector3(0f, 0.18f, 0f), new Vector3(0.5f, 0.36f, 0.5f), new Vector3(180f, 0f, 0f));
        Part(pickup.transform, "Bottom", Cone, glass, new Vector3(0f, -0.18f, 0f), new Vector3(0.5f, 0.36f, 0.5f));
        var slow = pickup.AddComponent<SlowTimePickup>();
        slow.objToDeactivate = pickup;
        slow.explodeParticlesTemplate = SlowBurst.Value;
        Spin(pickup, new Vector3(0f, 0f, 45f));
    }

    private static void BuildSpeedUp(SceneObject pickup)
    {
        // Both cones point up the course and are flattened in z to read as chevrons. This pickup
        // is not spun, since turning would lose the direction they show.
        var flame = Glowing("SpeedUpChevron", SpeedUpColour, 0.7f);
        Part(pickup.transform, "Front", Cone, flame, new Vector3(0f, 0.18f, 0f), new Vector3(0.55f, 0.3f, 0.2f));
        Part(pickup.transform, "Back", Cone, flame, new Vector3(0f, -0.16f, 0f), new Vector3(0.45f, 0.26f, 0.2f));
        var fast = pickup.AddComponent<SpeedUpTimePickup>();
        fast.objToDeactivate = pickup;
        fast.explodeParticlesTemplate = SpeedBurst.Value;
    }

    private static void BuildNuke(SceneObject pickup)
    {
        Part(pickup.transform, "Orb", Ball, Glowing("NukeOrb", NukeColour, 0.5f), Vector3.Zero, new Vector3(0.7f));
        // The rim reaches 0.42 while the orb's radius is 0.5 × 0.7 = 0.35, so a band of 0.07 shows
        // round it.
        Part(pickup.transform, "Rim", Ring, Glowing("NukeRim", WarningColour, 0.8f), Vector3.Zero, new Vector3(0.42f), new Vector3(90f, 0f, 0f));
        var nuke = pickup.AddComponent<NukePickup>();
        nuke.explodeParticlesTemplate = NukeBlast.Value;
        Spin(pickup, new Vector3(0f, 0f, -60f));
    }

    /// <summary>A spiked mine: touching it loses the ship.</summary>
    private static SceneObject BuildMine()
    {
        var mine = new SceneObject("Mine") { tag = Tags.Obstacle };
        // The collider belongs on this body, because the body carries the Boundary tag while the
        // root is tagged Obstacle. Moving the collider to the root would change the tag that a
        // collision reports.
        var body = Deadly(mine.transform, "MineBody");
        body.AddComponent<SphereCollider>().radius = MineRadius;
        // Glowing derives the emission from the surface colour; the mine needs grey metal with a
        // faint red glow, so its material is made directly.
        var metal = new Material("MineMetal", Color.FromRgb(0x444A55)) { emission = WarningColour * 0.15f };
        Part(body.transform, "Ball", Ball, metal, Vector3.Zero, new Vector3(0.8f));
        var spike = Glowing("MineSpike", WarningColour, 0.5f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            var (sin, cos) = MathF.SinCos(angle * MathX.Deg2Rad);
            // A turn by the angle about z carries the up direction to (-sin, cos), so each spike
            // points straight outwards. At i = 2 the angle is 90° and the spike sits at (-0.5, 0,
            // 0), pointing left. The tips reach 0.5 + 0.15 = 0.65, which is MineRadius.
            Part(body.transform, "Spike", Cone, spike, new Vector3(-sin, cos, 0f) * 0.5f, new Vector3(0.16f, 0.3f, 0.16f), new Vector3(0f, 0f, angle));
        }
        Spin(body, new Vector3(0f, 0f, 30f));
        return mine;
    }

    /// <summary>A slowly turning girder in hazard bands: touching it loses the ship.</summary>
    private static SceneObject BuildDebrisBar()
    {
        var bar = new SceneObject("DebrisBar") { tag = Tags.Obstacle };
        var body = Deadly(bar.transform, "DebrisBarBody");
        body.AddComponent<BoxCollider>().size = new Vector3(3.2f, 0.35f, 0.35f);
        var red = Glowing("HazardRed", WarningColour, 0.5f);
        var dark = new Material("HazardDark", Color.FromRgb(0x2B2D33));
        for (var i = 0; i < 8; i++)
        {
            // The offset of 3.5 centres the eight bands: their middles run from -1.4 to 1.4, and
            // with a width of 0.4 they fill -1.6 to 1.6, exactly the 3.2 of the collider. Changing
            // the band count or width means changing the collider too.
            Part(body.transform, "Band", Box, i % 2 == 0 ? red : dark, new Vector3((i - 3.5f) * 0.4f, 0f, 0f), new Vector3(0.4f, 0.35f, 0.35f));
        }
        Spin(body, new Vector3(0f, 0f, 35f));
        return bar;
    }

    /// <summary>A black hole's field: it bends the ship's course but never harms it.</summary>
    private static SceneObject BuildBlackHole()
    {
        var hole = new SceneObject("BlackHole") { tag = Tags.Obstacle };
        var field = hole.AddComponent<SphereCollider>();
        field.radius = BlackHoleFieldRadius;
        // As a trigger the field lets the ship fly in instead of stopping it at the edge. No child
        // is tagged Boundary here, unlike the mine and the bar.
        field.isTrigger = true;
        var bend = hole.AddComponent<BlackHole>();
        bend.col = field;
        bend.rotateSpeedMod = BlackHoleTurnRate;
        // Unlit, so the scene's lights cannot brighten the near-black core.
        Part(hole.transform, "Core", Ball, new Material("BlackHoleCore", new Color(0.01f, 0.005f, 0.02f)) { lit = false }, Vector3.Zero, new Vector3(1.4f));
        var disc = Part(hole.transform, "Disc", Ring, Halo("AccretionDisc", AccretionColour), Vector3.Zero, new Vector3(2.1f), new Vector3(70f, 0f, 15f));
        Spin(disc, new Vector3(0f, 90f, 0f));
        // Scaling the unit ring by the field radius keeps the visible edge on the trigger's edge
        // when the constant changes.
        Part(hole.transform, "FieldEdge", Ring, Halo("BlackHoleField", new Color(0.35f, 0.2f, 0.8f, 0.25f)), Vector3.Zero, new Vector3(BlackHoleFieldRadius), new Vector3(90f, 0f, 0f));
        return hole;
    }

    /// <summary>An asteroid anchor: it crumbles while the ship swings about it and throws the ship off when gone.</summary>
    private static SceneObject BuildAsteroid()
    {
        var rock = new SceneObject("Asteroid") { tag = Tags.AnchorPoint };
        rock.AddComponent<SphereCollider>().radius = AsteroidRadius;
        var special = rock.AddComponent<AnchorSpecial>();
        special.anchorType = AnchorType.Asteroid;
        special.shrinkSpeed = AsteroidShrinkSpeed;
        // Crumbs comes back switched off, so no dust shows until the special anchor turns it on.
        special.particleOnVanish = Crumbs(rock.transform);
        // The rock mesh has a base radius of 0.5, hence the factor of 2 to match the collider
        // across x; the smaller factors for y and z make the rock uneven.
        var body = Part(rock.transform, "Rock", Rock, new Material("Asteroid", RockColour), Vector3.Zero, new Vector3(AsteroidRadius * 2f, AsteroidRadius * 1.7f, AsteroidRadius * 1.8f));
        // Only the drawn rock gets the rotation, so the root and the dust under it do not turn
        // with it.
        body.AddComponent<PlanetRotate>();
        return rock;
    }

    /// <summary>A satellite anchor: it drifts across the course and doubles the ship's reach while the ship swings about it.</summary>
    private static SceneObject BuildSatellite()
    {
        var satellite = new SceneObject("Satellite") { tag = Tags.AnchorPoint };
        satellite.AddComponent<SphereCollider>().radius = SatelliteRadius;
        var special = satellite.AddComponent<AnchorSpecial>();
        special.anchorType = AnchorType.Satellite;
        // The parts hang from a separate body so that the spin leaves the root's own rotation
        // alone.
        var body = new SceneObject("Body", satellite.transform);
        Part(body.transform, "Hull", Box, new Material("SatelliteFoil", FoilColour), Vector3.Zero, new Vector3(0.8f, 1.1f, 0.8f));
        var panel = Glowing("SolarPanel", Color.FromRgb(0x2C5FD0), 0.25f);
        // Each wing runs from 0.6 to 2.4 units out, well past the 1.1 collider, so the wings are
        // mostly for show and only the middle of the satellite is solid.
        Part(body.transform, "LeftWing", Box, panel, new Vector3(-1.5f, 0f, 0f), new Vector3(1.8f, 0.8f, 0.06f));
        Part(body.transform, "RightWing", Box, panel, new Vector3(1.5f, 0f, 0f), new Vector3(1.8f, 0.8f, 0.06f));
        Part(body.transform, "Beacon", Ball, Glowing("Beacon", Color.FromRgb(0xFF3B30), 1f), new Vector3(0f, 0.75f, 0f), new Vector3(0.25f));
        Spin(body, new Vector3(0f, 0f, 12f));
        return satellite;
    }

    /// <summary>
    /// The parent is the obstacle's root, so the body moves and is switched on or off with it.
    /// Callers must still add a collider, as this sets only the tag.
    /// </summary>
    private static SceneObject Deadly(Transform parent, string name) => new(name, parent) { tag = Tags.Boundary };

    /// <summary>
    /// Adds a new rotation component at each call, so call it once per object. Everything beneath
    /// the object turns too, which is why callers pass the part that should turn.
    /// </summary>
    private static void Spin(SceneObject o, Vector3 rate) => o.AddComponent<AnchorRotation>().StartSpinningObject(rate);
}
