namespace Kelvora.Desktop;

/// <summary>Where a text sits inside its rectangle, horizontally and vertically.</summary>
internal readonly record struct TextAlignment(float Horizontal, float Vertical)
{
    public static readonly TextAlignment Centre = new(0.5f, 0.5f);
    public static readonly TextAlignment MiddleLeft = new(0f, 0.5f);
    public static readonly TextAlignment MiddleRight = new(1f, 0.5f);
    public static readonly TextAlignment TopLeft = new(0f, 0f);
}
