/*
 * Names the buttons Mouse maps to slots; values other than Right and Middle map to the primary
 * press.
 */
namespace Kelvora.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
