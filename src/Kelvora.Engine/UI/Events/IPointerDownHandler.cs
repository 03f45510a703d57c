namespace Kelvora.Engine;

/// <summary>The pointer was pressed on the object. Handlers are found on the hit object or its nearest ancestor that has one.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
