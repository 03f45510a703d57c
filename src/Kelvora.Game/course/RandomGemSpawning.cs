using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Flight;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Course;

/// <summary>
/// Lays a chain of gems up the course, like the anchor chain: every 0.3 s of game time the next
/// slot is 13 to 19 units above the last one, at a whole-number x, kept no more than 200 units
/// ahead of the ship. Gems more than 50 units behind the ship go back to the pool.
/// </summary>
public sealed class RandomGemSpawning : Behaviour
{
    private const float PlacementInterval = 0.3f;
    private const float LookAhead = CourseRules.LookAhead;
    private const float ReturnBehind = CourseRules.GemReturnBehind;
    private const int StepMin = CourseRules.GemStepMin;
    private const int StepBound = CourseRules.GemStepBound;

    public PlayerController playerShip = null!;
    public Template[] gemTemplatesToUse = [];
    public int[] gemStartSpawnDistance = [];
    public int numOfGemSetsToCreateAtStart = 3;
    public float xSpawnPosMin = -6f;
    public float xSpawnPosMax = 6f;
    public Vector3 currentGemPos = new(0f, 10f, 0f);
    public List<SceneObject> gemPool = new();
    public List<int> gemDistancesPool = new();
    public int currGem;

    /// <summary>Today's course, when the round flies it: the chain's slots come from it instead of random draws.</summary>
    public DailyCourse? dailyCourse;

    private readonly List<SceneObject> _candidates = new();
    private readonly List<Collider> _found = new(16);
    private int _slotsLaid;

    protected override void OnStart()
    {
        var tilt = SpawnPool.ViewTilt;
        SpawnPool.Build(gemTemplatesToUse, gemStartSpawnDistance, numOfGemSetsToCreateAtStart, tilt, gemPool, gemDistancesPool);
        InvokeRepeating(CreatePickup, 0f, PlacementInterval);
    }

    /// <summary>One slot of the chain; the slot advances whether or not a free gem fills it.</summary>
    public void CreatePickup()
    {
        if (GameManager.ProfileOrNull?.gameHasStarted != true)
        {
            return;
        }
        var ship = playerShip.transform.position;
        if (currentGemPos.Y > ship.Y + LookAhead)
        {
            return;
        }
        if (dailyCourse is { } course)
        {
            currentGemPos = SpawnPool.PlaceFromCourse(gemPool, course.Gems[_slotsLaid++]);
            DeactivatePickups();
            return;
        }
        currentGemPos.X = MathF.Truncate(Rng.Range(xSpawnPosMin, xSpawnPosMax));
        currentGemPos.Y += Rng.Range(StepMin, StepBound);
        currentGemPos.Z = 0f;
        if (SpawnPool.FreeBelow(gemPool, gemDistancesPool, playerShip.ScoreAt(ship.Y), _candidates) > 0)
        {
            currGem = SpawnPool.PlaceOne(_candidates, currentGemPos, NudgeStyle.ToMiddle, _found);
        }
        _candidates.Clear();
        DeactivatePickups();
    }

    public void DeactivatePickups() => SpawnPool.ReturnBelow(gemPool, playerShip.transform.position.Y - ReturnBehind);
}
