namespace Kelvora.Engine;

/// <summary>How a control looks: disabled wins over pressed, pressed over selected, selected over hovered.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
