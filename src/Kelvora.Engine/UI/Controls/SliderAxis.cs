using System.Numerics;

namespace Kelvora.Engine;

/// <summary>Reads a <see cref="SliderDirection"/> for sliders and scrollbars alike.</summary>
internal static class SliderAxis
{
    public static bool IsVertical(SliderDirection d) => d is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    /// <summary>The fraction 0–1 along the value's direction at a screen point inside <paramref name="area"/>.</summary>
    public static float FractionAt(SliderDirection d, Rect area, Vector2 point)
    {
        var n = area.NormalizedPoint(point);
        var t = d switch
        {
            SliderDirection.LeftToRight => n.X,
            SliderDirection.RightToLeft => 1f - n.X,
            SliderDirection.BottomToTop => 1f - n.Y,
            _ => n.Y,
        };
        return MathX.Clamp01(t);
    }

    /// <summary>+1 when a navigation step increases the value, −1 when it decreases it, 0 when it is across the axis.</summary>
    public static int StepSign(SliderDirection d, MoveDirection move) => (d, move) switch
    {
        (SliderDirection.LeftToRight, MoveDirection.Right) or (SliderDirection.RightToLeft, MoveDirection.Left) => 1,
        (SliderDirection.LeftToRight, MoveDirection.Left) or (SliderDirection.RightToLeft, MoveDirection.Right) => -1,
        (SliderDirection.BottomToTop, MoveDirection.Up) or (SliderDirection.TopToBottom, MoveDirection.Down) => 1,
        (SliderDirection.BottomToTop, MoveDirection.Down) or (SliderDirection.TopToBottom, MoveDirection.Up) => -1,
        _ => 0,
    };

    /// <summary>Sets a rectangle's anchors to cover the span [from, to] of its parent along the direction (the whole parent across it).</summary>
    public static void Span(RectTransform rect, SliderDirection d, float from, float to)
    {
        var (min, max) = d switch
        {
            SliderDirection.LeftToRight => (new Vector2(from, 0f), new Vector2(to, 1f)),
            SliderDirection.RightToLeft => (new Vector2(1f - to, 0f), new Vector2(1f - from, 1f)),
            SliderDirection.BottomToTop => (new Vector2(0f, 1f - to), new Vector2(1f, 1f - from)),
            _ => (new Vector2(0f, from), new Vector2(1f, to)),
        };
        rect.anchorMin = min;
        rect.anchorMax = max;
    }
}
