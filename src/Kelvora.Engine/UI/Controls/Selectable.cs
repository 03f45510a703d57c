namespace Kelvora.Engine;

/// <summary>
/// A control the player can hover, press and select: the base of buttons, toggles, sliders,
/// scrollbars, dropdowns and input fields. It tints its target graphic by state, fading in real
/// time. A control acts only while it is active, enabled, <see cref="interactable"/> and not
/// inside a canvas group that forbids interaction.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IMoveHandler, IUITickable
{
    private const float SubmitFlashSeconds = 0.12f;

    private Graphic? _targetGraphic;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;
    private float _fadeDuration;
    private float _flashLeft;

    public bool interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the object's own graphic unless set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ??= sceneObject.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public ColorBlock colors { get; set; } = ColorBlock.Default;

    /// <summary>When false the target graphic is left untinted.</summary>
    public bool tintTarget { get; set; } = true;

    public Navigation navigation { get; set; } = Navigation.Automatic;

    public RectTransform rectTransform => UIComponents.RectOf(this);

    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (IsPointerDown || _flashLeft > 0f)
            {
                return SelectionState.Pressed;
            }
            if (IsSelected)
            {
                return SelectionState.Selected;
            }
            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>True while some event system has this control as its current selection.</summary>
    public bool IsSelected => isActiveAndEnabled && UISystem.For(sceneObject.World).IsSelectedAnywhere(sceneObject);

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    /// <summary>Whether the control may act now: live, interactable, and allowed by its canvas groups.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && UIComponents.GroupsAllowInteraction(sceneObject);

    /// <summary>Makes this control the current selection of the event system that serves it.</summary>
    public void Select() => EventSystem.Serving(sceneObject)?.SetSelectedGameObject(sceneObject);

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        IsPointerDown = true;
        if (navigation.mode != NavigationMode.None)
        {
            eventData.eventSystem.SetSelectedGameObject(sceneObject);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    public virtual void OnSelect(EventSystem eventSystem)
    {
    }

    public virtual void OnDeselect(EventSystem eventSystem)
    {
    }

    /// <summary>Returns true to keep a navigation step for the control itself; by default the selection moves.</summary>
    public virtual bool OnMove(MoveDirection direction, EventSystem eventSystem) => false;

    void IUITickable.Tick(float unscaledDeltaTime) => Tick(unscaledDeltaTime);

    internal virtual void Tick(float unscaledDeltaTime)
    {
        _flashLeft = MathF.Max(0f, _flashLeft - unscaledDeltaTime);
        var target = tintTarget ? colors.For(currentState) : Color.White;
        if (target != _fadeTo)
        {
            _fadeFrom = targetGraphic?.Tint ?? target;
            _fadeTo = target;
            _fadeElapsed = 0f;
            _fadeDuration = colors.fadeDuration;
        }
        _fadeElapsed += unscaledDeltaTime;
        ApplyTint(_fadeElapsed >= _fadeDuration ? _fadeTo : Color.Lerp(_fadeFrom, _fadeTo, _fadeElapsed / _fadeDuration));
    }

    /// <summary>Shows the pressed look briefly, for a press made with submit rather than the pointer.</summary>
    protected void FlashPressed() => _flashLeft = SubmitFlashSeconds;

    protected internal override void OnCreate() => UIComponents.RectOf(this);

    protected internal override void OnActivate()
    {
        var ui = UISystem.For(sceneObject.World);
        ui.AddSelectable(this);
        ui.AddTickable(this);
        // A control that appears shows its state at once rather than fading into it.
        _fadeTo = tintTarget ? colors.For(currentState) : Color.White;
        _fadeElapsed = _fadeDuration = 0f;
        ApplyTint(_fadeTo);
    }

    protected internal override void OnDeactivate()
    {
        var ui = UISystem.For(sceneObject.World);
        ui.RemoveSelectable(this);
        ui.RemoveTickable(this);
        ui.Forget(sceneObject);
        IsPointerInside = false;
        IsPointerDown = false;
        _flashLeft = 0f;
    }

    private void ApplyTint(Color tint)
    {
        if (targetGraphic is { } graphic)
        {
            graphic.Tint = tint;
        }
    }
}
