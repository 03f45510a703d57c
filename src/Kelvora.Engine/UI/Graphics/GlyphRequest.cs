namespace Kelvora.Engine;

/// <summary>Characters whose glyphs the host should make ahead of time, at a font size in pixels and a weight.</summary>
public readonly record struct GlyphRequest(string Characters, float FontPixels, bool Bold);
