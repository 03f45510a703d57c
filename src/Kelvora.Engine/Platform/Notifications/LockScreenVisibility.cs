/*
 * Names three lock-screen levels; a NotificationChannel that sets none gets Private.
 */
namespace Kelvora.Engine;

public enum LockScreenVisibility
{
    Public,
    Private,
    Secret,
}
