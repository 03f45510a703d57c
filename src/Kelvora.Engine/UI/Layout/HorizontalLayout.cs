namespace Kelvora.Engine;

/// <summary>Lines the children up from left to right.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    internal override bool IsVertical => false;
}
