/*
 * Gives OnAdShowFailure its reason; a default value reads as Unknown, not as success.
 */
namespace Kelvora.Engine;

public enum AdvertShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    AlreadyShowing,
    InternalError,
    InvalidArgument,
}
