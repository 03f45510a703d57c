namespace Kelvora.Engine;

/// <summary>A live user-interface part that moves on by itself each frame in real time (colour fades, a blinking caret, a gliding scroll view).</summary>
internal interface IUITickable
{
    void Tick(float unscaledDeltaTime);
}
