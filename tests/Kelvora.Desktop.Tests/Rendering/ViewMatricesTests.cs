/*
 * Checks that ViewMatrices turns engine cameras and points into the right places on screen. Camera
 * builds a view with fixed defaults, and Ndc carries a point through the view and projection
 * matrices to normalised device coordinates, where the centre is 0 and the edges are -1 and 1. The
 * tests then compare signs, depths and exact edges, so no graphics device is used.
 */
using Kelvora.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NQuaternion = System.Numerics.Quaternion;
using NVector3 = System.Numerics.Vector3;

namespace Kelvora.Desktop.Tests.Rendering;

public class ViewMatricesTests
{
    /// <summary>
    /// By default the camera stands at z = -10 and looks along +z, so points around the origin are
    /// in front of it.
    /// </summary>
    private static CameraView Camera(bool orthographic, NVector3? position = null, NQuaternion? rotation = null) =>
        new(position ?? new NVector3(0f, 0f, -10f), rotation ?? NQuaternion.Identity, orthographic, 5f, 60f, 0.3f, 100f);

    private static Vector3 Ndc(in CameraView camera, NVector3 enginePoint, float aspect = 0.5625f)
    {
        // XNA multiplies row vectors from the left, so the view matrix comes first in the product.
        // Dividing by W applies the perspective, and holds only for points in front of the camera.
        var clip = Vector4.Transform(new Vector4(ViewMatrices.Point(enginePoint), 1f), ViewMatrices.View(camera) * ViewMatrices.Projection(camera, aspect));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Engine_x_shows_to_the_right_and_y_up_with_the_camera_looking_along_z(bool orthographic)
    {
        var camera = Camera(orthographic);

        // The margin of 0.05 rules out rounding noise around zero. In the orthographic case x = 1
        // over a half width of 2.8125 gives about 0.36.
        Assert.True(Ndc(camera, new NVector3(1f, 0f, 0f)).X > 0.05f);
        Assert.True(Ndc(camera, new NVector3(0f, 1f, 0f)).Y > 0.05f);
        // The two points lie 5 and 15 units from the camera, and depth must grow with distance
        // within XNA's range of 0 to 1.
        var near = Ndc(camera, new NVector3(0f, 0f, -5f)).Z;
        var far = Ndc(camera, new NVector3(0f, 0f, 5f)).Z;
        Assert.InRange(near, 0f, 1f);
        Assert.InRange(far, 0f, 1f);
        Assert.True(near < far, "a point further along +z must lie deeper");
    }

    [Fact]
    public void Orthographic_size_is_the_half_height_in_world_units()
    {
        var camera = Camera(orthographic: true);

        Assert.Equal(1f, Ndc(camera, new NVector3(0f, 5f, 0f)).Y, 4);
        // The half width is the half height times the aspect, 5 × 0.5625 = 2.8125, so that point
        // lands on the right edge.
        Assert.Equal(1f, Ndc(camera, new NVector3(5f * 0.5625f, 0f, 0f)).X, 4);
    }

    [Theory]
    [InlineData(30f, 0f, 0f, false)]
    [InlineData(0f, 40f, 0f, false)]
    [InlineData(340f, 0f, 15f, false)]
    [InlineData(340f, 0f, 0f, true)]
    [InlineData(20f, 10f, 5f, true)]
    public void A_turned_camera_sees_what_lies_along_its_own_forward_at_the_centre(float x, float y, float z, bool orthographic)
    {
        var rotation = QuaternionX.Euler(x, y, z);
        var camera = Camera(orthographic, new NVector3(2f, -3f, -20f), rotation);
        // The points are built from the camera's own axes, so the test fails if the view matrix
        // and CameraView disagree about a rotation, whatever the angles are.
        var ahead = camera.Position + (camera.Forward * 12f);
        var above = ahead + (camera.Up * 2f);
        var right = ahead + (camera.Right * 2f);

        var centre = Ndc(camera, ahead);
        Assert.Equal(0f, centre.X, 4);
        Assert.Equal(0f, centre.Y, 4);
        Assert.True(Ndc(camera, above).Y > 0.05f);
        Assert.True(Ndc(camera, right).X > 0.05f);
    }

    [Fact]
    public void Front_faces_of_engine_meshes_wind_clockwise_on_screen_and_survive_the_cull_mode()
    {
        var quad = QuadMesh.Build();
        var camera = Camera(orthographic: false);
        var a = Ndc(camera, quad.Vertices[quad.Indices[0]]);
        var b = Ndc(camera, quad.Vertices[quad.Indices[1]]);
        var c = Ndc(camera, quad.Vertices[quad.Indices[2]]);
        // The cross product of two edges, twice the triangle's signed area. With y up, a negative
        // value means clockwise: (0,0), (0,1), (1,1) gives 0 × 1 - 1 × 1 = -1.
        var signedArea = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

        Assert.True(signedArea < 0f, "the quad faces the camera, so it must wind clockwise on screen");
        // This mode discards counterclockwise triangles, so the clockwise quad above is kept.
        // Winding and cull mode have to change together.
        Assert.Equal(CullMode.CullCounterClockwiseFace, ViewMatrices.CullBackFaces.CullMode);
    }

    /// <summary>
    /// A zero or negative size can reach this code while a window is being resized. A plain 0 / 0
    /// in floating point would be NaN and spread into the matrix.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 4000)]
    [InlineData(-5, 10)]
    public void A_window_squashed_to_nothing_still_gives_finite_projections(int width, int height)
    {
        foreach (var orthographic in new[] { true, false })
        {
            var projection = ViewMatrices.Projection(Camera(orthographic), ViewMatrices.Aspect(width, height));
            // These are the two scale terms, where the aspect enters, and the two depth terms.
            var values = new[] { projection.M11, projection.M22, projection.M33, projection.M43 };
            Assert.All(values, v => Assert.True(float.IsFinite(v)));
        }
    }
}
