namespace Kelvora.Desktop;

/// <summary>The font files the window draws with: the regular face, its bold face where one was found, and how to find the system's faces to fall back to.</summary>
internal sealed record HostFonts(string Regular, string? Bold, Func<IReadOnlyList<FallbackCandidate>> Fallbacks);
