/*
 * Tells a gamepad's two sticks apart; an unset value reads as Left.
 */
namespace Kelvora.Engine;

public enum GamepadStick
{
    Left,
    Right,
}
