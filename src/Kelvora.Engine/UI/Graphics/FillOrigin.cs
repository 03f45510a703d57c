namespace Kelvora.Engine;

/// <summary>Where a partial fill starts: the left, bottom or top (12 o'clock) edge, or the opposite one.</summary>
public enum FillOrigin
{
    /// <summary>Horizontal fills grow from the left, vertical ones from the bottom, radial ones from the top.</summary>
    Start,

    /// <summary>Horizontal fills grow from the right, vertical ones from the top, radial ones from the bottom.</summary>
    End,
}
