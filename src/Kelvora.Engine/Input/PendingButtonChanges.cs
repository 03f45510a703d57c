namespace Kelvora.Engine;

/// <summary>
/// Gives every change of a button a frame of its own. A host that reports presses as they happen
/// may write a press and its release (or a release and the press again) before a frame reads
/// them; a change that would undo one no frame has seen yet waits here for the next frame, so a
/// tap shorter than a frame is a press in one frame and a release in the one after.
/// </summary>
internal sealed class PendingButtonChanges
{
    private readonly List<(int Slot, float Value)> _waiting = new(8);

    /// <summary>
    /// Writes a button's value into <paramref name="written"/> (what the next frame takes), or keeps
    /// it waiting; <paramref name="shown"/> is the state of the frame now running.
    /// </summary>
    public void Write(float[] written, float[] shown, int slot, float value)
    {
        if (IsWaiting(slot, _waiting.Count) || WouldUndoUnseenChange(written, shown, slot, value))
        {
            Wait(slot, value);
            return;
        }
        written[slot] = value;
    }

    /// <summary>After a frame took what was written: lets in the waiting changes, in order, one change per button.</summary>
    public void Advance(float[] written, float[] shown)
    {
        var kept = 0;
        for (var i = 0; i < _waiting.Count; i++)
        {
            var (slot, value) = _waiting[i];
            if (IsWaiting(slot, kept) || WouldUndoUnseenChange(written, shown, slot, value))
            {
                _waiting[kept++] = _waiting[i];
            }
            else
            {
                written[slot] = value;
            }
        }
        _waiting.RemoveRange(kept, _waiting.Count - kept);
    }

    public void Clear() => _waiting.Clear();

    private static bool Pressed(float value) => value >= InputDevice.PressPoint;

    private static bool WouldUndoUnseenChange(float[] written, float[] shown, int slot, float value) =>
        Pressed(written[slot]) != Pressed(shown[slot]) && Pressed(value) != Pressed(written[slot]);

    private bool IsWaiting(int slot, int within)
    {
        for (var i = 0; i < within; i++)
        {
            if (_waiting[i].Slot == slot)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Queues a change; a value that changes nothing against the last one waiting for the button replaces it.</summary>
    private void Wait(int slot, float value)
    {
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            if (_waiting[i].Slot != slot)
            {
                continue;
            }
            if (Pressed(_waiting[i].Value) == Pressed(value))
            {
                _waiting[i] = (slot, value);
                return;
            }
            break;
        }
        _waiting.Add((slot, value));
    }
}
