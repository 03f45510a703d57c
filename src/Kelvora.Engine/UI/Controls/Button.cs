namespace Kelvora.Engine;

/// <summary>A push button: a click, or submit while it is selected, reports <see cref="onClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public Button()
    {
        onClick = new UIEvent(this, nameof(onClick));
    }

    public UIEvent onClick { get; }

    public void OnPointerClick(PointerEventData eventData) => Press();

    public void OnSubmit(EventSystem eventSystem)
    {
        if (IsInteractable())
        {
            FlashPressed();
            Press();
        }
    }

    private void Press()
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
