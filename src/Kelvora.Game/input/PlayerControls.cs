/*
 * Gives typed access to the single-player and menu actions and keeps track of the receivers that
 * listen to them. The nested view does its own receiver bookkeeping instead of calling the base
 * class's receiver methods, pairing each action with its handler in both AddCallbacks and
 * RemoveCallbacks. The views share the wrapper's receiver list, so a receiver can be added through
 * one view and removed through another.
 */
using Kelvora.Engine;

namespace Kelvora.Game.Input;

/// <summary>The single-player and menu actions: map "Player" with NavigationUI, Fire, Click, Cancel, Submit and Point.</summary>
public sealed class PlayerControls : ActionAssetWrapper
{
    /// <summary>
    /// Membership here decides whether AddCallbacks and RemoveCallbacks do anything, so change it
    /// only together with the subscriptions.
    /// </summary>
    private readonly List<IPlayerActions> _receivers = new();
    private readonly InputAction _navigationUI;
    private readonly InputAction _fire;
    private readonly InputAction _click;
    private readonly InputAction _cancel;
    private readonly InputAction _submit;
    private readonly InputAction _point;

    public PlayerControls() : base("input/PlayerControls.json")
    {
        _navigationUI = Action("NavigationUI");
        _fire = Action("Fire");
        _click = Action("Click");
        _cancel = Action("Cancel");
        _submit = Action("Submit");
        _point = Action("Point");
    }

    public interface IPlayerActions
    {
        void OnNavigationUI(CallbackContext context);

        void OnFire(CallbackContext context);

        void OnClick(CallbackContext context);

        void OnCancel(CallbackContext context);

        void OnSubmit(CallbackContext context);

        void OnPoint(CallbackContext context);
    }

    public PlayerActions Player => new(this);

    public InputControlScheme KeyboardScheme => Scheme("Keyboard");

    public InputControlScheme MouseScheme => Scheme("Mouse");

    public InputControlScheme GamepadScheme => Scheme("Gamepad");

    /// <summary>A light view of the "Player" map that holds only the wrapper.</summary>
    public readonly struct PlayerActions(PlayerControls wrapper)
    {
        public InputAction NavigationUI => wrapper._navigationUI;

        public InputAction Fire => wrapper._fire;

        public InputAction Click => wrapper._click;

        public InputAction Cancel => wrapper._cancel;

        public InputAction Submit => wrapper._submit;

        public InputAction Point => wrapper._point;

        public bool enabled => Get().enabled;

        public InputActionMap Get() => wrapper.map;

        /// <summary>
        /// Switches only the "Player" map, whereas the wrapper's own Enable acts on the whole
        /// asset.
        /// </summary>
        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public static implicit operator InputActionMap(PlayerActions set) => set.Get();

        public void AddCallbacks(IPlayerActions? receiver)
        {
            // A repeated add stops here, so a receiver added twice has one list entry and one
            // Subscribe call per action, and a single RemoveCallbacks undoes it.
            if (receiver is null || wrapper._receivers.Contains(receiver))
            {
                return;
            }
            wrapper._receivers.Add(receiver);
            Subscribe(NavigationUI, receiver.OnNavigationUI);
            Subscribe(Fire, receiver.OnFire);
            Subscribe(Click, receiver.OnClick);
            Subscribe(Cancel, receiver.OnCancel);
            Subscribe(Submit, receiver.OnSubmit);
            Subscribe(Point, receiver.OnPoint);
        }

        public void RemoveCallbacks(IPlayerActions receiver)
        {
            // Remove both tests and updates the list: a receiver that is not in it returns before
            // any Unsubscribe call. The pairs below must mirror those in AddCallbacks, or a
            // handler would be left without its matching Unsubscribe.
            if (!wrapper._receivers.Remove(receiver))
            {
                return;
            }
            Unsubscribe(NavigationUI, receiver.OnNavigationUI);
            Unsubscribe(Fire, receiver.OnFire);
            Unsubscribe(Click, receiver.OnClick);
            Unsubscribe(Cancel, receiver.OnCancel);
            Unsubscribe(Submit, receiver.OnSubmit);
            Unsubscribe(Point, receiver.OnPoint);
        }

        public void SetCallbacks(IPlayerActions receiver)
        {
            // RemoveCallbacks shrinks the list, and changing a List during its own foreach throws,
            // so the loop walks a copy. With A and B listed, both are removed and the list is
            // empty before the add below.
            foreach (var old in wrapper._receivers.ToArray())
            {
                RemoveCallbacks(old);
            }
            // A receiver that was already listed has just been removed, so it is subscribed
            // afresh; null leaves the list empty.
            AddCallbacks(receiver);
        }
    }
}
