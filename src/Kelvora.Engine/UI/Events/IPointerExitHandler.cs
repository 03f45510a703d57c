namespace Kelvora.Engine;

/// <summary>The pointer left the object. Handlers are found on the hit object or its nearest ancestor that has one.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
