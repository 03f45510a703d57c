using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>
/// Keeps a label on one string-table entry: the text is rewritten when the label is shown and
/// whenever the language changes, never per frame. Make one with
/// <see cref="TextLocalization.Localize"/>:
/// <code>
/// Label(panel, "", TextStyle.Title, ...).Localize(StringTables.Round, "pause.title");
/// Button(panel, "", position, width).Localize(StringTables.Round, "pause.resume");
/// var best = Label(screen, "", ...).Localize(StringTables.Menu, "best", profile.playerHighestDistanceVar);
/// best.SetArgument(0, newBest); // "BEST {0}" follows the number too
/// </code>
/// </summary>
public sealed class LocalizedText : Behaviour
{
    /// <summary>The table entry shown, with its arguments.</summary>
    public LocalizedString? Entry { get; private set; }

    public Text? Target { get; private set; }

    /// <summary>Shows the text in capitals, as headings show names that the tables keep in ordinary case.</summary>
    public bool UpperCase { get; set; }

    private Action<string>? _show;
    private bool _following;

    /// <summary>Puts <paramref name="label"/> on <paramref name="entry"/>, at once when the label is shown.</summary>
    public void Follow(Text label, LocalizedString entry)
    {
        StopFollowing();
        Target = label;
        Entry = entry;
        if (isActiveAndEnabled)
        {
            StartFollowing();
        }
    }

    protected override void OnActivate() => StartFollowing();

    protected override void OnDeactivate() => StopFollowing();

    /// <summary>Replaces the value of placeholder {<paramref name="index"/>}; call it when the value changes, not every frame.</summary>
    public void SetArgument(int index, object? value)
    {
        var entry = Entry ?? throw new InvalidOperationException($"{this} follows no entry yet");
        entry.arguments![index] = value;
        entry.RefreshString();
    }

    private void StartFollowing()
    {
        if (_following || Entry is null)
        {
            return;
        }
        _show ??= Show;
        _following = true;
        Entry.StringChanged += _show;
    }

    private void StopFollowing()
    {
        if (_following)
        {
            _following = false;
            Entry!.StringChanged -= _show!;
        }
    }

    private void Show(string value) => Target!.text = UpperCase ? value.ToUpperInvariant() : value;
}
