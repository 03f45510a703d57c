/*
 * Picks which of the three course spawners a test works with.
 */
namespace Kelvora.Game.Tests.Course;

public enum SpawnerKind
{
    Gem,
    Pickup,
    Obstacle,
}
