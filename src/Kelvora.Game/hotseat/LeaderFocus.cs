using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Hotseat;

/// <summary>
/// The point the hotseat round's cameras, lower boundary and shared walls follow: the height of the
/// leading ship still in play. It rises with the leader at once; when the leader is lost it sinks
/// to the next one smoothly rather than jumping. The course is laid out ahead of the leader.
/// Runs after the ships' frame step and before the cameras', so nothing lags a frame behind.
/// </summary>
public sealed class LeaderFocus : Behaviour
{
    /// <summary>Units a second the focus sinks towards a new, lower leader.</summary>
    public const float SinkRate = 40f;

    public List<PlayerController> ships = new();
    public AnchorCreation? anchorField;
    public RandomGemSpawning? gems;
    public RandomPickupSpawning? pickups;
    public ObstacleSpawner? obstacles;

    /// <summary>The ship the course is laid out for, or none once every ship is lost.</summary>
    public PlayerController? leader { get; private set; }

    protected override void OnFrame()
    {
        PlayerController? best = null;
        foreach (var ship in ships)
        {
            if (ship.sceneObject.activeInHierarchy && (best is null || ship.transform.position.Y > best.transform.position.Y))
            {
                best = ship;
            }
        }
        if (best is null)
        {
            return;
        }
        if (best != leader)
        {
            leader = best;
            LayCourseFor(best);
        }
        var y = transform.position.Y;
        var target = best.transform.position.Y;
        transform.position = new Vector3(0f, target >= y ? target : MathF.Max(target, y - (SinkRate * Time.deltaTime)), 0f);
    }

    private void LayCourseFor(PlayerController ship)
    {
        if (anchorField is not null)
        {
            anchorField.playerShip = ship;
        }
        if (gems is not null)
        {
            gems.playerShip = ship;
        }
        if (pickups is not null)
        {
            pickups.playerShip = ship;
        }
        if (obstacles is not null)
        {
            obstacles.playerShip = ship;
        }
    }
}
