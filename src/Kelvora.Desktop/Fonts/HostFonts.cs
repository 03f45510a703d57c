namespace Kelvora.Desktop;

/// <summary>The font files the window draws with: the regular face and, where one was found, its bold face.</summary>
internal sealed record HostFonts(string Regular, string? Bold);
