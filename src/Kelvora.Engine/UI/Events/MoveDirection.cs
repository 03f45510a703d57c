/*
 * Direction of one navigation step; None, the default, means no push.
 */
namespace Kelvora.Engine;

public enum MoveDirection
{
    None,
    Left,
    Up,
    Right,
    Down,
}
