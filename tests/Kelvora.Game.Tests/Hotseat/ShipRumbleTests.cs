/*
 * Checks when the round's gamepad rumbles and how strongly. Latch brings a ship to an anchor and
 * returns what the pad was told to do; the tests then crash the ship and take the pad's rumble
 * again. The same path runs for the pad's ship, the keyboard's ship and the pad's ship with the
 * setting off.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using static Kelvora.Game.Tests.Hotseat.HotseatRoundFixture;

namespace Kelvora.Game.Tests.Hotseat;

/// <summary>The pad that flies a ship rumbles briefly at a latch and longer at the ship's loss; no other device, and no pad with the setting off.</summary>
public sealed class ShipRumbleTests : IDisposable
{
    private readonly HotseatRoundFixture _round = new();

    public void Dispose() => _round.Dispose();

    /// <summary>
    /// Reads the pad whichever ship is passed, so a null for the keyboard's ship shows that the pad
    /// stayed still.
    /// </summary>
    private GamepadRumble? Latch(PlayerController ship, string fire)
    {
        _round.Step(30);
        AnchorAt(ship.transform.position + new Vector3(-5f, 4f, 0f));
        InputTestDevices.Press(fire);
        _round.StepUntil(() => ship.ourShipMode == ShipMode.ShipRotating, 2f);
        return _round.Pad.TakeRumble();
    }

    [Fact]
    public void The_pads_ship_rumbles_it_short_at_a_latch_and_long_at_its_loss()
    {
        Assert.Equal(new GamepadRumble(ShipRumble.LatchLow, ShipRumble.LatchHigh, ShipRumble.LatchSeconds), Latch(PadShip, PadFire));

        _round.IntoTheWall(PadShip);
        _round.Step();
        var loss = _round.Pad.TakeRumble();
        Assert.Equal(new GamepadRumble(ShipRumble.LossLow, ShipRumble.LossHigh, ShipRumble.LossSeconds), loss);
        // Compares the two effects with each other, so that changed constants still keep the loss
        // clearly longer and stronger.
        Assert.True(loss!.Value.seconds > ShipRumble.LatchSeconds * 3f && loss.Value.lowFrequency > ShipRumble.LatchLow);
    }

    [Fact]
    public void A_ship_on_the_keyboard_rumbles_no_pad()
    {
        Assert.Null(Latch(KeyboardShip, KeyboardFire));
        _round.IntoTheWall(KeyboardShip);
        _round.Step();
        Assert.Null(_round.Pad.TakeRumble());
    }

    [Fact]
    public void With_the_rumble_setting_off_the_pad_stays_still()
    {
        // Must be set before the latch, as both the latch and the loss are checked with it off.
        Assists.Rumble = false;

        Assert.Null(Latch(PadShip, PadFire));
        _round.IntoTheWall(PadShip);
        _round.Step();
        Assert.Null(_round.Pad.TakeRumble());
    }
}
