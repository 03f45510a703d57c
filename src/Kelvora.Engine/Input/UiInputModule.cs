using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A user-interface input source read from actions: navigation, submit and cancel, and a pointer
/// made of a position action and a click action, each found by name in an action asset. Put it
/// beside a menu's <see cref="EventSystem"/> (it becomes that system's source when the system has
/// none). Given to a local player (<see cref="PlayerInput.uiInputModule"/>) it reads that player's
/// own actions, so only the player's devices move the player's selection; with an asset of its
/// own it enables the actions it reads while it is active. Text entry is left to the default
/// device source: this one types nothing.
/// </summary>
public sealed class UiInputModule : Behaviour, IUIInputSource
{
    public string moveAction = "NavigationUI";
    public string submitAction = "Submit";
    public string cancelAction = "Cancel";
    public string pointAction = "Point";

    /// <summary>The pointer's press. The hotseat set has no submit or click action: its menus take both from "Fire".</summary>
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
            SetOwnActions(false);
            _actionsAsset = value;
            FindActions();
            SetOwnActions(true);
        }
    }

    /// <summary>The player whose devices drive this module, if it was given to one.</summary>
    public PlayerInput? player { get; private set; }

    public bool PointerPresent { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector2 ScrollDelta => Vector2.Zero;

    public Vector2 Navigate { get; private set; }

    public bool SubmitPressed { get; private set; }

    public bool CancelPressed { get; private set; }

    public ReadOnlySpan<char> TypedCharacters => ReadOnlySpan<char>.Empty;

    public UIEditKeys EditKeys => UIEditKeys.None;

    /// <summary>Takes this frame's answers from the actions (updated at the start of the frame).</summary>
    public void Update()
    {
        Navigate = ReadVector(_move);
        // A pointer's press clicks what it points at and never submits the selection; a key or a
        // button bound to the click action (the hotseat set's Fire) submits and clicks nothing.
        SubmitPressed = Pressed(_submit) && _submit!.activeDevice is not Pointer;
        CancelPressed = Pressed(_cancel);
        // A pointer is there once its position has come from a device.
        PointerPresent = _point is { enabled: true, activeDevice: not null };
        PointerPosition = ReadVector(_point);
        PointerPressed = PointerPresent && Pressed(_click) && _click!.activeDevice is Pointer;
        PointerReleased = PointerPresent && _click is { enabled: true } && _click.WasReleasedThisFrame() && _click.activeDevice is Pointer;
    }

    protected internal override void OnActivate()
    {
        if (GetComponent<EventSystem>() is { inputSource: null } eventSystem)
        {
            eventSystem.inputSource = this;
        }
        SetOwnActions(true);
    }

    protected internal override void OnDeactivate() => SetOwnActions(false);

    internal void AssignTo(PlayerInput owner)
    {
        SetOwnActions(false);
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

    private static bool Pressed(InputAction? action) => action is { enabled: true } && action.WasPressedThisFrame();

    private static Vector2 ReadVector(InputAction? action) =>
        action is { enabled: true, AllowsVector: true } ? action.ReadValue<Vector2>() : Vector2.Zero;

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

    /// <summary>Only a module that is not a player's enables its actions; a player's are the player's to enable.</summary>
    private void SetOwnActions(bool on)
    {
        if (player is not null || (on && !isActiveAndEnabled))
        {
            return;
        }
        foreach (var action in (ReadOnlySpan<InputAction?>)[_move, _submit, _cancel, _point, _click])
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
}
