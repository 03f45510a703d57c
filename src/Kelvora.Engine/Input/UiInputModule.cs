using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// One source of user-interface navigation: the actions that move the selection, submit, cancel,
/// point and click, read by name from an action asset, and the selection they drive. The event
/// system keeps one selection per module, within the module's own object and its children, so
/// when each local player's menu carries a module given to that player
/// (<see cref="PlayerInput.uiInputModule"/>) every player navigates only their own menu.
/// A module with an asset of its own enables the actions it reads while it is active.
/// </summary>
public sealed class UiInputModule : Behaviour
{
    public string moveAction = "NavigationUI";
    public string submitAction = "Submit";
    public string cancelAction = "Cancel";
    public string pointAction = "Point";
    public string clickAction = "Click";

    private InputActionAsset? _actionsAsset;
    private InputAction? _move;
    private InputAction? _submit;
    private InputAction? _cancel;
    private InputAction? _point;
    private InputAction? _click;

    /// <summary>The actions read; a player's own asset once the module is given to a player.</summary>
    public InputActionAsset? actionsAsset
    {
        get => _actionsAsset;
        set
        {
            if (player is null && isActiveAndEnabled)
            {
                SetOwnActions(false);
            }
            _actionsAsset = value;
            FindActions();
            if (player is null && isActiveAndEnabled)
            {
                SetOwnActions(true);
            }
        }
    }

    /// <summary>The player whose devices drive this module, if it was given to one.</summary>
    public PlayerInput? player { get; private set; }

    /// <summary>This module's current selection (kept by the event system).</summary>
    public SceneObject? selection { get; set; }

    /// <summary>The navigation direction this frame (zero when there is no move action).</summary>
    public Vector2 move => _move is { enabled: true, AllowsVector: true } ? _move.ReadValue<Vector2>() : Vector2.Zero;

    public bool submitPressedThisFrame => _submit?.WasPressedThisFrame() ?? false;

    public bool cancelPressedThisFrame => _cancel?.WasPressedThisFrame() ?? false;

    public Vector2 pointerPosition => _point is { enabled: true, AllowsVector: true } ? _point.ReadValue<Vector2>() : Vector2.Zero;

    public bool clickHeld => _click?.IsPressed() ?? false;

    public bool clickPressedThisFrame => _click?.WasPressedThisFrame() ?? false;

    public bool clickReleasedThisFrame => _click?.WasReleasedThisFrame() ?? false;

    protected internal override void OnActivate()
    {
        InputSystem.Of(sceneObject.World).Register(this);
        if (player is null)
        {
            SetOwnActions(true);
        }
    }

    protected internal override void OnDeactivate()
    {
        InputSystem.Of(sceneObject.World).Unregister(this);
        if (player is null)
        {
            SetOwnActions(false);
        }
    }

    internal void AssignTo(PlayerInput owner)
    {
        if (isActiveAndEnabled)
        {
            SetOwnActions(false);
        }
        player = owner;
        _actionsAsset = owner.actions;
        FindActions();
    }

    internal void Release(PlayerInput owner)
    {
        if (player == owner)
        {
            player = null;
            actionsAsset = null;
        }
    }

    private void FindActions()
    {
        _move = Find(moveAction);
        _submit = Find(submitAction);
        _cancel = Find(cancelAction);
        _point = Find(pointAction);
        _click = Find(clickAction);
    }

    private InputAction? Find(string actionName) =>
        _actionsAsset is null || string.IsNullOrEmpty(actionName) ? null : _actionsAsset.FindAction(actionName);

    private void SetOwnActions(bool on)
    {
        SetOwn(_move, on);
        SetOwn(_submit, on);
        SetOwn(_cancel, on);
        SetOwn(_point, on);
        SetOwn(_click, on);
    }

    private static void SetOwn(InputAction? action, bool on)
    {
        if (on)
        {
            action?.Enable();
        }
        else
        {
            action?.Disable();
        }
    }
}
