namespace Kelvora.Engine;

/// <summary>What a join manager hands the player it is building: its index, the device it joined with and the scheme asked for.</summary>
internal sealed record PlayerJoinTicket(int PlayerIndex, InputDevice? Device, string? ControlScheme, PlayerInputManager Manager);
