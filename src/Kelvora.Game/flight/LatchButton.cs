using Kelvora.Engine;

namespace Kelvora.Game.Flight;

/// <summary>
/// The fire button as the ship reads it once a frame: whether it is held, and whether it was let
/// go this frame. Normally that is the button itself. With tap to latch, a tap holds it and the
/// next tap lets it go, so a player who cannot hold flies exactly as one who holds: the same
/// latches, swings and releases, each still timed by a press.
/// </summary>
public sealed class LatchButton
{
    public bool tapToLatch;

    public bool held { get; private set; }

    public bool letGo { get; private set; }

    public void Read(InputAction fire)
    {
        if (!tapToLatch)
        {
            held = fire.IsInProgress();
            letGo = fire.WasReleasedThisFrame();
            return;
        }
        letGo = false;
        if (fire.WasPressedThisFrame())
        {
            held = !held;
            letGo = !held;
        }
    }

    /// <summary>A lost ship's tap-held button is let go, so it does not latch by itself once back.</summary>
    public void Reset()
    {
        held = false;
        letGo = false;
    }
}
