namespace Kelvora.Engine;

/// <summary>
/// The look shared by every screen: a deep navy space backdrop, raised indigo surfaces, one
/// electric-cyan accent, light readable text, and control states that stand apart (hovered
/// controls lighten, the selected one turns cyan, pressed ones darken). Sizes are canvas units
/// on the 1080 × 1920 portrait reference. Make a variant with <c>Theme.Default with { ... }</c>.
/// </summary>
public sealed record Theme
{
    public static readonly Theme Default = new();

    public Color background { get; init; } = Color.FromHex("#070B1E");
    public Color surface { get; init; } = Color.FromHex("#121A3AF2");
    public Color surfaceRaised { get; init; } = Color.FromHex("#1D2858");
    public Color surfaceHover { get; init; } = Color.FromHex("#2C3C82");
    public Color accent { get; init; } = Color.FromHex("#2EE6F0");
    public Color accentSelected { get; init; } = Color.FromHex("#138FA8");
    public Color accentPressed { get; init; } = Color.FromHex("#0B6275");
    public Color text { get; init; } = Color.FromHex("#EAF0FF");
    public Color textMuted { get; init; } = Color.FromHex("#8F99C7");
    public Color danger { get; init; } = Color.FromHex("#FF5C7A");
    public Color success { get; init; } = Color.FromHex("#4BE3A0");
    public Color gem { get; init; } = Color.FromHex("#D77BFF");

    /// <summary>Drawn over the screen behind a pop-up.</summary>
    public Color overlay { get; init; } = Color.FromHex("#03061399");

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

    public float FontSize(TextStyle style) => style switch
    {
        TextStyle.Title => titleSize,
        TextStyle.Heading => headingSize,
        TextStyle.Button => buttonTextSize,
        TextStyle.Small => smallSize,
        _ => bodySize,
    };
}
