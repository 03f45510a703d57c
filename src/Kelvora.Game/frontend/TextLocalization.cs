using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>The one way a scene builder puts a label on a string-table entry (see <see cref="LocalizedText"/>).</summary>
public static class TextLocalization
{
    /// <summary>
    /// Binds <paramref name="control"/>'s text to <paramref name="key"/> of <paramref name="table"/>,
    /// its {0}, {1}... filled from <paramref name="arguments"/>. The control is a label, or a control
    /// whose first label below it is the one to follow (a button's caption, a toggle's label).
    /// </summary>
    public static LocalizedText Localize(this Component control, string table, string key, params object?[] arguments)
    {
        var target = control as Text
            ?? control.GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new ArgumentException($"{control} has no label to localise", nameof(control));
        var localized = target.sceneObject.AddComponent<LocalizedText>();
        localized.Follow(target, new LocalizedString(table, key, arguments));
        return localized;
    }
}
