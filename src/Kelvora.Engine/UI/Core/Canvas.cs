using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// The root of a screen-space user interface. Its rectangle is the whole screen, measured in
/// canvas units that are scaled from <see cref="referenceResolution"/> to the window. Canvases are
/// drawn in ascending <see cref="sortingOrder"/> (ties in creation order), so a higher order is on
/// top and is hit first. A canvas inside another one is part of it, unless it sets
/// <see cref="overrideSorting"/>: then it is a layer of its own over the whole screen.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public int sortingOrder { get; set; }

    public bool overrideSorting { get; set; }

    public CanvasScaleMode scaleMode { get; set; } = CanvasScaleMode.FitInside;

    public Vector2 referenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float scaleFactor => ScaleFor(UISystem.For(sceneObject.World).ScreenSize);

    /// <summary>The window size in pixels of the running world's user interface; the host sets it when the window changes.</summary>
    public static Vector2 ScreenSize
    {
        get => UISystem.Current.ScreenSize;
        set => UISystem.Current.ScreenSize = value;
    }

    public RectTransform rectTransform => UIComponents.RectOf(this);

    internal int CreationOrder { get; private set; }

    /// <summary>True when this canvas starts a layer of its own rather than drawing inside an enclosing canvas.</summary>
    internal bool IsLayerRoot => overrideSorting || transform.parent?.sceneObject.GetComponentInParent<Canvas>() is null;

    public float ScaleFor(Vector2 screen)
    {
        var reference = referenceResolution;
        if (scaleMode == CanvasScaleMode.ConstantPixelSize || reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
        {
            return 1f;
        }
        var byWidth = screen.X / reference.X;
        var byHeight = screen.Y / reference.Y;
        if (scaleMode == CanvasScaleMode.FitInside)
        {
            return MathF.Min(byWidth, byHeight);
        }
        // Blending in log space keeps a half-way match fair to both axes.
        var t = MathX.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, MathX.LerpUnclamped(MathF.Log2(byWidth), MathF.Log2(byHeight), t));
    }

    /// <summary>Copies this canvas's scaling, so a pop-up layer lines up with it.</summary>
    internal void CopyScalingFrom(Canvas other)
    {
        scaleMode = other.scaleMode;
        referenceResolution = other.referenceResolution;
        matchWidthOrHeight = other.matchWidthOrHeight;
    }

    protected internal override void OnCreate()
    {
        if (sceneObject.GetComponent<RectTransform>() is null)
        {
            // Inside another canvas, a canvas of its own fills its parent until placed.
            sceneObject.AddComponent<RectTransform>().Stretch();
        }
        CreationOrder = UISystem.For(sceneObject.World).NextCreationOrder();
    }

    protected internal override void OnActivate() => UISystem.For(sceneObject.World).AddCanvas(this);

    protected internal override void OnDeactivate() => UISystem.For(sceneObject.World).RemoveCanvas(this);
}
