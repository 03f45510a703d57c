namespace Kelvora.Engine;

/// <summary>Submit was pressed while the object was selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(EventSystem eventSystem);
}
