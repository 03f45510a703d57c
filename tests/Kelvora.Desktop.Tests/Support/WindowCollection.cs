namespace Kelvora.Desktop.Tests.Support;

/// <summary>Window tests run one after another: they share the display and the machine's cores.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
