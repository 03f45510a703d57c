using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>Spins its object about its own axes, in degrees per second of game time.</summary>
public sealed class RotateObject : Behaviour
{
    public Vector3 selectedButtonRotation;

    protected override void OnFrame() => transform.Rotate(selectedButtonRotation * Time.deltaTime, Space.Self);
}
