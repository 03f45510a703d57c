namespace Kelvora.Engine;

/// <summary>
/// A device's buttons in three copies: what the host wrote last (live), this frame's and last
/// frame's. The input stage latches live into this frame once per frame, so every reader in a
/// frame sees the same state, and presses and releases are told apart by the two frames.
/// </summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] _live = new bool[count];
    private readonly bool[] _current = new bool[count];
    private readonly bool[] _previous = new bool[count];

    public void Set(int index, bool down) => _live[index] = down;

    public bool IsDown(int index) => _current[index];

    public bool WasPressed(int index) => _current[index] && !_previous[index];

    public bool WasReleased(int index) => !_current[index] && _previous[index];

    public void Latch()
    {
        Array.Copy(_current, _previous, _current.Length);
        Array.Copy(_live, _current, _live.Length);
    }
}
