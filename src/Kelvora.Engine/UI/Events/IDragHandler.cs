namespace Kelvora.Engine;

/// <summary>
/// Follows the pointer while it is held after a press on the object (or a child without a drag
/// handler of its own). A drag begins once the pointer has moved past the event system's
/// threshold; a press that becomes someone else's drag is no longer a click.
/// </summary>
public interface IDragHandler
{
    /// <summary>Called on press, before any drag; may clear <see cref="PointerEventData.useDragThreshold"/>.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    void OnBeginDrag(PointerEventData eventData)
    {
    }

    void OnDrag(PointerEventData eventData);

    void OnEndDrag(PointerEventData eventData)
    {
    }
}
