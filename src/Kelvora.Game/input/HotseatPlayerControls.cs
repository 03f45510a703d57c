/*
 * Gives typed access to the hotseat actions and lets receiver objects hear them. The constructor
 * passes the asset text to the base class, which parses it, then finds each action once by name;
 * the nested view's properties hand out those stored actions. Adding, removing or replacing a
 * receiver goes through the base class's receiver methods, which work on the wrapper's one list
 * and the pairs from HandlersOf.
 */
using Kelvora.Engine;

namespace Kelvora.Game.Input;

/// <summary>The hotseat players' actions: map "Player" with NavigationUI, Fire, Cancel and Point.</summary>
public sealed class HotseatPlayerControls : ActionAssetWrapper
{
    private readonly List<IPlayerActions> _receivers = new();
    private readonly InputAction _navigationUI;
    private readonly InputAction _fire;
    private readonly InputAction _cancel;
    private readonly InputAction _point;
    /// <summary>
    /// Here -1 means not looked up yet; Scheme writes the found index back by ref, so these fields
    /// cannot be readonly.
    /// </summary>
    private int _gamepadSchemeIndex = -1;
    private int _keyboardSchemeIndex = -1;
    private int _mouseSchemeIndex = -1;

    public HotseatPlayerControls() : this(StoredAsset("HotseatPlayerControls.json"))
    {
    }

    /// <summary>Parses another asset text (tests); it must hold the map "Player" with every action.</summary>
    internal HotseatPlayerControls(string assetText) : base(assetText)
    {
        _navigationUI = Action("NavigationUI");
        _fire = Action("Fire");
        _cancel = Action("Cancel");
        _point = Action("Point");
    }

    public interface IPlayerActions
    {
        void OnNavigationUI(CallbackContext context);

        void OnFire(CallbackContext context);

        void OnCancel(CallbackContext context);

        void OnPoint(CallbackContext context);
    }

    /// <summary>
    /// Views are interchangeable: the receiver list belongs to the wrapper, so a receiver added
    /// through one view can be removed through another.
    /// </summary>
    public PlayerActions Player => new(this);

    public InputControlScheme GamepadScheme => Scheme(ref _gamepadSchemeIndex, "Gamepad");

    public InputControlScheme KeyboardScheme => Scheme(ref _keyboardSchemeIndex, "Keyboard");

    public InputControlScheme MouseScheme => Scheme(ref _mouseSchemeIndex, "Mouse");

    /// <summary>
    /// Each call builds new delegates, yet unsubscribing still matches, because delegates with the
    /// same target and method compare equal. An action missing from this array would never reach a
    /// receiver.
    /// </summary>
    private (InputAction Action, Action<CallbackContext> Handler)[] HandlersOf(IPlayerActions receiver) =>
    [
        (_navigationUI, receiver.OnNavigationUI),
        (_fire, receiver.OnFire),
        (_cancel, receiver.OnCancel),
        (_point, receiver.OnPoint),
    ];

    /// <summary>A light view of the "Player" map that holds only the wrapper.</summary>
    public readonly struct PlayerActions(HotseatPlayerControls wrapper)
    {
        public InputAction NavigationUI => wrapper._navigationUI;

        public InputAction Fire => wrapper._fire;

        public InputAction Cancel => wrapper._cancel;

        public InputAction Point => wrapper._point;

        public bool enabled => Get().enabled;

        public InputActionMap Get() => wrapper.map;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public static implicit operator InputActionMap(PlayerActions set) => set.Get();

        public void AddCallbacks(IPlayerActions? receiver) => AddReceiver(wrapper._receivers, receiver, wrapper.HandlersOf);

        public void RemoveCallbacks(IPlayerActions receiver) => RemoveReceiver(wrapper._receivers, receiver, wrapper.HandlersOf);

        public void SetCallbacks(IPlayerActions receiver) => SetReceiver(wrapper._receivers, receiver, wrapper.HandlersOf);
    }
}
