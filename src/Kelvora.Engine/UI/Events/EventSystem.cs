using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Holds one player's current selection and turns that player's input (<see cref="inputSource"/>)
/// into user-interface events each frame: navigation between controls by their places on screen,
/// submit and cancel to the selection, and pointer hover, press, click, drag and scroll on what
/// the pointer hits. Several can run at once (local players), each with its own source and
/// selection; <see cref="playerRoot"/> keeps one to its own player's menu.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly PointerEventData _pointer;
    private SceneObject? _selected;
    private bool _selecting;
    private bool _started;
    private MoveDirection _heldMove;
    private float _moveRepeatIn;
    private bool _pointerKnown;
    private SceneObject? _hovered;
    private SceneObject? _pressed;
    private SceneObject? _clickTarget;
    private IDragHandler? _dragHandler;
    private bool _clickAllowed;

    public EventSystem()
    {
        _pointer = new PointerEventData(this);
    }

    /// <summary>The first live event system of the running world, for code with a single player.</summary>
    public static EventSystem? current
    {
        get
        {
            var world = World.Current;
            if (world is null)
            {
                return null;
            }
            var systems = UISystem.For(world).EventSystems;
            return systems.Count > 0 ? systems[0] : null;
        }
    }

    /// <summary>Where this event system's input comes from; every device (<see cref="DeviceUIInputSource"/>) unless set.</summary>
    public IUIInputSource? inputSource { get; set; }

    /// <summary>Selected on the first frame when nothing else has been.</summary>
    public SceneObject? firstSelectedGameObject { get; set; }

    public SceneObject? currentSelectedGameObject => _selected;

    /// <summary>When set, this event system only selects, navigates to and clicks things under this object.</summary>
    public SceneObject? playerRoot { get; set; }

    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>
    /// A field that owns the keyboard's text: while it is shown and can be edited, a character
    /// typed with anything else selected selects the field and goes into it, so letters never
    /// navigate and space never presses the selection. The arrows still navigate.
    /// </summary>
    public InputField? typingTarget { get; set; }

    /// <summary>How far, in pixels, the pointer must move while held before a drag begins.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>Navigation components beyond this (either way) count as a push.</summary>
    public float navigationDeadZone { get; set; } = 0.5f;

    public float moveRepeatDelay { get; set; } = 0.5f;

    public float moveRepeatRate { get; set; } = 0.1f;

    /// <summary>The object under the pointer that takes hover reports, if any.</summary>
    public SceneObject? hoveredObject => _hovered;

    /// <summary>The event system that serves an object: one whose player root holds it, else one without a root.</summary>
    public static EventSystem? Serving(SceneObject target)
    {
        EventSystem? fallback = null;
        var systems = UISystem.For(target.World).EventSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.playerRoot is null)
            {
                fallback ??= system;
            }
            else if (UIComponents.IsUnder(target, system.playerRoot))
            {
                return system;
            }
        }
        return fallback;
    }

    /// <summary>
    /// Hands this event system to a local player: from now on it reads only the devices paired with
    /// that player (as they are now) and acts only within this object and what lies under it, so
    /// each player's menu answers to its own player.
    /// </summary>
    public void AssignPlayer(PlayerInput player)
    {
        inputSource = new DeviceUIInputSource(sceneObject.World, player.devices);
        playerRoot = sceneObject;
    }

    /// <summary>Whether the pointer was over a user-interface graphic in this frame's layout.</summary>
    public bool IsPointerOverUI() =>
        inputSource is { PointerPresent: true } source && UISystem.For(sceneObject.World).Raycast(source.PointerPosition) is not null;

    /// <summary>Makes <paramref name="target"/> the current selection (null for none), telling the old and the new one.</summary>
    public void SetSelectedGameObject(SceneObject? target)
    {
        if (_selecting || target == _selected)
        {
            return;
        }
        if (target is not null && (!UIComponents.IsUnder(target, playerRoot) || target.isDestroyed))
        {
            return;
        }
        _selecting = true;
        try
        {
            var old = _selected;
            _selected = target;
            if (old is not null && !old.isDestroyed)
            {
                old.GetComponent<ISelectHandler>()?.OnDeselect(this);
            }
            if (target is not null)
            {
                UIComponents.Live<ISelectHandler>(target)?.OnSelect(this);
            }
        }
        finally
        {
            _selecting = false;
        }
    }

    internal void Process()
    {
        if (_selected is not null && (_selected.isDestroyed || !_selected.activeInHierarchy))
        {
            SetSelectedGameObject(null);
        }
        if (!_started)
        {
            _started = true;
            if (_selected is null && firstSelectedGameObject is { activeInHierarchy: true } first)
            {
                SetSelectedGameObject(first);
            }
        }
        var source = inputSource ??= new DeviceUIInputSource(sceneObject.World);
        source.Update();
        SendTypingToTarget(source);
        var keyboardTaken = _selected is not null && UIComponents.Live<IUpdateSelectedHandler>(_selected) is { } editor && editor.OnUpdateSelected(this);
        if (sendNavigationEvents && !keyboardTaken)
        {
            ProcessNavigation(source);
        }
        ProcessPointer(source);
    }

    protected internal override void OnActivate() => UISystem.For(sceneObject.World).AddEventSystem(this);

    protected internal override void OnDeactivate()
    {
        UISystem.For(sceneObject.World).RemoveEventSystem(this);
        ExitHover();
        ReleasePress(null);
    }

    private void ProcessNavigation(IUIInputSource source)
    {
        var direction = Dominant(source.Navigate);
        if (direction == MoveDirection.None)
        {
            _heldMove = MoveDirection.None;
        }
        else if (direction != _heldMove)
        {
            _heldMove = direction;
            _moveRepeatIn = moveRepeatDelay;
            Move(direction);
        }
        else
        {
            _moveRepeatIn -= sceneObject.World.Time.unscaledDeltaTime;
            if (_moveRepeatIn <= 0f)
            {
                _moveRepeatIn += MathF.Max(moveRepeatRate, 0.01f);
                Move(direction);
            }
        }
        if (source.SubmitPressed && _selected is not null && UIComponents.Live<ISubmitHandler>(_selected) is { } submitted)
        {
            UsePress();
            submitted.OnSubmit(this);
        }
        if (source.CancelPressed && _selected is not null)
        {
            UIComponents.LiveInParents<ICancelHandler>(_selected)?.OnCancel(this);
        }
    }

    /// <summary>Moves the selection one step as a navigation push would, the push counting as held from now on (so it does not step twice).</summary>
    internal void MoveSelection(MoveDirection direction)
    {
        _heldMove = direction;
        _moveRepeatIn = moveRepeatDelay;
        Move(direction);
    }

    private void SendTypingToTarget(IUIInputSource source)
    {
        if (typingTarget is not { } field || field.sceneObject == _selected || !field.IsInteractable() || !HasPrintable(source.TypedCharacters))
        {
            return;
        }
        SetSelectedGameObject(field.sceneObject);
        field.ActivateInputField();
    }

    private static bool HasPrintable(ReadOnlySpan<char> typed)
    {
        foreach (var c in typed)
        {
            if (!char.IsControl(c))
            {
                return true;
            }
        }
        return false;
    }

    private void Move(MoveDirection direction)
    {
        if (_selected is null)
        {
            return;
        }
        if (UIComponents.Live<IMoveHandler>(_selected) is { } handler && handler.OnMove(direction, this))
        {
            return;
        }
        if (UIComponents.Live<Selectable>(_selected) is { } from
            && Navigator.FindNext(from, direction, UISystem.For(sceneObject.World).Selectables, playerRoot) is { } next)
        {
            SetSelectedGameObject(next.sceneObject);
        }
    }

    private MoveDirection Dominant(Vector2 v)
    {
        if (MathF.Abs(v.X) >= MathF.Abs(v.Y))
        {
            return v.X > navigationDeadZone ? MoveDirection.Right : v.X < -navigationDeadZone ? MoveDirection.Left : MoveDirection.None;
        }
        return v.Y > navigationDeadZone ? MoveDirection.Up : v.Y < -navigationDeadZone ? MoveDirection.Down : MoveDirection.None;
    }

    private void ProcessPointer(IUIInputSource source)
    {
        var position = source.PointerPosition;
        _pointer.delta = _pointerKnown ? position - _pointer.position : Vector2.Zero;
        _pointer.position = position;
        _pointerKnown = source.PointerPresent;
        var hit = source.PointerPresent || source.PointerPressed || source.PointerReleased
            ? UISystem.For(sceneObject.World).Raycast(position, playerRoot)
            : null;

        UpdateHover(source.PointerPresent ? hit : null);
        if (source.PointerPressed)
        {
            Press(hit);
        }
        if (_dragHandler is not null && (source.PointerPresent || source.PointerReleased))
        {
            FollowDrag();
        }
        if (source.PointerReleased)
        {
            ReleasePress(hit);
        }
        if (source.ScrollDelta != Vector2.Zero && hit is not null)
        {
            _pointer.scrollDelta = source.ScrollDelta;
            UIComponents.LiveInParents<IScrollHandler>(hit)?.OnScroll(_pointer);
            _pointer.scrollDelta = Vector2.Zero;
        }
    }

    private void UpdateHover(SceneObject? hit)
    {
        var target = HandlerObject<IPointerEnterHandler>(hit);
        if (target == _hovered)
        {
            return;
        }
        ExitHover();
        _hovered = target;
        if (target is not null)
        {
            UIComponents.Live<IPointerEnterHandler>(target)?.OnPointerEnter(_pointer);
        }
    }

    private void ExitHover()
    {
        var old = _hovered;
        _hovered = null;
        if (old is not null && !old.isDestroyed)
        {
            old.GetComponent<IPointerExitHandler>()?.OnPointerExit(_pointer);
        }
    }

    private void Press(SceneObject? hit)
    {
        ReleasePress(null);
        _pointer.pressPosition = _pointer.position;
        _pointer.dragging = false;
        _pointer.useDragThreshold = true;

        // A press on anything but the selection (or on nothing) ends the selection, as a click away would.
        var selectTarget = HandlerObject<ISelectHandler>(hit);
        if (selectTarget != _selected)
        {
            SetSelectedGameObject(null);
        }
        _pressed = HandlerObject<IPointerDownHandler>(hit);
        _clickTarget = HandlerObject<IPointerClickHandler>(hit);
        _clickAllowed = true;
        if (_pressed is not null)
        {
            UIComponents.Live<IPointerDownHandler>(_pressed)?.OnPointerDown(_pointer);
        }
        _dragHandler = hit is null ? null : UIComponents.LiveInParents<IDragHandler>(hit);
        _dragHandler?.OnInitializePotentialDrag(_pointer);
        if (_pressed is not null || _clickTarget is not null || _dragHandler is not null)
        {
            UsePress();
        }
    }

    /// <summary>
    /// A press this event system acted on stays its own: every other action (the ship's fire
    /// button, the next screen's submit) sees it only once it has been let go and pressed again.
    /// </summary>
    private void UsePress() =>
        sceneObject.World.GetService<InputSystem>()?.UsePresses((inputSource as UiInputModule)?.actionsAsset);

    private void FollowDrag()
    {
        var handler = _dragHandler!;
        if (!_pointer.dragging)
        {
            var moved = Vector2.Distance(_pointer.position, _pointer.pressPosition);
            if (_pointer.useDragThreshold && moved < pixelDragThreshold)
            {
                return;
            }
            _pointer.dragging = true;
            handler.OnBeginDrag(_pointer);
            var dragObject = (handler as Component)?.sceneObject;
            if (dragObject != _pressed)
            {
                // Someone else's drag took the press over: the pressed control lets go without a click.
                SendPointerUp();
                _clickAllowed = false;
            }
        }
        if (_pointer.delta != Vector2.Zero)
        {
            handler.OnDrag(_pointer);
        }
    }

    private void ReleasePress(SceneObject? hit)
    {
        SendPointerUp();
        if (_clickAllowed && _clickTarget is not null && HandlerObject<IPointerClickHandler>(hit) == _clickTarget)
        {
            UIComponents.Live<IPointerClickHandler>(_clickTarget)?.OnPointerClick(_pointer);
        }
        _clickTarget = null;
        _clickAllowed = false;
        if (_pointer.dragging)
        {
            _pointer.dragging = false;
            _dragHandler?.OnEndDrag(_pointer);
        }
        _dragHandler = null;
    }

    private void SendPointerUp()
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed is not null && !pressed.isDestroyed)
        {
            pressed.GetComponent<IPointerUpHandler>()?.OnPointerUp(_pointer);
        }
    }

    private static SceneObject? HandlerObject<T>(SceneObject? hit) where T : class =>
        (UIComponents.LiveInParents<T>(hit) as Component)?.sceneObject;
}
