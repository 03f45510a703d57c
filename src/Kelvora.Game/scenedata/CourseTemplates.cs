/*
 * Describes gems, power-ups, obstacles and two special anchors as templates, each a name with a
 * function that builds one object from colliders, behaviours and dressed models. The templates sit
 * in Lazy fields, so one is made on first read and shared from then on. Public arrays group them
 * by spawner and match arrays of start distances index by index. A scene enters through
 * AddSpawners, which creates three spawners, fills them from these arrays and extends the anchor
 * field's own. The build functions are only handed over here; they run when a template calls them.
 */
using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Art;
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
    // Today's course is laid out from the same numbers by the game and the board, so they live with it.
    public const int CyanGemStart = CourseRoster.CyanGemStart;
    public const int MagentaGemStart = CourseRoster.MagentaGemStart;
    public const int SlowTimeStart = CourseRoster.SlowTimeStart;
    public const int SpeedUpStart = CourseRoster.SpeedUpStart;
    public const int NukeStart = CourseRoster.NukeStart;
    public const int MineStart = CourseRoster.MineStart;
    public const int DebrisBarStart = CourseRoster.DebrisBarStart;
    public const int BlackHoleStart = CourseRoster.BlackHoleStart;
    public const int AsteroidStart = CourseRoster.AsteroidStart;
    public const int SatelliteStart = CourseRoster.SatelliteStart;

    /// <summary>
    /// These count sets rather than single objects: AddSpawners passes them to the spawners as the
    /// number of sets to create at the start.
    /// </summary>
    public const int GemCopies = CourseRoster.GemCopies;
    public const int PickupCopies = CourseRoster.PickupCopies;
    public const int ObstacleCopies = CourseRoster.ObstacleCopies;

    /// <summary>
    /// The radii size colliders only. Most models are scaled by separate numbers in the build
    /// methods, so a changed radius needs its model's scale looked at too; the asteroid is the
    /// exception, as its scale is worked out from AsteroidRadius.
    /// </summary>
    public const float GemRadius = 0.6f;
    public const float PickupRadius = 0.8f;
    public const float MineRadius = 0.65f;
    public const float BlackHoleFieldRadius = 7f;
    public const float BlackHoleTurnRate = FlightLimits.BlackHoleTurnRate;
    public const float AsteroidRadius = 1.3f;
    public const float AsteroidShrinkSpeed = 0.45f;
    public const float SatelliteRadius = 1.1f;

    private const float GemSpin = 140f;

    /// <summary>
    /// The burst templates are lazy so that no effect style is read before something needs it, and
    /// so that all copies of a pickup share one burst template instead of making their own.
    /// </summary>
    private static readonly Lazy<Template> CyanSparkle = new(() => Burst("GemBurstCyan", EffectStyles.GemSparkle));
    private static readonly Lazy<Template> MagentaSparkle = new(() => Burst("GemBurstMagenta", EffectStyles.Burst(GemArt.ColourOf(GemColour.Magenta), 28, 0.5f, 4f)));
    private static readonly Lazy<Template> SlowBurst = new(() => Burst("SlowTimeBurst", EffectStyles.SlowTimeBurst));
    private static readonly Lazy<Template> SpeedBurst = new(() => Burst("SpeedUpBurst", EffectStyles.SpeedUpBurst));
    private static readonly Lazy<Template> NukeBlast = new(() => Burst("NukeBlast", EffectStyles.NukeBlast));

    /// <summary>
    /// Making a gem template also makes its sparkle, because the sparkle is passed in as a value.
    /// The power-ups below pass a build method instead, so their bursts are first made when a
    /// pickup is built.
    /// </summary>
    private static readonly Lazy<Template> GemCyanTemplate = new(() => GemTemplate("GemCyan", GemArt.Cyan, CyanSparkle.Value));
    private static readonly Lazy<Template> GemMagentaTemplate = new(() => GemTemplate("GemMagenta", GemArt.Magenta, MagentaSparkle.Value));
    private static readonly Lazy<Template> SlowTimeTemplate = new(() => PickupTemplate("SlowTime", PickupArt.SlowTime, BuildSlowTime));
    private static readonly Lazy<Template> SpeedUpTemplate = new(() => PickupTemplate("SpeedUp", PickupArt.SpeedUp, BuildSpeedUp));
    private static readonly Lazy<Template> NukeTemplate = new(() => PickupTemplate("Nuke", PickupArt.Nuke, BuildNuke));
    private static readonly Lazy<Template> MineTemplate = new(() => new Template("Mine", BuildMine));
    private static readonly Lazy<Template> DebrisBarTemplate = new(() => new Template("DebrisBar", BuildDebrisBar));
    private static readonly Lazy<Template> BlackHoleTemplate = new(() => new Template("BlackHole", BuildBlackHole));
    private static readonly Lazy<Template> AsteroidTemplate = new(() => new Template("Asteroid", BuildAsteroid));
    private static readonly Lazy<Template> SatelliteTemplate = new(() => new Template("Satellite", BuildSatellite));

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
    /// The same template object that the cyan gems hold, not a second burst of the same look.
    /// </summary>
    public static Template CyanGemBurst => CyanSparkle.Value;

    public static Template NukeBurst => NukeBlast.Value;

    /// <summary>
    /// This and the arrays below are built anew on every read, though the templates inside stay the
    /// same objects. A caller may therefore change its array without touching anyone else's, but
    /// should keep the result rather than read it each frame.
    /// </summary>
    public static Template[] Gems => [GemCyanPickup, GemMagentaPickup];

    /// <summary>
    /// Position ties a start distance to its template, here and in the pairs below: Pickups[1] is
    /// the speed up and PickupStarts[1] is SpeedUpStart. Add, remove or reorder entries in both
    /// arrays together, or a kind takes another's start distance.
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
    public static void AddSpawners(PlayerController ship, AnchorCreation anchors, DailyCourse? daily = null)
    {
        // The one daily course goes to the anchors and to all three spawners, so they work from
        // the same object; left out, all four get null.
        anchors.dailyCourse = daily;
        var gems = new SceneObject("GemSpawner").AddComponent<RandomGemSpawning>();
        gems.playerShip = ship;
        gems.gemTemplatesToUse = Gems;
        gems.gemStartSpawnDistance = GemStarts;
        gems.numOfGemSetsToCreateAtStart = GemCopies;
        gems.dailyCourse = daily;

        var pickups = new SceneObject("PickupSpawner").AddComponent<RandomPickupSpawning>();
        pickups.playerShip = ship;
        pickups.pickupTemplatesToUse = Pickups;
        pickups.pickupStartSpawnDistance = PickupStarts;
        pickups.numOfPickupSetsToCreateAtStart = PickupCopies;
        pickups.dailyCourse = daily;

        var obstacles = new SceneObject("ObstacleSpawner").AddComponent<ObstacleSpawner>();
        obstacles.playerShip = ship;
        obstacles.obstacleTemplates = Obstacles;
        obstacles.obstacleStartSpawnDistance = ObstacleStarts;
        obstacles.numOfObstacleSetsCreatedAtStart = ObstacleCopies;
        obstacles.dailyCourse = daily;

        // The special anchors are appended, so the templates already there keep their indices.
        // Both arrays must be set and equally long beforehand: with five planets the asteroid
        // lands at index 5 and the satellite at 6 in each. A null array throws here, a later
        // assignment to either would drop the additions, and a second call would append them
        // again.
        anchors.anchorTemplates = [.. anchors.anchorTemplates, .. SpecialAnchors];
        anchors.anchorStartSpawnDistance = [.. anchors.anchorStartSpawnDistance, .. SpecialAnchorStarts];
    }

    /// <summary>
    /// The name, model and sparkle are captured once, and the function then builds a complete gem
    /// on each call. Collider, body and behaviour all sit on the root, unlike a power-up, which
    /// keeps its collectable part in a child.
    /// </summary>
    private static Template GemTemplate(string name, Model model, Template sparkle) => new(name, () =>
    {
        var gem = new SceneObject(name) { tag = Tags.Pickup };
        var trigger = gem.AddComponent<SphereCollider>();
        trigger.radius = GemRadius;
        trigger.isTrigger = true;
        gem.AddComponent<Rigidbody>().isKinematic = true;
        var pickUp = gem.AddComponent<GemPickUp>();
        pickUp.eulerAngleVelocity = new Vector3(0f, GemSpin, 0f);
        pickUp.explodeParticlesTemplate = sparkle;
        pickUp.pickupAudioClip = GameSounds.Gem;
        Dress(gem.transform, model, 1.9f);
        return gem;
    });

    /// <summary>
    /// A power-up group: the root stays in its pool's hands, the pickup under it is what the ship
    /// collects and what disappears, and is shown again each time the group is placed.
    /// </summary>
    private static Template PickupTemplate(string name, Model model, Action<SceneObject> behave) => new(name, () =>
    {
        var group = new SceneObject(name) { tag = Tags.Pickup };
        var pickup = new SceneObject(name + "Pickup", group.transform) { tag = Tags.Pickup };
        var trigger = pickup.AddComponent<SphereCollider>();
        trigger.radius = PickupRadius;
        trigger.isTrigger = true;
        Dress(pickup.transform, model, 1.5f);
        // The behaviour is given the child, not the group, so a pickup that switches off its own
        // object leaves the group active. PickupEnabler sits on the group and can therefore still
        // bring the child back.
        behave(pickup);
        group.AddComponent<PickupEnabler>().pickupsToEnable = [pickup];
        return group;
    });

    private static void BuildSlowTime(SceneObject pickup)
    {
        var slow = pickup.AddComponent<SlowTimePickup>();
        // Only the child is switched off on collection; naming the group here would take
        // PickupEnabler down with it.
        slow.objToDeactivate = pickup;
        slow.explodeParticlesTemplate = SlowBurst.Value;
        slow.pickupAudioClip = CourseSounds.SlowTime;
        Spin(pickup, new Vector3(0f, 0f, 40f));
    }

    private static void BuildSpeedUp(SceneObject pickup)
    {
        var fast = pickup.AddComponent<SpeedUpTimePickup>();
        fast.objToDeactivate = pickup;
        fast.explodeParticlesTemplate = SpeedBurst.Value;
        fast.pickupAudioClip = CourseSounds.SpeedUp;
    }

    private static void BuildNuke(SceneObject pickup)
    {
        var nuke = pickup.AddComponent<NukePickup>();
        nuke.explodeParticlesTemplate = NukeBlast.Value;
        nuke.pickupAudioClip = GameSounds.Explosion;
        // The negative rate turns it the opposite way to the slow time pickup, about the same
        // axis.
        Spin(pickup, new Vector3(0f, 0f, -60f));
    }

    /// <summary>A spiked mine: touching it loses the ship.</summary>
    private static SceneObject BuildMine()
    {
        var mine = new SceneObject("Mine") { tag = Tags.Obstacle };
        // The root carries the Obstacle tag and stays unturned for placing, while the child
        // carries the deadly tag, the collider and the spin. The collider is left solid as the
        // walls' are, since the ship's hull is already the trigger in that contact.
        var body = Deadly(mine.transform, "MineBody");
        body.AddComponent<SphereCollider>().radius = MineRadius;
        Dress(body.transform, ObstacleArt.Mine, 1.3f);
        Spin(body, new Vector3(0f, 0f, 30f));
        return mine;
    }

    /// <summary>A slowly turning broken girder: touching it loses the ship.</summary>
    private static SceneObject BuildDebrisBar()
    {
        var bar = new SceneObject("DebrisBar") { tag = Tags.Obstacle };
        var body = Deadly(bar.transform, "DebrisBarBody");
        // The scale applies to the collider and the model alike, as both belong to the body. The
        // box of 1.9 by 0.22 by 0.22 thus becomes about 3.04 by 0.35 by 0.35 in the course, and
        // the model is dressed at 1 so as not to be scaled twice.
        body.transform.localScale = new Vector3(1.6f);
        body.AddComponent<BoxCollider>().size = new Vector3(1.9f, 0.22f, 0.22f);
        Dress(body.transform, ObstacleArt.DebrisBar, 1f);
        Spin(body, new Vector3(0f, 0f, 35f));
        return bar;
    }

    /// <summary>A black hole's field: it bends the ship's course but never harms it.</summary>
    private static SceneObject BuildBlackHole()
    {
        // There is no Deadly child here, and that is what keeps the hole harmless: its only
        // collider is a trigger on a root tagged Obstacle rather than Boundary. The model's scale
        // is independent of the field's radius of 7.
        var hole = new SceneObject("BlackHole") { tag = Tags.Obstacle };
        var field = hole.AddComponent<SphereCollider>();
        field.radius = BlackHoleFieldRadius;
        field.isTrigger = true;
        var bend = hole.AddComponent<BlackHole>();
        bend.col = field;
        bend.rotateSpeedMod = BlackHoleTurnRate;
        Dress(hole.transform, BlackHoleArt.Model, 1.6f);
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
        special.vanishSound = CourseSounds.AsteroidCrumble;
        var variants = new SceneObject[AsteroidArt.VariantCount];
        // Every copy carries all the variants, built inactive, so none shows until it is switched
        // on; TurnRndObjectOn receives the whole array for that. Each is scaled to twice the
        // collider's radius, 2.6 for 1.3, and gets its own rotation so that the root itself is not
        // turned.
        for (var i = 0; i < variants.Length; i++)
        {
            variants[i] = Dress(rock.transform, AsteroidArt.Variant(i), AsteroidRadius * 2f);
            variants[i].AddComponent<PlanetRotate>();
            variants[i].SetActive(false);
        }
        rock.AddComponent<TurnRndObjectOn>().objects = variants;
        // The dust starts switched off and is handed to AnchorSpecial, which holds it for the
        // vanishing.
        special.particleOnVanish = Stream(rock.transform, "Dust", EffectStyles.AsteroidDust);
        return rock;
    }

    /// <summary>A satellite anchor: it drifts across the course and doubles the ship's reach while the ship swings about it.</summary>
    private static SceneObject BuildSatellite()
    {
        var satellite = new SceneObject("Satellite") { tag = Tags.AnchorPoint };
        satellite.AddComponent<SphereCollider>().radius = SatelliteRadius;
        satellite.AddComponent<AnchorSpecial>().anchorType = AnchorType.Satellite;
        var look = Dress(satellite.transform, SatelliteArt.Model, 1.7f);
        // The beacon is looked up by name inside the model, so a model without a part called
        // "Beacon" fails here with a null reference when the satellite is built.
        Blink(look, "Beacon", SatelliteArt.BeaconOn, SatelliteArt.BeaconOff);
        // Turning the look rather than the satellite leaves the anchor's root and collider
        // unturned, while the beacon, being part of the look, goes round with it.
        Spin(look, new Vector3(0f, 0f, 12f));
        return satellite;
    }

    /// <summary>
    /// Gives the part the same tag as the course's walls, which is what marks it as fatal to the
    /// ship. It adds no collider, so the caller must add one or there is nothing to touch.
    /// </summary>
    private static SceneObject Deadly(Transform parent, string name) => new(name, parent) { tag = Tags.Boundary };

    /// <summary>
    /// Adds a new AnchorRotation on each call and starts it at once, while the object is still
    /// being built, so call it once per object.
    /// </summary>
    private static void Spin(SceneObject o, Vector3 rate) => o.AddComponent<AnchorRotation>().StartSpinningObject(rate);
}
