using System.Collections;

namespace Kelvora.Engine;

/// <summary>
/// The toasts a notification provider has up, for the host or the user interface to show: the
/// provider adds one as a send fires and ages them all once a frame; each goes when its time is up.
/// </summary>
public sealed class NotificationToasts : IReadOnlyList<NotificationToast>
{
    private readonly List<NotificationToast> _toasts = new();

    public int Count => _toasts.Count;

    public NotificationToast this[int index] => _toasts[index];

    public void Show(string title, string text, float seconds) => _toasts.Add(new NotificationToast(title, text, seconds));

    /// <summary>Takes <paramref name="seconds"/> of real time off every toast and drops the ones whose time is up.</summary>
    public void Age(float seconds)
    {
        for (var i = _toasts.Count - 1; i >= 0; i--)
        {
            _toasts[i].secondsLeft -= seconds;
            if (_toasts[i].secondsLeft <= 0f)
            {
                _toasts.RemoveAt(i);
            }
        }
    }

    public List<NotificationToast>.Enumerator GetEnumerator() => _toasts.GetEnumerator();

    IEnumerator<NotificationToast> IEnumerable<NotificationToast>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
