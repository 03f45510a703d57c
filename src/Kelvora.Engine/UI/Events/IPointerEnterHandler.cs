namespace Kelvora.Engine;

/// <summary>The pointer came over the object. Handlers are found on the hit object or its nearest ancestor that has one.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
