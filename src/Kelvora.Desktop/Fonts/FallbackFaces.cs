namespace Kelvora.Desktop;

/// <summary>
/// The faces text falls back to for characters its own face lacks, loaded from the system's
/// candidates in their order of preference the first time a character needs one. Shared by the
/// regular and the bold text, so each fallback file is read once. The candidates are asked for
/// at the first character the game's faces lack, so a game that never needs one never looks.
/// </summary>
internal sealed class FallbackFaces(Func<IReadOnlyList<FallbackCandidate>> findCandidates, Action<string>? log = null) : IDisposable
{
    private IReadOnlyList<FallbackCandidate>? _candidates;
    private readonly List<FontFace> _loaded = [];
    private readonly Dictionary<string, FontFace> _byFile = [];
    private readonly Dictionary<int, FontFace?> _choice = [];

    /// <summary>The first candidate face that has the character, or null when no face the system has does.</summary>
    public FontFace? For(int codepoint)
    {
        if (_choice.TryGetValue(codepoint, out var chosen))
        {
            return chosen;
        }

        chosen = Choose(codepoint);
        _choice[codepoint] = chosen;
        return chosen;
    }

    private FontFace? Choose(int codepoint)
    {
        foreach (var candidate in _candidates ??= findCandidates())
        {
            if (!candidate.Has(codepoint))
            {
                continue;
            }

            var face = Open(candidate);
            if (face is not null && face.GlyphFor(codepoint) != 0)
            {
                return face;
            }
        }

        return null;
    }

    private FontFace? Open(FallbackCandidate candidate)
    {
        var key = candidate.Path + "#" + candidate.Index;
        if (_byFile.TryGetValue(key, out var face))
        {
            return face;
        }

        try
        {
            face = FontFace.Load(candidate.Path, candidate.Index);
        }
        catch (Exception e) when (e is FontNotFoundException or IOException or UnauthorizedAccessException)
        {
            candidate.Unusable = true;
            log?.Invoke($"Fallback font skipped: {e.Message}");
            return null;
        }

        log?.Invoke($"Text falls back to {candidate.Path} for characters the game's font lacks.");
        _byFile[key] = face;
        _loaded.Add(face);
        return face;
    }

    public void Dispose()
    {
        foreach (var face in _loaded)
        {
            face.Dispose();
        }
    }
}
