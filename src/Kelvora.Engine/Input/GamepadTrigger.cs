/*
 * Tells a gamepad's two triggers apart; Left is zero, hence the default.
 */
namespace Kelvora.Engine;

public enum GamepadTrigger
{
    Left,
    Right,
}
