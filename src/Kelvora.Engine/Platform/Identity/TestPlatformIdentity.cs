namespace Kelvora.Engine;

/// <summary>A platform identity a test sets; Linux unless told otherwise.</summary>
public sealed class TestPlatformIdentity : IPlatformIdentity
{
    public PlatformKind platform { get; set; } = PlatformKind.Linux;

    public string version { get; set; } = "0.0.0";
}
