/*
 * Gives OnInitializationFailed its reason; Unknown is zero, hence the default value.
 */
namespace Kelvora.Engine;

public enum AdvertInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
}
