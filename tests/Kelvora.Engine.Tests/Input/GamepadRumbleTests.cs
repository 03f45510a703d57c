/*
 * Checks how a pad stores a rumble request for the host to collect. Rumble limits the values and
 * keeps at most one request, pendingRumble shows it without removing it, and TakeRumble hands it
 * over and clears it.
 */
namespace Kelvora.Engine.Tests.Input;

/// <summary>The rumble a game asks of a pad, as the host will find it.</summary>
public sealed class GamepadRumbleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds low, high, seconds and the request expected. Motor strengths are limited to
    /// 0..1 with NaN read as 0, so -1 and 3 become 0 and 1; a zero or NaN duration leaves no
    /// request.
    /// </summary>
    public static TheoryData<float, float, float, GamepadRumble?> Requests => new()
    {
        { 0.2f, 0.7f, 0.1f, new GamepadRumble(0.2f, 0.7f, 0.1f) },
        { -1f, 3f, 0.5f, new GamepadRumble(0f, 1f, 0.5f) },
        { float.NaN, 0.5f, 0.5f, new GamepadRumble(0f, 0.5f, 0.5f) },
        { 1f, 1f, 60f, new GamepadRumble(1f, 1f, Gamepad.LongestRumble) },
        { 1f, 1f, 0f, null },
        { 1f, 1f, float.NaN, null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_is_kept_within_the_motors_and_the_longest_rumble_until_the_host_takes_it(float low, float high, float seconds, GamepadRumble? kept)
    {
        var pad = InputSystem.current.Gamepad(0);

        pad.Rumble(low, high, seconds);

        Assert.Equal(kept, pad.pendingRumble);
        Assert.Equal(kept, pad.TakeRumble());
        Assert.Null(pad.TakeRumble());
    }

    [Fact]
    public void A_pad_without_motors_or_unplugged_keeps_no_request_and_a_later_one_replaces_an_earlier()
    {
        var pad = InputSystem.current.Gamepad(0);
        pad.canRumble = false;
        pad.Rumble(1f, 1f, 1f);
        Assert.Null(pad.pendingRumble);

        pad.canRumble = true;
        // Motors are back on, so the refusal now rests on the connection alone.
        pad.connected = false;
        pad.Rumble(1f, 1f, 1f);
        Assert.Null(pad.pendingRumble);

        pad.connected = true;
        pad.Rumble(1f, 1f, 1f);
        // The second request replaces the first rather than merging or queueing.
        pad.Rumble(0.1f, 0.2f, 0.3f);
        Assert.Equal(new GamepadRumble(0.1f, 0.2f, 0.3f), pad.TakeRumble());
    }
}
