namespace Kelvora.Engine;

/// <summary>Cancel was pressed while the object, or something under it, was selected.</summary>
public interface ICancelHandler
{
    void OnCancel(EventSystem eventSystem);
}
