/*
 * Checks when the engine lets an unattended screen rest and what wakes it. Each test starts with a
 * screen object carrying RestWhenIdle, steps the headless host around the rest limit, and reads
 * the resting flag from the current IdleFrames. Input, a KeepAwake call or the loss of the
 * permitting component must keep or bring back the full rate.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.Core;

public sealed class IdleFramesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _screen = new("Still screen");

    public IdleFramesTests() => _screen.AddComponent<RestWhenIdle>();

    public void Dispose() => _host.Dispose();

    private static IdleFrames Idle => IdleFrames.current;

    [Fact]
    public void A_still_screen_rests_after_five_seconds_alone_and_a_screen_that_may_not_never_does()
    {
        // Stops 0.1 s short of the limit, then steps to 0.1 s beyond it, to pin the moment of
        // change from both sides.
        _host.StepSeconds(IdleFrames.RestAfterSeconds - 0.1f);
        Assert.False(Idle.resting);
        _host.StepSeconds(0.2f);
        Assert.True(Idle.resting);

        // Deactivating the object withdraws its permission to rest, which ends the current rest
        // within a step and prevents another.
        _screen.SetActive(false);
        _host.Step();
        Assert.False(Idle.resting);
        _host.StepSeconds(IdleFrames.RestAfterSeconds * 2);
        Assert.False(Idle.resting);
    }

    /// <summary>
    /// These static rows are built without the test instance and its host, so each action receives
    /// the input system when the test runs it.
    /// </summary>
    public static TheoryData<string, Action<InputSystem>> Inputs => new()
    {
        { "a key", input => input.keyboard.SetKey(Key.Space, true) },
        { "a click", input => input.mouse.SetButton(MouseButton.Left, true) },
        { "the mouse moved", input => input.mouse.SetPosition(new Vector2(40f, 30f)) },
        { "the wheel", input => input.mouse.AddScroll(new Vector2(0f, 1f)) },
        { "a pad's stick", input => input.Gamepad(0).SetLeftStick(new Vector2(0.8f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Input_wakes_a_resting_screen_at_once_and_it_rests_again_five_seconds_later(string what, Action<InputSystem> act)
    {
        _ = what;
        _host.StepSeconds(IdleFrames.RestAfterSeconds + 0.1f);
        Assert.True(Idle.resting);

        act(InputSystem.current);
        _host.Step();
        Assert.False(Idle.resting);

        // Held still, nothing changes from frame to frame: the screen counts as left alone again.
        _host.StepSeconds(IdleFrames.RestAfterSeconds - 0.1f);
        Assert.False(Idle.resting);
        _host.StepSeconds(0.2f);
        Assert.True(Idle.resting);
    }

    [Fact]
    public void Something_kept_awake_holds_the_full_rate_and_the_paused_clock_does_not_stop_the_count()
    {
        var awake = true;
        // The hold has to be renewed on every frame; once the calls stop, the count runs to the
        // limit as usual.
        _screen.AddComponent<Recorder>().OnFrameAction = () =>
        {
            if (awake)
            {
                Idle.KeepAwake();
            }
        };
        // With game time stopped, the rest reached at the end shows that the count uses unscaled
        // time.
        Time.timeScale = 0f;
        _host.StepSeconds(IdleFrames.RestAfterSeconds * 2);
        Assert.False(Idle.resting);

        awake = false;
        _host.StepSeconds(IdleFrames.RestAfterSeconds + 0.1f);
        Assert.True(Idle.resting);
    }
}
