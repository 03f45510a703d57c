using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.Flight;

/// <summary>
/// A field that bends the ship's nose towards its centre on every physics step the ship spends
/// inside it: at full rate at the centre, fading to nothing at the rim. It never moves the ship;
/// the ship's own flight along its nose carries it into the curve.
/// </summary>
public sealed class BlackHole : Behaviour
{
    public float rotateSpeedMod = 1f;
    public SphereCollider col = null!;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.tag != Tags.Player)
        {
            return;
        }
        var here = transform.position;
        var there = other.transform.position;
        var d = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y));
        var strength = 1f - MathF.Min(d / col.radius, 1f);
        if (strength <= 0f)
        {
            return;
        }

        var nose = other.transform.up;
        var up = other.transform.forward;
        var side = Vector3.Dot(Vector3.Cross(nose, here - there), up);
        // The collider sits two levels below the ship's own object, which is what turns.
        var ship = other.transform.parent?.parent;
        if (ship is null || side == 0f)
        {
            return;
        }
        var turn = strength * rotateSpeedMod * Time.fixedDeltaTime * MathF.Sign(side);
        var e = ship.eulerAngles;
        ship.eulerAngles = new Vector3(e.X, e.Y, e.Z + turn);
    }
}
