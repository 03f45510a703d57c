namespace Kelvora.Engine;

/// <summary>A rumble asked of a gamepad: the strength of its low- and high-frequency motors, 0 to 1, for a time in real seconds.</summary>
public readonly record struct GamepadRumble(float lowFrequency, float highFrequency, float seconds);
