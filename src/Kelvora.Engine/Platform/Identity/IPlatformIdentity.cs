namespace Kelvora.Engine;

public interface IPlatformIdentity
{
    PlatformKind platform { get; }
}
