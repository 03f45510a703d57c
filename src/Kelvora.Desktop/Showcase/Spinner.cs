using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>Turns its object steadily about an axis (degrees per second of game time).</summary>
internal sealed class Spinner : Behaviour
{
    public Vector3 degreesPerSecond = new(0f, 30f, 0f);

    protected override void OnFrame() => transform.Rotate(degreesPerSecond * Time.deltaTime);
}
