/*
 * Checks how QuaternionX turns Euler angles in degrees into a quaternion and back, and how scene
 * transforms build on those rotations. The forward direction is checked by rotating unit axes, the
 * reverse by reading angles with ToEuler and by rebuilding a quaternion from them. The last test
 * creates scene objects inside a HeadlessHost and compares their world positions and angles.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.Maths;

public class EulerTests
{
    /// <summary>
    /// The tolerance bounds the length of the difference vector, so the three components share one
    /// error budget.
    /// </summary>
    private static void AssertVector(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)] // about z, +x turns towards +y
    [InlineData(90, 0, 0, 0, 1, 0, 0, 0, 1)] // about x, +y turns towards +z
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)] // about y, +z turns towards +x
    public void Turns_follow_the_cyclic_rule(float x, float y, float z, float fx, float fy, float fz, float tx, float ty, float tz) =>
        AssertVector(new Vector3(tx, ty, tz), Vector3.Transform(new Vector3(fx, fy, fz), QuaternionX.Euler(x, y, z)));

    [Fact]
    public void Z_turns_first_then_x_about_the_fixed_axis_then_y()
    {
        // z 90 takes +x to +y; x 90 about the fixed x axis takes +y to +z; y 90 takes +z to +x.
        AssertVector(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, QuaternionX.Euler(90, 90, 90)));
    }

    [Theory]
    [InlineData(0, 0, -90, 0, 0, 270)]
    [InlineData(-43, 0, 0, 317, 0, 0)]
    [InlineData(30, 200, 370, 30, 200, 10)]
    [InlineData(0, 0, 360, 0, 0, 0)]
    [InlineData(10, -20, -30, 10, 340, 330)]
    public void Angles_read_back_in_zero_to_three_sixty(float x, float y, float z, float ex, float ey, float ez)
    {
        var read = QuaternionX.ToEuler(QuaternionX.Euler(x, y, z));
        AssertVector(new Vector3(ex, ey, ez), read, 0.01f);
        // A reading of -0.005 for an expected 0 would pass the distance check above; the range
        // check is what refuses it.
        Assert.All(new[] { read.X, read.Y, read.Z }, c => Assert.InRange(c, 0f, 359.999f));
    }

    [Theory]
    [InlineData(12, 34, 56)]
    [InlineData(80, 10, 250)]
    [InlineData(300, 100, 5)]
    [InlineData(90, 45, 0)]
    public void Read_back_angles_give_the_same_orientation(float x, float y, float z)
    {
        var q = QuaternionX.Euler(x, y, z);
        var back = QuaternionX.Euler(QuaternionX.ToEuler(q));
        // Compares orientations, not angles, because several triples can name one orientation. At
        // x = 90 the y and z turns act about the same line, so (90, 45, 0) need not read back as
        // written.
        Assert.True(QuaternionX.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Transforms_compose_parent_turns_and_rotate_around_moves_and_turns()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, 0, 90);
        var child = new SceneObject("c", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        // The parent's quarter turn takes the local (1, 0, 0) to (0, 1, 0); adding the parent
        // position gives (10, 1, 0).
        AssertVector(new Vector3(10, 1, 0), child.transform.position);
        AssertVector(new Vector3(0, 0, 90), child.transform.eulerAngles);

        var ship = new SceneObject("ship");
        ship.transform.position = new Vector3(2, 0, 0);
        ship.transform.RotateAround(Vector3.Zero, Vector3.UnitZ, 90);
        AssertVector(new Vector3(0, 2, 0), ship.transform.position);
        AssertVector(new Vector3(0, 0, 90), ship.transform.eulerAngles);

        ship.transform.Rotate(new Vector3(0, 30, 0), Space.Self);
        // A turn in Self space multiplies on the right, so it acts before the existing one: y 30
        // takes +z to (0.5, 0, 0.87), then z 90 takes that to (0, 0.5, 0.87). The opposite order
        // would end at (0.5, 0, 0.87).
        AssertVector(Vector3.Transform(Vector3.UnitZ, QuaternionX.Euler(0, 0, 90) * QuaternionX.Euler(0, 30, 0)), ship.transform.forward);
        ship.transform.eulerAngles = Vector3.Zero;
        ship.transform.Rotate(new Vector3(0, 0, 45), Space.World);
        AssertVector(new Vector3(0, 0, 45), ship.transform.eulerAngles);
    }
}
