/*
 * Turns the object each frame while startSpinning is set, at the rate given to
 * StartSpinningObject, until StopSpinningObject clears both.
 */
using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Flight;

/// <summary>Spins an object on request, through its rigid body when it has one.</summary>
public sealed class AnchorRotation : Behaviour
{
    /// <summary>
    /// Euler angles per second, as OnFrame scales them by the frame time.
    /// </summary>
    public Vector3 rotation;
    public bool startSpinning;
    public Space space = Space.Self;
    public Rigidbody? childRB;

    protected override void OnActivate() => childRB = GetComponentInChildren<Rigidbody>();

    protected override void OnFrame()
    {
        if (!startSpinning)
        {
            return;
        }
        var turn = rotation * Time.deltaTime;
        if (childRB is not null)
        {
            // Multiplying on the right turns the body about its own axes, so the space field has
            // no effect here.
            childRB.MoveRotation(childRB.rotation * QuaternionX.Euler(turn));
        }
        else
        {
            transform.Rotate(turn, space);
        }
    }

    public void StartSpinningObject(Vector3 rot)
    {
        rotation = rot;
        startSpinning = true;
    }

    public void StopSpinningObject()
    {
        rotation = Vector3.Zero;
        startSpinning = false;
    }
}
