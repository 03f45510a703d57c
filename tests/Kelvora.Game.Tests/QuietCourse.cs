using Kelvora.Engine;
using Kelvora.Game.Course;

namespace Kelvora.Game.Tests;

/// <summary>Switches the game scene's gem, pickup and obstacle spawners off before its first frame, so a test puts exactly what it needs in the ship's way.</summary>
internal static class QuietCourse
{
    public static void Apply()
    {
        Off<RandomGemSpawning>();
        Off<RandomPickupSpawning>();
        Off<ObstacleSpawner>();
    }

    private static void Off<T>() where T : Behaviour
    {
        var found = new List<T>();
        SceneObject.FindObjectsOfType(found);
        foreach (var spawner in found)
        {
            spawner.enabled = false;
        }
    }
}
