using Kelvora.Engine;

namespace Kelvora.Game.Course;

/// <summary>Switches an effect off once it has played for <see cref="seconds"/> of game time, ready to be shown again.</summary>
public sealed class EffectLifetime : Behaviour
{
    public float seconds = 1f;

    private float _left;

    protected override void OnActivate() => _left = seconds;

    protected override void OnFrame()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f)
        {
            sceneObject.SetActive(false);
        }
    }
}
