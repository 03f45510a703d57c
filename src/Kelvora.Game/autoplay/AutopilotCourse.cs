using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Round;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.AutoPlay;

/// <summary>
/// What the autopilot sees of the course: the walls, and what lies on screen, each taken as a
/// circle in the course plane: the anchors, anything else that loses the ship (tagged as a
/// boundary), the nukes (they end a swing) and the black holes' fields. It looks no further up
/// the course than the view shows (the 2D view's framing, the narrower of the two), and asks the
/// physics world, so whatever the course places with those tags counts.
/// </summary>
public sealed class AutopilotCourse
{
    private readonly List<Collider> _hits = new(256);
    private readonly List<CourseHazard> _hazards = new(64);
    private readonly List<CourseHazard> _seen = new(64);
    private readonly PlayerController _ship;
    private float _hull;
    private float _face = float.MaxValue;

    public AutopilotCourse(PlayerController ship) => _ship = ship;

    /// <summary>How far beyond touching a hazard the ship's hull must stay, in world units.</summary>
    public float clearance = 0.45f;

    /// <summary>How far from touching a wall the ship must stay when it flies, in world units.</summary>
    public float wallMargin = 0.35f;

    /// <summary>The fastest drift believed, in world units a second; anything faster was moved by the course (recycled).</summary>
    public float fastestDrift = 8f;

    /// <summary>The share of a black hole's field that a straight line keeps out of, where the bend would throw it off.</summary>
    public float blackHoleCore = 0.6f;

    public IReadOnlyList<CourseHazard> Hazards => _hazards;

    /// <summary>The greatest |x| at which the flying ship keeps its margin from the walls.</summary>
    public float FlyingLimit => _face - _hull - wallMargin;

    /// <summary>Whether a ship flying at <paramref name="p"/> keeps its margin from the walls.</summary>
    public bool Inside(Vector2 p) => MathF.Abs(p.X) < FlyingLimit;

    /// <summary>Takes stock of the walls and of what the view shows round <paramref name="ship"/>, <paramref name="dt"/> seconds after the last look.</summary>
    public void Survey(Vector2 ship, float dt)
    {
        _seen.Clear();
        _seen.AddRange(_hazards);
        _face = WallFace();
        if (_hull == 0f)
        {
            _hull = HullRadius();
        }
        var centre = ship.Y + GameSceneSettings.CameraLead;
        var half = GameSceneSettings.CameraSize2D;
        var top = centre + half;
        _hazards.Clear();
        var across = MathF.Min(_face, GameSceneSettings.WallX) + half;
        Physics.OverlapSphereNonAlloc(new Vector3(0f, centre, 0f), MathF.Sqrt(across * across + half * half), _hits);
        foreach (var hit in _hits)
        {
            if (Classify(hit) is not { } kind)
            {
                continue;
            }
            var hazard = Describe(hit, kind);
            hazard = hazard with { Velocity = Drift(hazard, dt) };
            if (hazard.Centre.Y - hazard.Radius <= top && hazard.Centre.Y + hazard.Radius >= centre - half)
            {
                _hazards.Add(hazard);
            }
        }
    }

    /// <summary>How fast <paramref name="hazard"/> has moved since the last look.</summary>
    private Vector2 Drift(in CourseHazard hazard, float dt)
    {
        foreach (var before in _seen)
        {
            if (before.Owner == hazard.Owner && dt > 0f)
            {
                var drift = (hazard.Centre - before.Centre) / dt;
                return drift.LengthSquared() <= fastestDrift * fastestDrift ? drift : Vector2.Zero;
            }
        }
        return Vector2.Zero;
    }

    /// <summary>The hazard that <paramref name="owner"/> is, when it is on screen.</summary>
    public bool Find(Transform owner, out CourseHazard hazard)
    {
        foreach (var h in _hazards)
        {
            if (h.Owner == owner)
            {
                hazard = h;
                return true;
            }
        }
        hazard = default;
        return false;
    }

    /// <summary>How near to an anchor's centre the ship's centre may come, its margin kept.</summary>
    public float Contact(in CourseHazard hazard) => hazard.Radius + _hull + clearance;

    /// <summary>Whether a ship at <paramref name="p"/>, <paramref name="time"/> seconds from now, is within the margin of anything that loses it or ends its swing.</summary>
    public bool Touches(Vector2 p, float time)
    {
        foreach (var h in _hazards)
        {
            if (h.Kind != HazardKind.BlackHole && Vector2.DistanceSquared(p, h.At(time)) < Square(Contact(h)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The nearest anchor on screen to <paramref name="p"/>, <paramref name="time"/> seconds from now, or −1.</summary>
    public int NearestAnchor(Vector2 p, float time)
    {
        var best = -1;
        var nearest = float.MaxValue;
        for (var i = 0; i < _hazards.Count; i++)
        {
            var d = Vector2.DistanceSquared(p, _hazards[i].At(time));
            if (_hazards[i].Kind == HazardKind.Anchor && d < nearest)
            {
                nearest = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// How far a straight flight from <paramref name="from"/> along <paramref name="direction"/>
    /// (normalised) goes before it meets a wall's margin or something that loses the ship
    /// (<paramref name="hard"/>), and before it meets an anchor's (<paramref name="anchor"/>),
    /// in world units; infinite when nothing on screen or the walls stand in its way. The ship
    /// flies at <paramref name="speed"/>, starting <paramref name="time"/> seconds from now, and
    /// whatever drifts drifts on.
    /// </summary>
    public void Trace(Vector2 from, Vector2 direction, float speed, float time, out float hard, out float anchor)
    {
        hard = direction.X == 0f ? float.PositiveInfinity : MathF.Max(0f, (MathF.CopySign(FlyingLimit, direction.X) - from.X) / direction.X);
        anchor = float.PositiveInfinity;
        foreach (var h in _hazards)
        {
            var reach = h.Kind == HazardKind.BlackHole ? h.Radius * blackHoleCore : Contact(h);
            // Seen from the hazard, the ship closes along its own travel less the hazard's drift.
            var closing = direction * speed - h.Velocity;
            var rate = closing.Length();
            var meets = rate > 0f ? Meets(from, closing / rate, h.At(time), reach) / rate * speed : float.PositiveInfinity;
            if (h.Kind == HazardKind.Anchor)
            {
                anchor = MathF.Min(anchor, meets);
            }
            else
            {
                hard = MathF.Min(hard, meets);
            }
        }
    }

    /// <summary>
    /// Whether a straight flight from <paramref name="from"/> along <paramref name="direction"/>
    /// comes within <paramref name="reach"/> of an anchor, between <paramref name="start"/> and
    /// <paramref name="end"/> units along it, that the targeting would pick there (the nearest)
    /// and that it could swing round for at least <paramref name="sweep"/> degrees clear of
    /// everything else; when <paramref name="side"/> is not 0, only one on that side (+1 left,
    /// −1 right), the side a swing turns the ship towards. The anchor must have been the nearest
    /// for the last <paramref name="settle"/> units of the flight, so the targeting has picked it.
    /// </summary>
    public bool OffersSwing(Vector2 from, Vector2 direction, float start, float end, float reach, float side, float sweep, float settle, float time)
    {
        if (end < start)
        {
            return false;
        }
        for (var i = 0; i < _hazards.Count; i++)
        {
            var h = _hazards[i];
            if (h.Kind != HazardKind.Anchor)
            {
                continue;
            }
            var centre = h.At(time);
            var m = centre - from;
            var across = direction.X * m.Y - direction.Y * m.X;
            if (side * across < 0f)
            {
                continue;
            }
            // Latch where it comes nearest: the tightest and quickest swing on offer.
            var latch = from + direction * MathX.Clamp(Vector2.Dot(m, direction), start, end);
            var offset = latch - centre;
            var radius = offset.Length();
            if (radius >= reach || radius <= Contact(h) || NearestAnchor(latch, time) != i || NearestAnchor(latch - direction * settle, time) != i)
            {
                continue;
            }
            var turn = across > 0f ? 1f : -1f;
            if (ClearSweep(centre, h.Owner, radius, MathF.Atan2(offset.Y, offset.X) * MathX.Rad2Deg, turn) >= sweep)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a straight flight along <paramref name="direction"/> from <paramref name="from"/> meets a wall's margin after <paramref name="distance"/> units.</summary>
    public bool MeetsWall(Vector2 from, Vector2 direction, float distance) => MathF.Abs(from.X + direction.X * distance) >= FlyingLimit - 1e-3f;

    /// <summary>
    /// How many degrees a swing round <paramref name="pivot"/> at <paramref name="radius"/>, from
    /// the angle <paramref name="from"/> (degrees anticlockwise from +x) in
    /// <paramref name="direction"/> (+1 anticlockwise), goes before the ship comes within the
    /// margin of something that loses it or ends the swing; 360 when the whole circle is clear.
    /// </summary>
    public float ClearSweep(Vector2 pivot, Transform pivotOwner, float radius, float from, float direction)
    {
        var clear = 360f;
        foreach (var h in _hazards)
        {
            if (h.Owner == pivotOwner || h.Kind == HazardKind.BlackHole || radius <= 0f)
            {
                continue;
            }
            var offset = h.Centre - pivot;
            var apart = offset.Length();
            var reach = Contact(h);
            if (MathF.Abs(apart - radius) >= reach)
            {
                continue;
            }
            // The circle meets the hazard's margin within this many degrees either side of its bearing.
            var cos = (apart * apart + radius * radius - reach * reach) / (2f * apart * radius);
            var halfWidth = apart <= reach ? 180f : MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathX.Rad2Deg;
            var bearing = MathF.Atan2(offset.Y, offset.X) * MathX.Rad2Deg;
            var ahead = MathX.Repeat(direction * (bearing - from), 360f);
            // Already within its margin, either side of the present angle: no clear swing left.
            var entry = ahead - halfWidth;
            clear = MathF.Min(clear, entry < 0f || ahead + halfWidth > 360f ? 0f : entry);
        }
        return clear;
    }

    /// <summary>How fast, in degrees a second (anticlockwise positive), black holes turn a nose <paramref name="nose"/> at <paramref name="p"/>.</summary>
    public float Bend(Vector2 p, Vector2 nose)
    {
        var turn = 0f;
        foreach (var h in _hazards)
        {
            if (h.Kind != HazardKind.BlackHole)
            {
                continue;
            }
            var toCentre = h.Centre - p;
            var strength = 1f - MathF.Min(toCentre.Length() / h.Radius, 1f);
            var side = nose.X * toCentre.Y - nose.Y * toCentre.X;
            if (strength > 0f && side != 0f)
            {
                turn += strength * h.Bend * MathF.Sign(side);
            }
        }
        return turn;
    }

    /// <summary>Distance along a line to a circle of radius <paramref name="reach"/>; infinite when it misses it or is leaving it.</summary>
    private static float Meets(Vector2 from, Vector2 direction, Vector2 centre, float reach)
    {
        var m = from - centre;
        var b = Vector2.Dot(m, direction);
        if (b >= 0f)
        {
            // Moving away from it (also from inside the margin, as when leaving a swing).
            return float.PositiveInfinity;
        }
        var disc = b * b - (m.LengthSquared() - reach * reach);
        return disc < 0f ? float.PositiveInfinity : MathF.Max(0f, -b - MathF.Sqrt(disc));
    }

    private HazardKind? Classify(Collider hit)
    {
        if (hit.tag == Tags.AnchorPoint)
        {
            return HazardKind.Anchor;
        }
        if (hit.GetComponent<BlackHole>() is not null)
        {
            return HazardKind.BlackHole;
        }
        if (hit.GetComponent<NukePickup>() is not null)
        {
            return HazardKind.Nuke;
        }
        // The walls and the lower boundary are reckoned apart.
        return hit.tag == Tags.Boundary && Array.IndexOf(_ship.boundaryColliders, hit) < 0 && hit.GetComponent<DownBoundary>() is null
            ? HazardKind.Deadly
            : null;
    }

    private static CourseHazard Describe(Collider collider, HazardKind kind)
    {
        var t = collider.transform;
        var scale = t.lossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var (centre, radius) = collider switch
        {
            SphereCollider s => (t.TransformPoint(s.center), s.radius * largest),
            BoxCollider b => (t.TransformPoint(b.center), new Vector2(b.size.X * scale.X, b.size.Y * scale.Y).Length() * 0.5f),
            _ => (t.position, largest * 0.5f),
        };
        var lifetime = float.PositiveInfinity;
        if (kind == HazardKind.Anchor && t.root.sceneObject.GetComponent<AnchorSpecial>() is { anchorType: AnchorType.Asteroid, shrinkSpeed: > 0f } asteroid)
        {
            lifetime = MathF.Max(0f, asteroid.transform.localScale.X) / asteroid.shrinkSpeed;
        }
        var bend = collider.GetComponent<BlackHole>()?.rotateSpeedMod ?? 0f;
        return new CourseHazard(new Vector2(centre.X, centre.Y), radius, t, kind, lifetime, bend, Vector2.Zero);
    }

    /// <summary>The inner face of the nearer wall, as |x|.</summary>
    private float WallFace()
    {
        var walls = _ship.boundaryColliders;
        var inner = float.MaxValue;
        for (var i = 0; i < 2 && i < walls.Length; i++)
        {
            var wall = walls[i].transform;
            inner = MathF.Min(inner, MathF.Abs(wall.position.X) - MathF.Abs(wall.lossyScale.X) * 0.5f);
        }
        return inner;
    }

    private float HullRadius()
    {
        var marker = _ship.meshForPointingDir.transform;
        for (var i = 0; i < marker.childCount; i++)
        {
            var child = marker.GetChild(i);
            if (child.sceneObject.tag == Tags.Player && child.sceneObject.GetComponent<SphereCollider>() is { } hull)
            {
                var s = child.lossyScale;
                return hull.radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            }
        }
        return 0f;
    }

    private static float Square(float v) => v * v;
}
