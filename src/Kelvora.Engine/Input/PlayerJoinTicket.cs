namespace Kelvora.Engine;

/// <summary>What a join manager hands the player it is building: its index, the device it joined with, the scheme asked for and where its actions come from.</summary>
internal sealed record PlayerJoinTicket(int PlayerIndex, InputDevice? Device, string? ControlScheme, Func<InputActionAsset>? ActionsFactory, PlayerInputManager Manager);
