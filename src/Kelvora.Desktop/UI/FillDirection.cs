namespace Kelvora.Desktop;

/// <summary>How a partly filled image shows its fill.</summary>
internal enum FillDirection
{
    /// <summary>From the left edge rightwards.</summary>
    LeftToRight,

    /// <summary>From the right edge leftwards.</summary>
    RightToLeft,

    /// <summary>From the bottom edge upwards.</summary>
    BottomToTop,

    /// <summary>From the top edge downwards.</summary>
    TopToBottom,

    /// <summary>A sweep round the centre, clockwise from twelve o'clock.</summary>
    RadialClockwise,

    /// <summary>A sweep round the centre, anticlockwise from twelve o'clock.</summary>
    RadialAnticlockwise,
}
