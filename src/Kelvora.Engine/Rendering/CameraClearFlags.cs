namespace Kelvora.Engine;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the camera draws a fresh picture.</summary>
    SolidColor,

    /// <summary>Depth only: the camera draws over what cameras of lower depth drew.</summary>
    DepthOnly,
}
