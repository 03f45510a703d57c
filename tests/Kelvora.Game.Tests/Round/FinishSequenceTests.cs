/*
 * Covers what plays between the end of a round and the results: one routine moves and zooms the
 * camera, another brings the finish line to the height of the loss. RoundFixture builds a round in
 * the flat or the 3D view, and the tests end it by declining or call CallFinishLine directly. They
 * then step until the results open and compare positions, sizes and timing, including across a
 * pause.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Round;

namespace Kelvora.Game.Tests.Round;

public class FinishSequenceTests
{
    [Theory]
    [InlineData(false, -30f)]
    [InlineData(true, -50f)]
    public void The_camera_stops_following_and_ends_centred_above_the_rig_at_size_40_when_the_results_open(bool threeD, float depth)
    {
        using var round = new RoundFixture(threeD);
        round.StepSeconds(1f);
        var camera = round.Controller.shipAndBoundaryCamera;
        Assert.Same(round.Controller.cameras[threeD ? 1 : 0].GetComponent<Camera>(), camera);
        var rig = camera.transform.parent!;
        // The tilt gives both views something to prove: the 3D camera must turn away from it, and
        // the flat one must keep it.
        camera.transform.eulerAngles = new Vector3(8f, 0f, 0f);
        var angles = camera.transform.eulerAngles;
        round.EndRoundByDeclining();
        // Read after the round has ended, so an unchanged rig later shows that it no longer
        // follows the ship.
        var p = rig.position;

        var took = round.StepUntil(() => round.ResultsOpen);

        Assert.InRange(took, GameController.CameraDelay + round.Controller.moveTimeCameraPosAndZoom - 0.05f, GameController.CameraDelay + round.Controller.moveTimeCameraPosAndZoom + 0.05f);
        Assert.Equal(p, rig.position);
        Assert.Equal(new Vector3(0f, p.Y, p.Z + depth), camera.transform.position);
        Assert.Equal(40f, camera.orthographicSize);
        if (threeD)
        {
            // Turned from 8° to 340° axis by axis (the long way round).
            Assert.InRange(camera.transform.eulerAngles.X, 339.9f, 340.1f);
        }
        else
        {
            Assert.Equal(angles, camera.transform.eulerAngles);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_finish_shows_40_over_22_times_as_much_of_the_course_in_either_view(bool threeD)
    {
        using var round = new RoundFixture(threeD);
        round.StepSeconds(1f);
        var camera = round.Controller.shipAndBoundaryCamera;
        var before = HalfHeightAtUnitDistance(camera);

        round.EndRoundByDeclining();
        round.StepUntil(() => round.ResultsOpen);

        // A ratio lets both views share one expectation, about 1.818, although one zooms by size
        // and the other by field of view.
        Assert.Equal(40f / 22f, HalfHeightAtUnitDistance(camera) / before, 3);
    }

    /// <summary>
    /// An orthographic size is already half the visible height at any distance. In perspective,
    /// half the height at distance 1 is the tangent of half the field of view, so 90° would give 1.
    /// </summary>
    private static float HalfHeightAtUnitDistance(Camera camera) =>
        camera.orthographic ? camera.orthographicSize : MathF.Tan(camera.fieldOfView * 0.5f * MathX.Deg2Rad);

    /// <summary>
    /// Truncation goes towards zero: -3.6 becomes -3, where rounding down would give -4.
    /// </summary>
    [Theory]
    [InlineData(57.8f, 57f)]
    [InlineData(-3.6f, -3f)]
    public void The_line_rises_to_the_loss_height_truncated_and_arrives_after_its_own_time(float height, float line)
    {
        using var round = new RoundFixture();
        var gc = round.Controller;
        // Slower than the camera move, so the line is still on its way when the results open and
        // its arrival can be tested apart from them.
        gc.moveTimeFinishLine = 6f;

        gc.CallFinishLine(height);
        round.StepUntil(() => round.ResultsOpen);
        var stillMoving = gc.startAndFinishLine.position;
        round.StepSeconds(GameController.LineDelay + gc.moveTimeFinishLine);

        Assert.NotEqual(line, stillMoving.Y);
        Assert.Equal(new Vector3(0f, line, 0f), gc.startAndFinishLine.position);
    }

    [Fact]
    public void A_pause_holds_both_finish_routines_until_the_game_resumes()
    {
        using var round = new RoundFixture();
        var gc = round.Controller;
        gc.CallFinishLine(80f);
        round.StepSeconds(2.4f);
        var camera = gc.shipAndBoundaryCamera.transform.position;
        var line = gc.startAndFinishLine.position;

        gc.PauseGameBtn();
        // Ten seconds is well beyond the 2 s allowed after resuming, so a routine that kept
        // running in the pause would show up in the camera, the line or the results.
        round.StepSeconds(10f);
        Assert.Equal(camera, gc.shipAndBoundaryCamera.transform.position);
        Assert.Equal(line, gc.startAndFinishLine.position);
        Assert.False(round.ResultsOpen);

        gc.PauseResumeBtn();
        round.StepUntil(() => round.ResultsOpen, 2f);
    }
}
