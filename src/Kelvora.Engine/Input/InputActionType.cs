namespace Kelvora.Engine;

public enum InputActionType
{
    /// <summary>Performed when a bound control is pressed, canceled when it is released.</summary>
    Button,

    /// <summary>Every change of any bound control is performed with that control's value.</summary>
    PassThrough,

    /// <summary>Performed whenever the strongest bound value changes.</summary>
    Value,
}
