namespace Kelvora.Engine;

/// <summary>
/// The look shared by every screen: colours for the backdrop, the surfaces, one accent, text and
/// the control states (hovered controls lighten, the selected one takes the accent, pressed ones
/// darken), with sizes in canvas units on the 1080 × 1920 portrait reference. The default is a
/// plain grey one; a game gives its own at start-up (<see cref="GameDefinition.Theme"/>), made
/// with <c>Theme.Default with { ... }</c>.
/// </summary>
public sealed record Theme
{
    public static readonly Theme Default = new();

    public Color background { get; init; } = Color.FromHex("#141414");
    public Color surface { get; init; } = Color.FromHex("#232323F2");
    public Color surfaceRaised { get; init; } = Color.FromHex("#333333");
    public Color surfaceHover { get; init; } = Color.FromHex("#474747");
    public Color accent { get; init; } = Color.FromHex("#5AA0E6");
    public Color accentSelected { get; init; } = Color.FromHex("#3A78B8");
    public Color accentPressed { get; init; } = Color.FromHex("#28557F");
    public Color text { get; init; } = Color.FromHex("#F2F2F2");
    public Color textMuted { get; init; } = Color.FromHex("#A6A6A6");
    public Color danger { get; init; } = Color.FromHex("#E0605A");
    public Color success { get; init; } = Color.FromHex("#5CB85C");

    /// <summary>Drawn over the screen behind a pop-up.</summary>
    public Color overlay { get; init; } = Color.FromHex("#00000099");

    public float titleSize { get; init; } = 96f;
    public float headingSize { get; init; } = 64f;
    public float buttonTextSize { get; init; } = 48f;
    public float bodySize { get; init; } = 42f;
    public float smallSize { get; init; } = 32f;

    public float panelRadius { get; init; } = 40f;
    public float controlRadius { get; init; } = 28f;
    public float smallRadius { get; init; } = 12f;
    public float outlineWidth { get; init; } = 4f;

    public float spacing { get; init; } = 24f;
    public float padding { get; init; } = 48f;
    public float controlHeight { get; init; } = 128f;
    public float buttonWidth { get; init; } = 620f;

    /// <summary>Thickness of slider tracks and scrollbars.</summary>
    public float trackThickness { get; init; } = 20f;

    public float caretWidth { get; init; } = 4f;

    public float fadeSeconds { get; init; } = 0.08f;

    /// <summary>State colours for controls whose own graphic is white, so the tint is the colour.</summary>
    public ColorBlock controlColors => new(
        surfaceRaised,
        surfaceHover,
        accentPressed,
        accentSelected,
        surfaceRaised with { a = 0.45f },
        1f,
        fadeSeconds);

    /// <summary>State colours for parts already coloured (slider handles): white leaves the colour as it is.</summary>
    public ColorBlock tintColors => new(
        Color.White,
        new Color(0.85f, 0.95f, 1f),
        new Color(0.6f, 0.7f, 0.75f),
        accent,
        new Color(0.5f, 0.5f, 0.55f, 0.5f),
        1f,
        fadeSeconds);

    /// <summary>Titles, headings and buttons are bold; body text and small print are not.</summary>
    public static bool IsBold(TextStyle style) => style is TextStyle.Title or TextStyle.Heading or TextStyle.Button;

    public float FontSize(TextStyle style) => style switch
    {
        TextStyle.Title => titleSize,
        TextStyle.Heading => headingSize,
        TextStyle.Button => buttonTextSize,
        TextStyle.Small => smallSize,
        _ => bodySize,
    };
}
