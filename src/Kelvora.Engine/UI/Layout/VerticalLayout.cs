namespace Kelvora.Engine;

/// <summary>Stacks the children from the top down.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    internal override bool IsVertical => true;
}
