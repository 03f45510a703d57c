/*
 * Gives OnAdFailedToLoad its reason; no member means success, so TestAdvertService.loadError uses
 * null.
 */
namespace Kelvora.Engine;

public enum AdvertLoadError
{
    Unknown,
    NotInitialized,
    InternalError,
    InvalidArgument,
    NoFill,
    Timeout,
}
