using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Ghosts;
using Kelvora.Game.Tests.Flight;

namespace Kelvora.Game.Tests.SceneData;

/// <summary>
/// Steady play allocates nothing: ten seconds of the game scene, once warmed up, in flight up the
/// course (field, gems, pickups and obstacles laid and recycled, the distance label counting) and
/// in a swing, with the round's path recorded and a ghost racing beside it. The hull is off so
/// nothing ends the flight while it is measured.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private const int Frames = 600;
    private const long BudgetBytes = 0;

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    // A landscape window: the panels beside the course count the run, rival after rival.
    [InlineData(false, false, true)]
    public void Six_hundred_steady_frames_allocate_nothing(bool swinging, bool ghost, bool wide)
    {
        using var game = new GameSceneFixture(seed: 5, before: ghost ? StoreAGhost : wide ? RivalsEveryFewMetres : null);
        if (wide)
        {
            UISystem.For(game.Host.World).ScreenSize = new Vector2(1920f, 1080f);
            // The host sets it as it draws.
            game.Host.Step();
            SceneObject.FindObjectOfType<Kelvora.Game.Round.GameController>()!.shipAndBoundaryCamera.aspect = 1920f / 1080f;
        }
        var ship = game.Ship;
        ship.meshForPointingDir.transform.Find("Hull")!.sceneObject.SetActive(false);
        if (swinging)
        {
            game.Host.Step(120);
            var pivot = new SceneObject("Pivot") { tag = Tags.AnchorPoint };
            pivot.transform.position = ship.transform.position + new Vector3(5f, 0f, 0f);
            pivot.AddComponent<SphereCollider>().radius = 1f;
            InputTestDevices.Press(FlightScene.FireKey);
            game.Host.StepUntil(() => ship.ourShipMode == ShipMode.ShipRotating, 2f);
        }
        game.Host.Step(Frames);
        var panels = SceneObject.FindObjectOfType<Kelvora.Game.Round.RunPanels>();
        var rivalBefore = panels?.rivalNameText.text;
        var before = GC.GetAllocatedBytesForCurrentThread();

        game.Host.Step(Frames);

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(wide, panels is not null && panels.rivalNameText.text != rivalBefore);
        Assert.Equal(swinging ? ShipMode.ShipRotating : ShipMode.ShipFlyingForward, ship.ourShipMode);
        Assert.True(allocated <= BudgetBytes, $"{Frames} frames allocated {allocated} bytes ({allocated / (double)Frames:0.#} a frame)");
        Assert.Equal(ghost, SceneObject.FindObjectOfType<GhostShips>()!.Flying.Any(f => f.Look.activeSelf));
    }

    /// <summary>A downloaded board with an entry every 40 of distance, so the next rival changes every second or so.</summary>
    private static void RivalsEveryFewMetres() =>
        Kelvora.Game.Leaderboard.LeaderboardsSend.instance!.highscoresList = [.. Enumerable.Range(1, 400).Select(i => new Kelvora.Game.Leaderboard.highscore($"Rival {i}", i * 40))];

    /// <summary>A best run of the endless course that climbs straight up the middle for a minute.</summary>
    private static void StoreAGhost()
    {
        var path = Enumerable.Range(0, 300).Select(i => new PathSample(i * 0.2f, 0f, i * 2f, 0f, PathSample.Free)).ToArray();
        GhostFile.Offer(null, 2400, PathFormat.Write(path));
    }
}
