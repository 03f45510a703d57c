/*
 * Names the stages of an action; Disabled is zero, hence the default.
 */
namespace Kelvora.Engine;

public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
