namespace Kelvora.Engine;

/// <summary>Called each frame on the selected object before navigation; returning true means it took the keyboard this frame (an input field being edited), so no navigation, submit or cancel is sent.</summary>
public interface IUpdateSelectedHandler
{
    bool OnUpdateSelected(EventSystem eventSystem);
}
