/*
 * Checks that the view holds up in tall, wide and nearly square windows, in both the flat and the
 * 3D view. One test follows a round from flight to the results and looks at the sky, the readouts
 * and the veil behind them; the other looks only at the walls beside the ship. Both start a
 * RoundFixture, set the camera's aspect by hand and let half a second pass before measuring.
 * AssertSkyCovers does the geometry for the sky, during the flight and again at the end.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Round;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Round;

/// <summary>The round fills a window of any shape: the sky to every edge, the course fading under the heads-up display.</summary>
public class WindowShapeTests
{
    public static TheoryData<bool, int, int> Shapes()
    {
        var shapes = new TheoryData<bool, int, int>();
        foreach (var threeD in new[] { false, true })
        {
            foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080), (1280, 1024), (300, 900), (1080, 2400) })
            {
                shapes.Add(threeD, w, h);
            }
        }

        return shapes;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_sky_reaches_every_edge_and_the_course_fades_under_the_readouts_through_the_finish(bool threeD, int width, int height)
    {
        using var round = new RoundFixture(threeD);
        UISystem.For(round.Host.World).ScreenSize = new Vector2(width, height);
        var course = round.Controller.shipAndBoundaryCamera;
        var sky = course.sceneObject.GetComponentInChildren<SkyCamera>()!.GetComponent<Camera>()!;
        // Sky and course are drawn by separate cameras, so both need the window's ratio.
        course.aspect = sky.aspect = width / (float)height;
        round.StepSeconds(0.5f);

        AssertSkyCovers(sky, width, height);
        var readout = round.Controller.distanceTravelledTxt.rectTransform.screenRect;
        // The lower bound of 1 rules out a readout with no extent at the top edge; the upper one
        // keeps it in the top quarter, 180 pixels of 720.
        Assert.InRange(readout.yMax, 1f, height * 0.25f);
        // The veil lies across the whole window from its top, its solid part behind the readouts.
        var veil = round.Controller.distanceTravelledTxt.transform.parent!.Find("Veil")!.sceneObject.GetComponent<RectTransform>()!.screenRect;
        Assert.Equal((0f, 0f, (float)width), (veil.yMin, veil.xMin, veil.xMax));
        Assert.InRange(readout.yMax, 0f, veil.yMin + (veil.height * HudVeilArt.SolidPart));
        Assert.True(sky.nearClipPlane >= course.farClipPlane, "the sky camera draws nothing of the course");

        round.EndRoundByDeclining();
        round.StepUntil(() => round.ResultsOpen);
        // One more frame after the results open, so the sky camera can match the course camera's
        // lens before the two are compared.
        round.Step();

        Assert.Equal(course.orthographicSize, sky.orthographicSize);
        Assert.Equal(course.fieldOfView, sky.fieldOfView);
        AssertSkyCovers(sky, width, height);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Both_walls_stay_in_view_beside_the_ship_in_a_window_of_any_shape(bool threeD, int width, int height)
    {
        using var round = new RoundFixture(threeD);
        var course = round.Controller.shipAndBoundaryCamera;
        course.aspect = width / (float)height;
        round.StepSeconds(0.5f);

        var y = round.Ship.transform.position.Y;
        foreach (var x in new[] { -GameSceneSettings.WallX, GameSceneSettings.WallX })
        {
            var shown = course.WorldToViewportPoint(new Vector3(x, y, 0f)).X;
            // The bounds are strict: a wall exactly on the window's edge counts as out of view.
            Assert.True(shown is > 0f and < 1f, $"at {width}×{height} the wall at x = {x} shows at {shown:0.00} of the width");
        }
    }

    /// <summary>Every corner of the camera's view meets the opaque far layer of the sky, not the bare clear colour.</summary>
    private static void AssertSkyCovers(Camera camera, int width, int height)
    {
        // Found by its place in the hierarchy, two levels above the camera and then by name, so
        // moving or renaming either object breaks this check.
        var backdrop = camera.transform.parent!.parent!.Find("Starfield 0")!;
        // Takes the scale as the full size, which holds for a backdrop one unit wide and high
        // under unscaled parents.
        var half = new Vector2(backdrop.localScale.X, backdrop.localScale.Y) / 2f;
        var centre = backdrop.position;
        // The backdrop is a rectangle, so if the four corners of the view fall on it, everything
        // between them does too.
        foreach (var corner in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One })
        {
            var near = camera.ViewportToWorldPoint(new Vector3(corner, 1f));
            var far = camera.ViewportToWorldPoint(new Vector3(corner, 2f));
            var along = far - near;
            // Two points at different depths give the line of sight through the corner, in a flat
            // or a perspective view alike. It is followed to the backdrop's depth: from z = 1 with
            // a step of 2, a backdrop at z = 21 is (21 - 1) / 2 = 10 steps away.
            var hit = near + (along * ((centre.Z - near.Z) / along.Z));
            Assert.True(
                MathF.Abs(hit.X - centre.X) <= half.X && MathF.Abs(hit.Y - centre.Y) <= half.Y,
                $"at {width}×{height} the view's corner {corner} meets the sky's plane at ({hit.X:0.0}, {hit.Y:0.0}), beyond the backdrop around ({centre.X:0.0}, {centre.Y:0.0}) ± {half}");
        }
    }
}
