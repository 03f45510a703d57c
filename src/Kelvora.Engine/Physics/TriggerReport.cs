/*
 * Tells three trigger reports apart; Enter is zero, so an unset value reads as Enter.
 */
namespace Kelvora.Engine;

internal enum TriggerReport
{
    Enter,
    Stay,
    Leave,
}
