namespace Kelvora.Game.Input;

/// <summary>Stand-in until the action maps land: a fire button driven by tests.</summary>
public sealed class PlayerControls
{
    public PlayerMap Player { get; } = new();

    public sealed class PlayerMap
    {
        public FireAction Fire { get; } = new();

        public void Enable()
        {
        }
    }

    public sealed class FireAction
    {
        public bool IsInProgress() => false;

        public bool WasReleasedThisFrame() => false;
    }
}
