namespace Kelvora.Desktop.Tests.Support;

/// <summary>A kind of outside work that the engine and the game leave to a platform service, and the uses that do it.</summary>
internal sealed record LayerRule(string Name, Func<CodeUse, bool> Forbids);
