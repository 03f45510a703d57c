namespace Kelvora.Engine;

/// <summary>The pointer that was pressed on the object was released, wherever it is now. Handlers are found on the hit object or its nearest ancestor that has one.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
