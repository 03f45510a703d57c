/*
 * Runs a camera shake frame by frame at 0.02 s and measures how far the camera moves from one
 * frame to the next. The constructor puts the camera at a known rest position inside a headless
 * world and steps once before a test starts a shake. Shake then collects the steps, and Damping
 * gives the strength they are held to.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Round;

namespace Kelvora.Game.Tests.Round;

public class CameraShakeTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly HeadlessHost _host = new();
    private readonly SimpleCameraShake _shake;
    private readonly Vector3 _rest = new(1f, 2f, -10f);

    public CameraShakeTests()
    {
        var camera = new SceneObject("Camera");
        camera.transform.localPosition = _rest;
        _shake = camera.AddComponent<SimpleCameraShake>();
        _host.Step(1, Frame);
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Position => _shake.transform.localPosition;

    /// <summary>Full strength for the first three quarters of the shake, then down to nothing at its end.</summary>
    private static float Damping(float elapsed)
    {
        // The shake lasts 0.5 s and u runs from 0 to 1 over its last quarter. At 0.36 s u is below
        // 0 and the strength is 1; at 0.44 s u is 0.52 and the strength 0.48.
        var u = elapsed / 0.5f * 4f - 3f;
        return u < 0f ? 1f : 1f - MathF.Min(u, 1f);
    }

    /// <summary>Starts a shake and returns each frame's step, the first taken as it starts.</summary>
    private List<Vector3> Shake(int frames)
    {
        var steps = new List<Vector3>();
        var before = Position;
        _shake.StartShake();
        for (var i = 0; i < frames; i++)
        {
            if (i > 0)
            {
                _host.Step(1, Frame);
            }
            steps.Add(Position - before);
            before = Position;
        }
        return steps;
    }

    [Fact]
    public void A_shake_walks_the_camera_at_full_strength_then_fades_and_snaps_back_to_rest()
    {
        var steps = Shake(25);

        for (var i = 0; i < steps.Count; i++)
        {
            var bound = 0.1f * Damping(Frame * (i + 1)) + 1e-5f;
            Assert.InRange(MathF.Abs(steps[i].X), 0f, bound);
            Assert.InRange(MathF.Abs(steps[i].Y), 0f, bound);
            Assert.Equal(0f, steps[i].Z);
        }
        // Eighteen frames end at 0.36 s, just before the fade begins at 0.375 s.
        var strongest = Strongest(steps.Take(18));
        Assert.True(strongest > 0.08f, $"the strongest step was {strongest}");
        Assert.NotEqual(_rest, Position);

        _host.Step(2, Frame);
        Assert.Equal(_rest, Position);
    }

    [Fact]
    public void A_new_shake_during_one_starts_again_from_the_beginning()
    {
        Shake(20);

        var steps = Shake(20);

        // The first shake would have faded to steps below 0.064 and ended by now.
        var strongest = Strongest(steps);
        Assert.True(strongest > 0.064f, $"the strongest step was {strongest}");
        Assert.NotEqual(_rest, Position);
        // Seven more frames bring the second shake to 0.54 s, past its end.
        _host.Step(7, Frame);
        Assert.Equal(_rest, Position);
    }

    [Fact]
    public void The_shake_stands_still_while_the_game_is_paused()
    {
        Shake(5);
        var held = Position;
        Time.timeScale = 0f;

        // Forty frames are 0.8 s, longer than a whole shake, so a shake that ignored the time
        // scale would have ended.
        _host.Step(40, Frame);

        Assert.Equal(held, Position);
        Time.timeScale = 1f;
        _host.Step(30, Frame);
        Assert.Equal(_rest, Position);
    }

    /// <summary>The largest sideways or upward offset among the shake's steps.</summary>
    private static float Strongest(IEnumerable<Vector3> steps) => steps.Max(s => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
}
