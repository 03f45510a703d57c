using Kelvora.Engine;

namespace Kelvora.Game.Course;

/// <summary>Shows one of its variants, chosen at random at the start.</summary>
public sealed class TurnRndObjectOn : Behaviour
{
    public SceneObject[] objects = [];

    protected override void OnStart()
    {
        if (objects.Length > 0)
        {
            objects[Rng.Range(0, objects.Length)].SetActive(true);
        }
    }
}
