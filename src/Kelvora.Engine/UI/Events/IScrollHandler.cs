namespace Kelvora.Engine;

/// <summary>The scroll wheel turned over the object. Handlers are found on the hit object or its nearest ancestor that has one.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
