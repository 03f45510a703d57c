using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Course;

/// <summary>
/// The pool work the gem, pickup and obstacle spawners share: building the pool at the start,
/// choosing a free member that the present distance allows, moving a new object off anchors and
/// returning what fell behind. A member is free exactly when its object is inactive.
/// </summary>
public static class SpawnPool
{
    public const string LengthMismatch = "ZAJEBO SI PAJDO, OVA DVA ARAYA TREBAJU IMAT ISTI LENGHT";

    public const float NudgeRadius = 4f;

    /// <summary>Where pooled objects wait before their first placement.</summary>
    public static readonly Vector3 Parking = new(0f, -100f, 0f);

    /// <summary>The tilt of anchors, gems and pickups in the 3D view, so they face the tilted camera.</summary>
    public static readonly Vector3 ThreeDTilt = new(-43f, 0f, 0f);

    /// <summary>
    /// Builds <paramref name="copies"/> inactive copies of each template, grouped by template, with
    /// each copy's start distance alongside. Only templates that have a start distance are built.
    /// </summary>
    public static void Build(
        Template[] templates, int[] startDistances, int copies, Vector3? eulerAngles,
        List<SceneObject> pool, List<int> distancesPool)
    {
        if (templates.Length != startDistances.Length)
        {
            Log.Error(LengthMismatch);
        }
        var kinds = Math.Min(templates.Length, startDistances.Length);
        for (var i = 0; i < kinds; i++)
        {
            for (var copy = 0; copy < copies; copy++)
            {
                var o = SceneObject.Instantiate(templates[i], Parking, Quaternion.Identity);
                if (eulerAngles is { } angles)
                {
                    o.transform.eulerAngles = angles;
                }
                o.SetActive(false);
                pool.Add(o);
                distancesPool.Add(startDistances[i]);
            }
        }
    }

    /// <summary>Fills <paramref name="candidates"/> with the free members whose start distance is below <paramref name="score"/>, in pool order.</summary>
    public static int FreeBelow(List<SceneObject> pool, List<int> distancesPool, float score, List<SceneObject> candidates)
    {
        // Room for the whole pool from the first call, so the list never grows during play.
        candidates.EnsureCapacity(pool.Count);
        candidates.Clear();
        for (var i = 0; i < pool.Count; i++)
        {
            if (!pool[i].activeSelf && distancesPool[i] < score)
            {
                candidates.Add(pool[i]);
            }
        }
        return candidates.Count;
    }

    /// <summary>
    /// Takes one of the candidates at random, puts it at <paramref name="at"/>, moves it off anchors
    /// and switches it on; returns its index in the candidate list.
    /// </summary>
    public static int PlaceOne(List<SceneObject> candidates, Vector3 at, NudgeStyle style, List<Collider> found)
    {
        var index = Rng.Range(0, candidates.Count);
        var chosen = candidates[index];
        chosen.transform.position = at;
        CheckProximityToAnchorPoint(chosen, NudgeRadius, style, found);
        chosen.SetActive(true);
        return index;
    }

    /// <summary>
    /// Moves the object away from every anchor found within <paramref name="radius"/> of it, once
    /// per anchor in the order found, without testing again afterwards. The object is still
    /// inactive, so it never finds itself.
    /// </summary>
    public static void CheckProximityToAnchorPoint(SceneObject o, float radius, NudgeStyle style, List<Collider> found)
    {
        Physics.OverlapSphereNonAlloc(o.transform.position, radius, found);
        for (var i = 0; i < found.Count; i++)
        {
            if (found[i].tag != Tags.AnchorPoint)
            {
                continue;
            }
            var anchor = found[i].transform.position;
            var p = o.transform.position;
            var moved = CourseNudge.Away(new Vector2(p.X, p.Y), new Vector2(anchor.X, anchor.Y), style);
            o.transform.position = new Vector3(moved.X, moved.Y, 0f);
        }
        found.Clear();
    }

    /// <summary>
    /// Puts the member today's course chose at its slot and switches it on; the course has
    /// already moved it off anchors. Returns the slot's position, the spawner's new current one.
    /// </summary>
    public static Vector3 PlaceFromCourse(List<SceneObject> pool, CoursePlacement slot)
    {
        var at = new Vector3(slot.X, slot.Y, 0f);
        if (slot.Placed)
        {
            var chosen = pool[slot.Member];
            chosen.transform.position = at;
            chosen.SetActive(true);
        }
        return at;
    }

    /// <summary>Switches off every member below <paramref name="limit"/>; it stays where it is.</summary>
    public static void ReturnBelow(List<SceneObject> pool, float limit)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            if (pool[i].transform.position.Y < limit)
            {
                pool[i].SetActive(false);
            }
        }
    }

    /// <summary>The tilt the generators give anchors, gems and pickups: only in the 3D view.</summary>
    public static Vector3 ViewTilt => GameManager.ProfileOrNull?.threeDGameView == true ? ThreeDTilt : Vector3.Zero;
}
