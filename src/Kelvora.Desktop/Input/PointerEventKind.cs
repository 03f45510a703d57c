/*
 * Mouse kinds arrive with Finger 0, finger kinds with Button 0.
 */
namespace Kelvora.Desktop;

internal enum PointerEventKind
{
    MouseDown,
    MouseUp,
    FingerDown,
    FingerMove,
    FingerUp,
}
