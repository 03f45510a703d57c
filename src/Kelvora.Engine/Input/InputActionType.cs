namespace Kelvora.Engine;

public enum InputActionType
{
    /// <summary>The most actuated bound control drives it: started, performed on each change while actuated, canceled when it returns to rest.</summary>
    Value,

    /// <summary>Press and release: started and performed when a bound control is pressed, canceled when the last one is released.</summary>
    Button,

    /// <summary>Every change of any bound control is performed with that control's value; no control is chosen among several.</summary>
    PassThrough,
}
