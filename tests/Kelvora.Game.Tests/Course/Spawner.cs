/*
 * Lets one test body drive a gem, pickup or obstacle spawner without knowing which it has. Add is
 * the way in, as the constructor is private: it makes a holder object, attaches the spawner and
 * keeps it as a Behaviour. The properties and steps then match on the concrete type and go
 * straight to its member, so nothing is cached here and a read shows the spawner's present state.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Tests.Course;

/// <summary>One of the three spawners behind one face, so a test can run the same case on each.</summary>
public sealed class Spawner
{
    private readonly Behaviour _behaviour;

    private Spawner(SpawnerKind kind, Behaviour behaviour)
    {
        Kind = kind;
        _behaviour = behaviour;
    }

    public SpawnerKind Kind { get; }

    public Behaviour Behaviour => _behaviour;

    /// <summary>
    /// Passed on without a copy being made here. The last arm can be reached only if Add learns to
    /// build a type that this switch does not list.
    /// </summary>
    public List<SceneObject> Pool => _behaviour switch
    {
        RandomGemSpawning g => g.gemPool,
        RandomPickupSpawning p => p.pickupPool,
        ObstacleSpawner o => o.obstaclePool,
        _ => throw new InvalidOperationException(),
    };

    public List<int> Distances => _behaviour switch
    {
        RandomGemSpawning g => g.gemDistancesPool,
        RandomPickupSpawning p => p.pickupDistancesPool,
        ObstacleSpawner o => o.obstacleDistancesPool,
        _ => throw new InvalidOperationException(),
    };

    public Vector3 Current => _behaviour switch
    {
        RandomGemSpawning g => g.currentGemPos,
        RandomPickupSpawning p => p.currentPickupPos,
        ObstacleSpawner o => o.currentObstaclePos,
        _ => throw new InvalidOperationException(),
    };

    /// <summary>
    /// Throws for a gem spawner, so a case run on all three kinds must not read it for Gem.
    /// </summary>
    public int Created => _behaviour switch
    {
        RandomPickupSpawning p => p.numOfPickupsCreated,
        ObstacleSpawner o => o.numOfObstaclesCreated,
        _ => throw new InvalidOperationException("the gem chain keeps no count"),
    };

    /// <summary>
    /// A template for a bare object that only carries its name, by which a test can tell one
    /// template's objects from another's.
    /// </summary>
    public static Template Marker(string name) => new(name, () => new SceneObject(name));

    public static Spawner Add(SpawnerKind kind, PlayerController ship, Template[] templates, int[] starts, int copies = 3)
    {
        var holder = new SceneObject(kind + "Spawner");
        // The settings go in through the initializers, so they are set before the component joins
        // the holder. Any kind other than Gem or Pickup falls to the obstacle spawner.
        Behaviour behaviour = kind switch
        {
            SpawnerKind.Gem => holder.AddComponent(new RandomGemSpawning
            {
                playerShip = ship,
                gemTemplatesToUse = templates,
                gemStartSpawnDistance = starts,
                numOfGemSetsToCreateAtStart = copies,
            }),
            SpawnerKind.Pickup => holder.AddComponent(new RandomPickupSpawning
            {
                playerShip = ship,
                pickupTemplatesToUse = templates,
                pickupStartSpawnDistance = starts,
                numOfPickupSetsToCreateAtStart = copies,
            }),
            _ => holder.AddComponent(new ObstacleSpawner
            {
                playerShip = ship,
                obstacleTemplates = templates,
                obstacleStartSpawnDistance = starts,
                numOfObstacleSetsCreatedAtStart = copies,
            }),
        };
        return new Spawner(kind, behaviour);
    }

    /// <summary>One placement step, as the spawner's schedule or frame step runs it.</summary>
    public void Place()
    {
        switch (_behaviour)
        {
            case RandomGemSpawning g:
                g.CreatePickup();
                break;
            case RandomPickupSpawning p:
                p.CreatePickup();
                break;
            case ObstacleSpawner o:
                o.CreateObstacle();
                break;
        }
    }

    /// <summary>
    /// Runs the spawner's own deactivation pass once, at the moment the test picks, without
    /// stepping the host.
    /// </summary>
    public void ReturnPass()
    {
        switch (_behaviour)
        {
            case RandomGemSpawning g:
                g.DeactivatePickups();
                break;
            case RandomPickupSpawning p:
                p.DeactivatePickups();
                break;
            case ObstacleSpawner o:
                o.DeactivateObstacles();
                break;
        }
    }
}
