using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Course;

/// <summary>
/// Lays out the endless anchor field from a pool built at the start: a zig-zag chain of slots up
/// the screen about 200 units ahead of the ship, filled every 0.3 s of game time, with anchors
/// more than 100 units behind the ship returned to the pool. A pool member is free exactly when it
/// is inactive. The chain grows a slot each time until it first reaches 200 units ahead; from then
/// on each time fills it back to there, so a ship that has become faster than a slot every 0.3 s
/// (about 55 units a second, reached late in a long round) never flies out of the field.
/// </summary>
public sealed class AnchorCreation : Behaviour
{
    private const float PlacementInterval = 0.3f;
    private const float LookAhead = CourseRules.LookAhead;
    private const float ReturnBehind = CourseRules.AnchorReturnBehind;

    public PlayerController playerShip = null!;
    public Template[] anchorTemplates = [];
    public int[] anchorStartSpawnDistance = [];
    public int numOfAnchorSetsToCreateAtStart = 3;
    public float anchorPosXAxisMin = -6f;
    public float anchorPosXAxisMax = 6f;
    public float anchorPosYAxisMin = 13f;
    public float anchorPosYAxisMax = 20f;
    public List<SceneObject> anchorPool = new();
    public List<int> anchorDistancesPool = new();
    public Vector3 currentAnchorPos = new(0f, 10f, 0f);
    public int currAnchor;

    /// <summary>Today's course, when the round flies it: the chain's slots come from it instead of random draws.</summary>
    public DailyCourse? dailyCourse;

    private readonly List<SceneObject> _candidates = new();
    private bool _reachedLookAhead;

    // Which slot of the chain each pool member stands in, so a latch can be told by its slot.
    private int[] _slotOfMember = [];
    private int _slotsLaid;

    protected override void OnStart()
    {
        var tilt = SpawnPool.ViewTilt;
        for (var i = 0; i < anchorTemplates.Length; i++)
        {
            for (var copy = 0; copy < numOfAnchorSetsToCreateAtStart; copy++)
            {
                var anchor = SceneObject.Instantiate(anchorTemplates[i], SpawnPool.Parking, Quaternion.Identity);
                anchor.transform.eulerAngles = tilt;
                anchor.tag = Tags.AnchorPoint;
                anchor.SetActive(false);
                anchorPool.Add(anchor);
                anchorDistancesPool.Add(anchorStartSpawnDistance[i]);
            }
        }
        _slotOfMember = new int[anchorPool.Count];
        Array.Fill(_slotOfMember, PathSample.Free);
        if (dailyCourse is not null && anchorPool.Count != CourseRoster.AnchorStarts.Length * CourseRoster.AnchorCopies)
        {
            Log.Error("Today's course needs the anchor pool it was laid out for; flying the endless course instead");
            dailyCourse = null;
        }
        InvokeRepeating(GenerateRndAnchor, 0f, PlacementInterval);
    }

    public void GenerateRndAnchor()
    {
        if (GameManager.ProfileOrNull?.gameHasStarted != true)
        {
            return;
        }
        var ship = playerShip.transform.position;
        if (currentAnchorPos.Y > ship.Y + LookAhead)
        {
            _reachedLookAhead = true;
            return;
        }
        PlaceNextSlot(ship);
        DeactivateAnchors();
        while (_reachedLookAhead && currentAnchorPos.Y <= ship.Y + LookAhead)
        {
            PlaceNextSlot(ship);
            DeactivateAnchors();
        }
    }

    /// <summary>The chain slot of the anchor at <paramref name="anchor"/>, or <see cref="PathSample.Free"/> for anything else.</summary>
    public int SlotOf(Transform anchor)
    {
        var root = anchor.root;
        for (var i = 0; i < anchorPool.Count; i++)
        {
            if (anchorPool[i].transform == root)
            {
                return _slotOfMember[i];
            }
        }
        return PathSample.Free;
    }

    /// <summary>Moves the chain on by one slot, today's course's next or a random one, and puts a free anchor there when it has one.</summary>
    private void PlaceNextSlot(Vector3 ship)
    {
        if (dailyCourse is { } course)
        {
            var slot = course.Anchors[_slotsLaid];
            currentAnchorPos = SpawnPool.PlaceFromCourse(anchorPool, slot);
            if (slot.Placed)
            {
                currAnchor = slot.Member;
                _slotOfMember[slot.Member] = _slotsLaid;
            }
        }
        else
        {
            PlaceRandomAnchor(ship);
        }
        _slotsLaid++;
    }

    private void PlaceRandomAnchor(Vector3 ship)
    {
        currentAnchorPos.X = MathF.Truncate(Rng.Range(anchorPosXAxisMin, anchorPosXAxisMax));
        currentAnchorPos.Y += MathF.Truncate(Rng.Range(anchorPosYAxisMin, anchorPosYAxisMax));

        var score = playerShip.ScoreAt(ship.Y);
        if (SpawnPool.FreeBelow(anchorPool, anchorDistancesPool, score, _candidates) > 0)
        {
            currAnchor = Rng.Range(0, _candidates.Count);
            var chosen = _candidates[currAnchor];
            chosen.transform.position = currentAnchorPos;
            chosen.SetActive(true);
            _slotOfMember[anchorPool.IndexOf(chosen)] = _slotsLaid;
        }
    }

    public void DeactivateAnchors()
    {
        var limit = playerShip.transform.position.Y - ReturnBehind;
        foreach (var anchor in anchorPool)
        {
            if (anchor.transform.position.Y < limit)
            {
                Pool.TakeOutOfPlay(anchor);
            }
        }
    }

    /// <summary>Returns every anchor in the horizontal band within <paramref name="destroyAnchorRadius"/> of the ship's height.</summary>
    public void NukeAnchors(float destroyAnchorRadius) => NukeAnchors(destroyAnchorRadius, playerShip.transform.position.Y);

    /// <summary>Returns every anchor in the horizontal band within <paramref name="destroyAnchorRadius"/> of <paramref name="height"/>: where ships share a course, the height of the ship that took the nuke.</summary>
    public void NukeAnchors(float destroyAnchorRadius, float height)
    {
        foreach (var anchor in anchorPool)
        {
            var h = anchor.transform.position.Y;
            if (h > height - destroyAnchorRadius && h < height + destroyAnchorRadius)
            {
                Pool.TakeOutOfPlay(anchor);
            }
        }
    }
}
