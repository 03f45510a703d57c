namespace Kelvora.Engine;

/// <summary>The pointer was pressed and released on the object without dragging something else. Handlers are found on the hit object or its nearest ancestor that has one.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
