namespace Kelvora.Engine;

/// <summary>What a texture shows outside [0, 1]: repeating is what lets a background scroll.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}
