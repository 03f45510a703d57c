/*
 * Plays whole hotseat rounds with a keyboard ship and a gamepad ship, and checks that input,
 * pickups, walls and losses touch only the ship they belong to. HotseatRoundFixture brings both
 * players through the lobby and stops the course from laying anything out, so each test places its
 * own anchors or pickups and then steps the host. Ships are found through the controller's racers,
 * index 0 for the keyboard and 1 for the gamepad. A round ends only when both are lost, after
 * which the scoreboard offers a rematch or the menu.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Hotseat;
using Kelvora.Game.SceneData;
using Kelvora.Game.Shop;
using static Kelvora.Game.Tests.Hotseat.HotseatRoundFixture;

namespace Kelvora.Game.Tests.Hotseat;

/// <summary>The hotseat round: every player's ship on one course, each on its own button, until the last one is lost.</summary>
public sealed class HotseatRoundTests : IDisposable
{
    private readonly HotseatRoundFixture _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void Each_player_flies_their_chosen_ship_side_by_side_in_their_colour()
    {
        var racers = Controller.racers;
        Assert.Equal(["Player 1", "Player 2"], racers.Select(r => r.setup.DisplayName));
        Assert.True(KeyboardShip.transform.position.X < PadShip.transform.position.X);
        Assert.Equal(KeyboardShip.transform.position.Y, PadShip.transform.position.Y, 3);
        Assert.All(racers, r => Assert.Equal(r.setup.playerColor, r.ship.tether.lR.color));
        Assert.All(racers, r => Assert.Equal(r.setup.DisplayName, r.nameTag!.text));
        // The fixture swipes right twice for the second player only, which takes that choice from
        // 0 to 2.
        Assert.Equal([0, 2], racers.Select(r => r.setup.selectedShip));
        Assert.All(racers, r => Assert.Equal(r.setup.selectedShip, r.shipLook.sceneObject.GetComponentInChildren<Ship>()!.shipData!.ShipIndex));
        Assert.Equal(ShipMode.ShipFlyingForward, KeyboardShip.ourShipMode);
    }

    [Fact]
    public void One_ship_swings_on_its_own_button_while_the_other_hits_a_wall_and_the_swinger_wins_with_the_profile_untouched()
    {
        var keyboard = KeyboardShip;
        _round.Step(30);
        // Five units to the left and four ahead, about 6.4 away, which is close enough for the
        // ship to latch on when Fire is held.
        AnchorAt(keyboard.transform.position + new Vector3(-5f, 4f, 0f));
        InputTestDevices.Press(KeyboardFire);
        _round.StepUntil(() => keyboard.ourShipMode == ShipMode.ShipRotating, 2f);
        // Both ships share the course, so this shows that the keyboard's button does not reach the
        // gamepad's ship.
        Assert.Equal(ShipMode.ShipFlyingForward, PadShip.ourShipMode);

        _round.IntoTheWall(PadShip);
        Assert.False(Controller.roundOver);
        Assert.True(keyboard.sceneObject.activeSelf);

        // The ship has to leave its swing before it can be lost at a wall, because its own walls
        // are off while it rotates.
        InputTestDevices.Release(KeyboardFire);
        _round.StepUntil(() => keyboard.ourShipMode == ShipMode.ShipFlyingForward, 1f);
        var released = keyboard.transform.position.Y;
        _round.Step(30);
        Assert.True(keyboard.transform.position.Y > released);

        _round.IntoTheWall(keyboard);
        // The board does not have to open with the last loss; it gets up to four seconds.
        _round.StepUntil(() => Scoreboard.panel.activeSelf, 4f);

        // The rows run from the winner down. The keyboard ship flew on after the other was lost,
        // so it has the greater distance and comes first.
        var rows = Scoreboard.rows;
        Assert.Equal(["Player 1", "Player 2"], rows.Select(r => r.nameTxt.text));
        Assert.True(rows[0].winnerMark.activeSelf);
        Assert.False(rows[1].winnerMark.activeSelf);
        Assert.True(Controller.racers[0].distance > Controller.racers[1].distance);
        Assert.Equal(Controller.racers[0].distance.ToString(System.Globalization.CultureInfo.InvariantCulture), rows[0].distanceTxt.text);
        // The fixture's name is needed here: inside this namespace a bare Profile would mean the
        // namespace Kelvora.Game.Profile, not the property.
        Assert.False(HotseatRoundFixture.Profile.gameHasStarted);
        // The fixture took both snapshots in the lobby, before the round, so any change to the
        // profile or the data files along the way would show.
        Assert.Equal(_round.ProfileBefore, ProfileText());
        Assert.Equal(_round.FilesBefore, DataFiles());
        Assert.DoesNotContain(_round.Web.sentUrls, u => u.Contains("/add/"));
    }

    [Fact]
    public void A_satellite_widens_the_reach_of_the_ship_that_swings_on_it_only()
    {
        // The gamepad player's ship is not the first ship of the scene, which the satellite finds for itself.
        var pad = PadShip;
        // Remembered before the swing, as the measure for both the doubling and the return to
        // normal.
        var reach = pad.maxSwingDistance;
        _round.Step(30);
        var satellite = SceneObject.FindObjectOfType<Kelvora.Game.Course.AnchorCreation>()!.anchorPool
            .First(a => a.GetComponent<AnchorSpecial>() is { anchorType: AnchorType.Satellite });
        satellite.transform.position = pad.transform.position + new Vector3(5f, 4f, 0f);
        satellite.SetActive(true);
        // The press names the pad that joined in the lobby, so it counts as that player's input.
        InputTestDevices.Press(PadFire, _round.Pad);
        _round.StepUntil(() => pad.ourShipMode == ShipMode.ShipRotating, 2f);

        Assert.Equal(2f * reach, pad.maxSwingDistance);
        Assert.Equal(reach, KeyboardShip.maxSwingDistance);
        InputTestDevices.Release(PadFire, _round.Pad);
        _round.Step(2);
        // The wider reach lasts only as long as the swing: two steps after release it is back to
        // the remembered value.
        Assert.Equal(reach, pad.maxSwingDistance);
    }

    [Fact]
    public void A_nuke_clears_the_anchors_round_the_ship_that_takes_it_not_round_the_leader()
    {
        var pad = PadShip;
        var leader = KeyboardShip;
        _round.Step(30);
        // Moves the leader ten units ahead, so the space round one ship can be told from the space
        // round the other.
        leader.transform.position += new Vector3(0f, 10f, 0f);
        _round.Step();
        // One anchor lies 15 behind the taker and the other 15 ahead of the leader. With the ships
        // ten apart, the first is about 25 from the leader and the second about 25 from the taker,
        // so clearing round the wrong ship would swap the two results.
        var nearTaker = AnchorAt(new Vector3(-7f, pad.transform.position.Y - 15f, 0f));
        var nearLeader = AnchorAt(new Vector3(-7f, leader.transform.position.Y + 15f, 0f));
        var nuke = new SceneObject("Nuke");
        // Three units straight ahead with a trigger of radius 1, so the gamepad ship flies into it
        // without any input.
        nuke.transform.position = pad.transform.position + new Vector3(0f, 3f, 0f);
        var trigger = nuke.AddComponent<SphereCollider>();
        trigger.radius = 1f;
        trigger.isTrigger = true;
        var pickup = nuke.AddComponent<Kelvora.Game.Course.NukePickup>();

        _round.StepUntil(() => !nuke.activeSelf, 1f);

        // The pickup must hold the ship that touched it, even though that is neither the leader
        // nor the first racer.
        Assert.Same(pad, pickup.pc);
        Assert.False(nearTaker.activeSelf);
        Assert.True(nearLeader.activeSelf);
    }

    [Fact]
    public void A_ship_left_below_the_view_is_lost_and_the_round_goes_on()
    {
        var pad = PadShip;
        _round.Step(60);
        // Forty units back puts the ship below the view. It is lost for falling behind, with no
        // wall touched.
        pad.transform.position -= new Vector3(0f, 40f, 0f);
        _round.Step(2);

        Assert.False(pad.sceneObject.activeSelf);
        Assert.True(Controller.racers[1].isOut);
        Assert.True(KeyboardShip.sceneObject.activeSelf);
        Assert.False(Controller.roundOver);
    }

    [Fact]
    public void A_swing_across_the_walls_is_not_ended_by_another_ships_walls()
    {
        var keyboard = KeyboardShip;
        _round.Step(30);
        AnchorAt(keyboard.transform.position + new Vector3(-5f, 4f, 0f));
        InputTestDevices.Press(KeyboardFire);
        _round.StepUntil(() => keyboard.ourShipMode == ShipMode.ShipRotating, 2f);

        // In its swing the ship's own walls are off; the other ship's, in the same place, are on.
        var p = keyboard.transform.position;
        // Sets the swinging ship right on the left-hand wall line, where it would be lost if the
        // other ship's walls counted for it.
        keyboard.transform.position = new Vector3(-GameSceneSettings.WallX, p.Y, 0f);
        _round.Step(5);

        Assert.True(keyboard.sceneObject.activeSelf);
        // Shows that the other ship's walls really were on; otherwise surviving here would prove
        // nothing.
        Assert.True(PadShip.boundaryCollidersOn);
    }

    [Fact]
    public void An_unplugged_pad_leaves_its_ship_flying_on_without_input()
    {
        _round.Step(30);
        // An anchor at the same offset is latched onto in the satellite test, so flying straight
        // on means the press was ignored, not that nothing was in reach.
        AnchorAt(PadShip.transform.position + new Vector3(5f, 4f, 0f));
        _round.Pad.connected = false;
        InputTestDevices.Press(PadFire);
        _round.Step(30);

        Assert.Equal(ShipMode.ShipFlyingForward, PadShip.ourShipMode);
        Assert.True(PadShip.sceneObject.activeSelf);
        Assert.False(Controller.roundOver);
        // An unplugged player stays in the round as a racer and is not taken off the list.
        Assert.Equal(2, Controller.racers.Count);
    }

    [Fact]
    public void Rematch_flies_the_same_players_again_and_menu_ends_them()
    {
        _round.IntoTheWall(PadShip);
        _round.IntoTheWall(KeyboardShip);
        _round.StepUntil(() => Scoreboard.panel.activeSelf, 4f);
        // Copied into a list now, because going to the menu empties playerSetups and the same
        // inputs are compared again after that.
        var players = PlayerHotseatSetupManager.instance!.playerSetups.Select(s => s.playerInput).ToList();

        // A Fire tap as the board opens was meant for a ship: it starts nothing.
        _round.Tap(KeyboardFire);
        _round.Tap(PadFire, _round.Pad);
        Assert.Equal(SceneNames.HotseatGame, Scenes.ActiveSceneName);
        Assert.True(Scoreboard.panel.activeSelf);
        // StepUntil gives back the time it took, so this also limits the wait: the button must be
        // ready within ArmSeconds, with a tenth of a second to spare.
        Assert.True(_round.StepUntil(() => Scoreboard.rematchBtn.interactable, 2f) <= HotseatScoreboard.ArmSeconds + 0.1f);

        // Armed, Rematch is selected; the gamepad player presses it.
        _round.Tap(PadFire, _round.Pad);
        // The scene name is the same before and after a rematch. The proof of a new round is that
        // both ships, lost a moment ago, are active again with the same inputs.
        Assert.Equal(SceneNames.HotseatGame, Scenes.ActiveSceneName);
        Assert.Equal(players, Controller.racers.Select(r => r.setup.playerInput));
        Assert.All(Controller.racers, r => Assert.True(r.ship.sceneObject.activeSelf));

        _round.IntoTheWall(PadShip);
        _round.IntoTheWall(KeyboardShip);
        // Waits for the button to be armed as well as the board to be open, since input before
        // that starts nothing.
        _round.StepUntil(() => Scoreboard.panel.activeSelf && Scoreboard.rematchBtn.interactable, 4f);
        // Rematch is selected once armed, so the arrow moves on to the menu button and Enter
        // presses it.
        _round.Tap("<Keyboard>/rightArrow");
        _round.Tap("<Keyboard>/enter");

        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
        // The setup manager itself lives on in the menu, but it holds no players and their input
        // objects are destroyed, so the next lobby starts empty.
        Assert.Empty(PlayerHotseatSetupManager.instance!.playerSetups);
        Assert.All(players, p => Assert.True(p.sceneObject.isDestroyed));
    }
}
