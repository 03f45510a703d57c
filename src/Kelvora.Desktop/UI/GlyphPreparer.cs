using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>
/// Makes the glyphs the user interface asked for ahead of time, a few characters a frame so no
/// frame is spent on many: it draws them fully transparent, which leaves the picture as it was
/// but has the font make each glyph in its atlas, ready for the first text that shows it.
/// </summary>
internal sealed class GlyphPreparer(UiPainter painter)
{
    /// <summary>About 2 ms a frame of glyph making on this machine's software renderer.</summary>
    public const int CharactersPerFrame = 8;

    private GlyphRequest _request;
    private int _next;

    /// <summary>Makes up to <see cref="CharactersPerFrame"/> of the asked-for glyphs; call once a frame, before anything is drawn.</summary>
    public void Frame(UISystem ui)
    {
        var left = CharactersPerFrame;
        while (left > 0 && HasWork(ui))
        {
            var characters = _request.Characters;
            var count = Math.Min(left, characters.Length - _next);
            painter.Begin(1f);
            painter.Text(characters.AsSpan(_next, count), 0f, 0f, _request.FontPixels, Engine.Color.Clear, _request.Bold);
            painter.End();
            _next += count;
            left -= count;
        }
    }

    /// <summary>True while the request in hand has characters left, taking the next request when it has none.</summary>
    private bool HasWork(UISystem ui)
    {
        while (_next >= (_request.Characters?.Length ?? 0))
        {
            if (!ui.TryTakeGlyphRequest(out _request))
            {
                return false;
            }

            _next = 0;
        }

        return true;
    }
}
