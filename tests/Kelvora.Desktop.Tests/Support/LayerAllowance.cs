namespace Kelvora.Desktop.Tests.Support;

/// <summary>One type allowed to break one layer rule, and why.</summary>
internal sealed record LayerAllowance(string Rule, string User, string Reason);
