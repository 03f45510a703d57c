using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Course;

/// <summary>
/// Places a power-up pickup once per <see cref="pickupsCreatedDistanceRate"/> units the ship
/// climbs, 35 to 64 units ahead of it (with the default rate); a placement with no free pickup
/// is missed. Pickups more than one rate behind the ship go back to the pool.
/// </summary>
public sealed class RandomPickupSpawning : Behaviour
{
    private const int AheadSpread = CourseRules.PickupSpread;

    public PlayerController playerShip = null!;
    public Template[] pickupTemplatesToUse = [];
    public int[] pickupStartSpawnDistance = [];
    public int numOfPickupSetsToCreateAtStart = 3;
    public float xSpawnPosMin = -6f;
    public float xSpawnPosMax = 6f;
    public int pickupsCreatedDistanceRate = 50;
    public Vector3 currentPickupPos = new(0f, 10f, 0f);
    public List<SceneObject> pickupPool = new();
    public List<int> pickupDistancesPool = new();
    /// <summary>
    /// Index of the last placed pickup in the candidate list of that moment, not in pickupPool.
    /// </summary>
    public int currPickup;
    public int numOfPickupsCreated;

    /// <summary>Today's course, when the round flies it: placements come from it instead of random draws.</summary>
    public DailyCourse? dailyCourse;

    private readonly List<SceneObject> _candidates = new();
    private readonly List<Collider> _found = new(16);

    protected override void OnStart()
    {
        var tilt = SpawnPool.ViewTilt;
        SpawnPool.Build(pickupTemplatesToUse, pickupStartSpawnDistance, numOfPickupSetsToCreateAtStart, tilt, pickupPool, pickupDistancesPool);
    }

    protected override void OnFrame()
    {
        // With a rate of 50 the thresholds run 0, 50, 100; at most one placement is made per
        // frame.
        if (playerShip.transform.position.Y > pickupsCreatedDistanceRate * numOfPickupsCreated)
        {
            CreatePickup();
        }
    }

    public void CreatePickup()
    {
        numOfPickupsCreated++;
        if (dailyCourse is { } course)
        {
            currentPickupPos = SpawnPool.PlaceFromCourse(pickupPool, course.Pickups[numOfPickupsCreated - 1]);
            DeactivatePickups();
            return;
        }
        var ship = playerShip.transform.position;
        var x = Rng.Range(xSpawnPosMin, xSpawnPosMax);
        var y = ship.Y + Rng.Range(pickupsCreatedDistanceRate - AheadSpread, pickupsCreatedDistanceRate + AheadSpread);
        currentPickupPos = new Vector3(x, y, 0f);
        if (SpawnPool.FreeBelow(pickupPool, pickupDistancesPool, playerShip.ScoreAt(ship.Y), _candidates) > 0)
        {
            currPickup = SpawnPool.PlaceOne(_candidates, currentPickupPos, NudgeStyle.ToMiddle, _found);
        }
        _candidates.Clear();
        DeactivatePickups();
    }

    public void DeactivatePickups() => SpawnPool.ReturnBelow(pickupPool, playerShip.transform.position.Y - pickupsCreatedDistanceRate);
}
