using Kelvora.Engine;

namespace Kelvora.Game.Flight;

/// <summary>An anchor that reacts to the ship latching on and letting go (asteroids, satellites).</summary>
public class AnchorSpecial : Behaviour
{
    public virtual void PlayerAttached()
    {
    }

    public virtual void PlayerDetached()
    {
    }
}
