namespace Kelvora.Engine;

/// <summary>The selected object is offered each navigation step first; returning true keeps it (a slider stepping its value) instead of moving the selection.</summary>
public interface IMoveHandler
{
    bool OnMove(MoveDirection direction, EventSystem eventSystem);
}
