namespace Kelvora.Desktop;

/// <summary>The window's two weights of text over one shared set of fallback faces; bold text falls back to the regular face first.</summary>
internal sealed class TextFonts : IDisposable
{
    private readonly FallbackFaces _fallbacks;

    public TextFonts(HostFonts fonts, Action<string>? log = null)
    {
        _fallbacks = new FallbackFaces(fonts.Fallbacks, log);
        var regular = FontFace.Load(fonts.Regular);
        Regular = new FontSet(regular, _fallbacks);
        Bold = fonts.Bold is null ? null : new FontSet(FontFace.Load(fonts.Bold), _fallbacks, before: regular);
    }

    public FontSet Regular { get; }

    /// <summary>The bold weight, or null when there is no bold face and bold text is drawn in the regular one.</summary>
    public FontSet? Bold { get; }

    public void Dispose()
    {
        Bold?.Dispose();
        Regular.Dispose();
        _fallbacks.Dispose();
    }
}
