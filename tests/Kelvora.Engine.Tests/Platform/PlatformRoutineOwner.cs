using System.Collections;

namespace Kelvora.Engine.Tests;

/// <summary>A behaviour that only runs the routines a test gives it.</summary>
internal sealed class PlatformRoutineOwner : Behaviour
{
    public static Routine Run(IEnumerator body) => new SceneObject("routines").AddComponent<PlatformRoutineOwner>().StartRoutine(body);
}
