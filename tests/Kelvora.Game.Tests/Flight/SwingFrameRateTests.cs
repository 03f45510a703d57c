/*
 * Swings the ship for half a second of game time in steps of different lengths and compares the
 * angle covered with a figure worked out from rate and time alone.
 */
using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Tests.Flight;

/// <summary>The swing covers the same angle in the same time whatever the frame rate.</summary>
public sealed class SwingFrameRateTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Half_a_second_of_swing_covers_the_same_angle_at_any_frame_rate(int framesPerSecond)
    {
        const float Distance = 5.5f;
        const float Multiplier = 1.05f;
        using var scene = new FlightScene(reach: 12f);
        var centre = new Vector3(-Distance, 0f, 0f);
        scene.WaitForTarget(FlightScene.Anchor(centre));
        var start = scene.AngleAround(centre);
        var frame = 1f / framesPerSecond;

        InputTestDevices.Press(FlightScene.FireKey);
        // All three rates are even, so the integer division loses nothing: 15 steps of 1/30 s or
        // 72 of 1/144 s both make half a second.
        scene.Host.Step(framesPerSecond / 2, frame);

        // 230 x 1.05 x 0.5 is 120.75 degrees, and the 1% tolerance allows about 1.2.
        var expected = 230f * Multiplier * 0.5f;
        Assert.Equal(expected, MathX.DeltaAngle(start, scene.AngleAround(centre)), expected * 0.01f);
    }
}
