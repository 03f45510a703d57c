using System.Numerics;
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
    private const float LookAhead = 200f;
    private const float ReturnBehind = 100f;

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

    private readonly List<SceneObject> _candidates = new();
    private bool _reachedLookAhead;

    protected override void OnStart()
    {
        var tilt = GameManager.Instance.gameVariables?.threeDGameView == true ? new Vector3(-43f, 0f, 0f) : Vector3.Zero;
        for (var i = 0; i < anchorTemplates.Length; i++)
        {
            for (var copy = 0; copy < numOfAnchorSetsToCreateAtStart; copy++)
            {
                var anchor = SceneObject.Instantiate(anchorTemplates[i], new Vector3(0f, -100f, 0f), Quaternion.Identity);
                anchor.transform.eulerAngles = tilt;
                anchor.tag = Tags.AnchorPoint;
                anchor.SetActive(false);
                anchorPool.Add(anchor);
                anchorDistancesPool.Add(anchorStartSpawnDistance[i]);
            }
        }
        InvokeRepeating(GenerateRndAnchor, 0f, PlacementInterval);
    }

    public void GenerateRndAnchor()
    {
        if (GameManager.Instance.gameVariables?.gameHasStarted != true)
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

    /// <summary>Moves the chain on by one slot and puts a free anchor there, if the pool has one the score allows.</summary>
    private void PlaceNextSlot(Vector3 ship)
    {
        currentAnchorPos.X = MathF.Truncate(Rng.Range(anchorPosXAxisMin, anchorPosXAxisMax));
        currentAnchorPos.Y += MathF.Truncate(Rng.Range(anchorPosYAxisMin, anchorPosYAxisMax));

        var score = ship.Y * playerShip.distanceDisplayMultiplyer;
        if (SpawnPool.FreeBelow(anchorPool, anchorDistancesPool, score, _candidates) > 0)
        {
            currAnchor = Rng.Range(0, _candidates.Count);
            var chosen = _candidates[currAnchor];
            chosen.transform.position = currentAnchorPos;
            chosen.SetActive(true);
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
