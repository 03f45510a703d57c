/*
 * Checks that a key can be lent out of the keyboard as a separate input device and later returned.
 * A PlayerInputManager joins players as keys go down, and the joined list keeps them in order so
 * tests can compare the keyboard's player with the key's. Key changes are set first and take
 * effect for players on the following host step.
 */
namespace Kelvora.Engine.Tests.Input;

/// <summary>Keys lent out of the keyboard as devices of their own, so players share a keyboard a key each.</summary>
public sealed class KeyLendingTests : IDisposable
{
    /// <summary>
    /// Q is bound in both schemes, directly on the keyboard and through the lent key's button, so
    /// the tests can tell which player a press of Q reaches.
    /// </summary>
    private const string Asset = """
        {"name":"Shared","maps":[{"name":"Play","id":"00000000-0000-4000-8000-000000000011","actions":[
          {"name":"Jump","type":"Button","id":"00000000-0000-4000-8000-000000000012","expectedControlType":"Button","initialStateCheck":false}],
          "bindings":[
          {"path":"<Keyboard>/space","groups":"Keyboard","action":"Jump"},
          {"path":"<Keyboard>/q","groups":"Keyboard","action":"Jump"},
          {"path":"<KeyButton>/button","groups":"Key","action":"Jump"}]}],
         "controlSchemes":[
          {"name":"Keyboard","bindingGroup":"Keyboard","devices":[]},
          {"name":"Key","bindingGroup":"Key","devices":[]}]}
        """;

    private readonly HeadlessHost _host = new();
    private readonly PlayerInputManager _manager;
    private readonly List<PlayerInput> _joined = new();

    public KeyLendingTests()
    {
        _manager = new SceneObject("joins").AddComponent<PlayerInputManager>();
        // Parses a new asset on each call, so players do not share action state.
        _manager.actionsFactory = () => InputActionAsset.FromJson(Asset);
        _manager.onPlayerJoined += _joined.Add;
    }

    public void Dispose() => _host.Dispose();

    private static Keyboard Keys => InputSystem.current.keyboard;

    private static InputAction Jump(PlayerInput p) => p.actions.FindAction("Jump")!;

    [Fact]
    public void A_lent_key_plays_for_its_own_player_only_until_it_is_taken_back()
    {
        var q = Keys.LendKey(Key.Q);
        // Lending a key that is already lent returns the same device.
        Assert.Same(q, Keys.LendKey(Key.Q));
        Keys.SetJoinKeys([Key.Space]);
        Keys.SetKey(Key.Space, true);
        _host.Step();
        // Q is not a join key, yet it joins a second player because it now counts as its own
        // device.
        Keys.SetKey(Key.Q, true);
        _host.Step();

        Assert.Equal(["Keyboard", "Key"], _joined.Select(p => p.currentControlScheme));
        Assert.Equal([q], _joined[1].devices);
        Keys.SetKey(Key.Space, false);
        _host.Step();
        // Q must go up and down again over separate steps, since WasPressedThisFrame needs a fresh
        // press.
        Keys.SetKey(Key.Q, false);
        _host.Step();
        Keys.SetKey(Key.Q, true);
        _host.Step();
        Assert.True(Jump(_joined[1]).WasPressedThisFrame());
        Assert.False(Jump(_joined[0]).IsPressed());
        Assert.False(Keys.IsDown(Key.Q));

        // Q is still held here, so taking it back must also release the player's Jump.
        Keys.TakeBackKey(Key.Q);
        _host.Step();
        Assert.Empty(_joined[1].devices);
        Assert.DoesNotContain(q, InputSystem.current.devices);
        Assert.False(Jump(_joined[1]).IsPressed());
        // Held through the hand-back, the key is the keyboard's once pressed again.
        Keys.SetKey(Key.Q, false);
        Keys.SetKey(Key.Q, true);
        _host.Step();
        Assert.True(Jump(_joined[0]).WasPressedThisFrame());
    }

    [Theory]
    [InlineData(Key.W, 0)]
    [InlineData(Key.Escape, 0)]
    [InlineData(Key.Space, 1)]
    public void A_keyboard_that_names_join_keys_joins_only_on_those(Key pressed, int joins)
    {
        Keys.SetJoinKeys([Key.Space]);
        Keys.SetKey(pressed, true);
        _host.Step();

        Assert.Equal(joins, _joined.Count);
        // Without join keys, any key joins the keyboard again.
        Keys.SetJoinKeys([]);
        Keys.SetKey(Key.E, true);
        _host.Step();
        // One player in every row: W and Escape joined nobody before E, and after Space the
        // keyboard already has its player.
        Assert.Single(_joined);
    }
}
