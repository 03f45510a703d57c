namespace Kelvora.Engine;

/// <summary>Told when the object becomes, or stops being, an event system's current selection.</summary>
public interface ISelectHandler
{
    void OnSelect(EventSystem eventSystem);

    void OnDeselect(EventSystem eventSystem);
}
