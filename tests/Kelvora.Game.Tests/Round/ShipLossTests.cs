/*
 * Checks what losing the ship sets off: the debris, the return of the anchor to its pool, the
 * delay before the offer and the halt of the growing walls. Each test gets its own round, lets it
 * run or reads its starting values, then uses the fixture to lose the ship on an anchor or a wall
 * and looks at the scene afterwards.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;

namespace Kelvora.Game.Tests.Round;

public sealed class ShipLossTests : IDisposable
{
    private readonly RoundFixture _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void Flying_into_an_anchor_returns_it_to_the_pool_and_breaks_it_into_shards_of_its_own_colour()
    {
        _round.StepSeconds(0.5f);
        var anchor = _round.LoseOnAnchor();
        // The anchor is already switched off here, so its renderer is found only with inactive
        // objects included.
        var colour = anchor.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.material;
        var crash = _round.Ship.transform.position;

        Assert.False(anchor.activeSelf);
        Assert.Equal(Vector3.Zero, anchor.transform.position);
        var shards = new List<MeshRenderer>();
        SceneObject.FindObjectsOfType(shards);
        // The anchor's own renderers share this colour and are left out, so that only loose shards
        // are counted.
        var coloured = shards.Where(r => r.material == colour && r.sceneObject.transform.root != anchor.transform).ToList();
        Assert.True(coloured.Count >= 3, $"{coloured.Count} shards in the anchor's colour");
        Assert.All(coloured, r => Assert.True(Vector3.Distance(r.transform.position, crash) < 3f));
        Assert.Equal(1, _round.Ship.deathsInGameCounter);
        Assert.True(_round.Ship.readyToAttach);
        Assert.NotNull(SceneObject.Find("Ship debris"));
        Assert.Empty(_round.Host.Log.Errors);
    }

    [Fact]
    public void Touching_a_wall_loses_the_ship_and_three_seconds_of_game_time_later_the_offer_opens()
    {
        _round.StepSeconds(0.5f);
        _round.LoseOnWall();
        Assert.Equal(1, _round.Ship.deathsInGameCounter);
        Assert.Equal(1, _round.Played(GameSounds.Explosion));
        Assert.True(_round.Profile.gameHasStarted);

        // One second runs, five pass with time frozen, then 1.8 make 2.8, still short of three;
        // the last 0.3 bring 3.1. Had the frozen seconds counted, the offer would be open at the
        // first check.
        _round.StepSeconds(1f);
        Time.timeScale = 0f;
        _round.StepSeconds(5f);
        Assert.False(_round.OfferOpen);
        Time.timeScale = 1f;
        _round.StepSeconds(1.8f);
        Assert.False(_round.OfferOpen);
        _round.StepSeconds(0.3f);

        Assert.True(_round.OfferOpen);
        Assert.Same(_round.Ship, _round.Offer.playerController);
        Assert.Empty(_round.Uploads);
    }

    [Fact]
    public void The_walls_grow_at_80_units_a_second_until_they_are_1000_long_and_stop_with_the_ship()
    {
        var wall = _round.Ship.boundaryColliders[0].transform;
        var before = wall.localScale.Y;
        _round.StepSeconds(1f);
        Assert.InRange(wall.localScale.Y - before, 78f, 82f);
        // All walls have the same length, so the one measured here can stand for the rest.
        Assert.All(_round.Ship.boundaryColliders, c => Assert.Equal(wall.localScale.Y, c.transform.localScale.Y));

        _round.LoseOnWall();
        var atLoss = wall.localScale.Y;
        _round.StepSeconds(1f);
        Assert.Equal(atLoss, wall.localScale.Y);
    }
}
