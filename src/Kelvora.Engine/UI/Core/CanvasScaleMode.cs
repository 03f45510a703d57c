namespace Kelvora.Engine;

/// <summary>How a canvas turns its reference resolution into a scale for the window it is shown in.</summary>
public enum CanvasScaleMode
{
    /// <summary>Matches the width or the height, whichever keeps the whole reference area on screen.</summary>
    FitInside,

    /// <summary>Blends between matching the width (0) and the height (1) by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>One canvas unit is one screen pixel.</summary>
    ConstantPixelSize,
}
