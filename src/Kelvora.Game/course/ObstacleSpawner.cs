using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Course;

/// <summary>
/// Places an obstacle once per <see cref="obstaclesCreatedDistanceRate"/> units the ship climbs,
/// 120 to 199 units ahead of it; a placement with no free obstacle is missed. Obstacles more than
/// 50 units behind the ship go back to the pool. Obstacles keep their own orientation in either view.
/// </summary>
public sealed class ObstacleSpawner : Behaviour
{
    private const int AheadMin = CourseRules.ObstacleAheadMin;
    private const int AheadBound = CourseRules.ObstacleAheadBound;
    private const float ReturnBehind = CourseRules.ObstacleReturnBehind;

    public PlayerController playerShip = null!;
    public Template[] obstacleTemplates = [];
    public int[] obstacleStartSpawnDistance = [];
    public int numOfObstacleSetsCreatedAtStart = 3;
    public float xSpawnPosMin = -6f;
    public float xSpawnPosMax = 6f;
    public int obstaclesCreatedDistanceRate = 50;
    public Vector3 currentObstaclePos = new(0f, 10f, 0f);
    public List<SceneObject> obstaclePool = new();
    public List<int> obstacleDistancesPool = new();
    public int currObstacle;
    public int numOfObstaclesCreated;

    /// <summary>Today's course, when the round flies it: placements come from it instead of random draws.</summary>
    public DailyCourse? dailyCourse;

    private readonly List<SceneObject> _candidates = new();
    private readonly List<Collider> _found = new(16);

    protected override void OnStart() =>
        SpawnPool.Build(obstacleTemplates, obstacleStartSpawnDistance, numOfObstacleSetsCreatedAtStart, null, obstaclePool, obstacleDistancesPool);

    protected override void OnFrame()
    {
        if (playerShip.transform.position.Y > obstaclesCreatedDistanceRate * numOfObstaclesCreated)
        {
            CreateObstacle();
        }
    }

    public void CreateObstacle()
    {
        numOfObstaclesCreated++;
        if (dailyCourse is { } course)
        {
            currentObstaclePos = SpawnPool.PlaceFromCourse(obstaclePool, course.Obstacles[numOfObstaclesCreated - 1]);
            DeactivateObstacles();
            return;
        }
        var ship = playerShip.transform.position;
        var x = Rng.Range(xSpawnPosMin, xSpawnPosMax);
        var y = ship.Y + Rng.Range(AheadMin, AheadBound);
        currentObstaclePos = new Vector3(x, y, 0f);
        if (SpawnPool.FreeBelow(obstaclePool, obstacleDistancesPool, playerShip.ScoreAt(ship.Y), _candidates) > 0)
        {
            currObstacle = SpawnPool.PlaceOne(_candidates, currentObstaclePos, NudgeStyle.Diagonal, _found);
        }
        _candidates.Clear();
        DeactivateObstacles();
    }

    public void DeactivateObstacles() => SpawnPool.ReturnBelow(obstaclePool, playerShip.transform.position.Y - ReturnBehind);
}
