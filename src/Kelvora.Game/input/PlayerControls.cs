/*
 * Wraps the "Player" map's actions as typed properties and connects receivers to them.
 * Construction resolves each action by name, so an asset lacking one throws before the wrapper can
 * be used. Callers work through the Player view, whose callback methods pass this wrapper's
 * receiver list and HandlersOf to the base class, which does the subscribing and unsubscribing.
 */
using Kelvora.Engine;

namespace Kelvora.Game.Input;

/// <summary>The single-player and menu actions: map "Player" with NavigationUI, Fire, Click, Cancel, Submit, Point and Restart (R or the pad's north button: a new round at once once the ship is lost).</summary>
public sealed class PlayerControls : ActionAssetWrapper
{
    /// <summary>
    /// Shared by all views of this wrapper; being listed here is what makes a repeated add, or the
    /// removal of an unknown receiver, do nothing.
    /// </summary>
    private readonly List<IPlayerActions> _receivers = new();
    private readonly InputAction _navigationUI;
    private readonly InputAction _fire;
    private readonly InputAction _click;
    private readonly InputAction _cancel;
    private readonly InputAction _submit;
    private readonly InputAction _point;
    private readonly InputAction _restart;
    /// <summary>
    /// -1 marks an index not yet looked up, since 0 is a valid one; Scheme writes the result back
    /// by reference.
    /// </summary>
    private int _keyboardSchemeIndex = -1;
    private int _mouseSchemeIndex = -1;
    private int _gamepadSchemeIndex = -1;

    public PlayerControls() : this(StoredAsset("PlayerControls.json"))
    {
    }

    /// <summary>Parses another asset text (tests); it must hold the map "Player" with every action.</summary>
    internal PlayerControls(string assetText) : base(assetText)
    {
        _navigationUI = Action("NavigationUI");
        _fire = Action("Fire");
        _click = Action("Click");
        _cancel = Action("Cancel");
        _submit = Action("Submit");
        _point = Action("Point");
        _restart = Action("Restart");
    }

    /// <summary>
    /// One method gets all three reports of its action, so a press that is started, performed and
    /// then canceled calls OnFire three times.
    /// </summary>
    public interface IPlayerActions
    {
        void OnNavigationUI(CallbackContext context);

        void OnFire(CallbackContext context);

        void OnClick(CallbackContext context);

        void OnCancel(CallbackContext context);

        void OnSubmit(CallbackContext context);

        void OnPoint(CallbackContext context);

        void OnRestart(CallbackContext context);
    }

    public PlayerActions Player => new(this);

    public InputControlScheme KeyboardScheme => Scheme(ref _keyboardSchemeIndex, "Keyboard");

    public InputControlScheme MouseScheme => Scheme(ref _mouseSchemeIndex, "Mouse");

    public InputControlScheme GamepadScheme => Scheme(ref _gamepadSchemeIndex, "Gamepad");

    /// <summary>
    /// Each call builds new delegates, yet unsubscribing still works because delegates with the
    /// same target and method compare equal. An action missing from this table would never reach a
    /// receiver.
    /// </summary>
    private (InputAction Action, Action<CallbackContext> Handler)[] HandlersOf(IPlayerActions receiver) =>
    [
        (_navigationUI, receiver.OnNavigationUI),
        (_fire, receiver.OnFire),
        (_click, receiver.OnClick),
        (_cancel, receiver.OnCancel),
        (_submit, receiver.OnSubmit),
        (_point, receiver.OnPoint),
        (_restart, receiver.OnRestart),
    ];

    /// <summary>A light view of the "Player" map that holds only the wrapper.</summary>
    public readonly struct PlayerActions(PlayerControls wrapper)
    {
        public InputAction NavigationUI => wrapper._navigationUI;

        public InputAction Fire => wrapper._fire;

        public InputAction Click => wrapper._click;

        public InputAction Cancel => wrapper._cancel;

        public InputAction Submit => wrapper._submit;

        public InputAction Point => wrapper._point;

        public InputAction Restart => wrapper._restart;

        public bool enabled => Get().enabled;

        public InputActionMap Get() => wrapper.map;

        /// <summary>
        /// Switches this map alone, while the wrapper's own Enable acts on the whole asset.
        /// </summary>
        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public static implicit operator InputActionMap(PlayerActions set) => set.Get();

        public void AddCallbacks(IPlayerActions? receiver) => AddReceiver(wrapper._receivers, receiver, wrapper.HandlersOf);

        public void RemoveCallbacks(IPlayerActions receiver) => RemoveReceiver(wrapper._receivers, receiver, wrapper.HandlersOf);

        /// <summary>
        /// With A and B added, passing B removes both and adds B again, leaving it subscribed once.
        /// </summary>
        public void SetCallbacks(IPlayerActions receiver) => SetReceiver(wrapper._receivers, receiver, wrapper.HandlersOf);
    }
}
