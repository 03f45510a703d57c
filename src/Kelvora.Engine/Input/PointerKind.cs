namespace Kelvora.Engine;

/// <summary>What drives a pointer; each answers to "&lt;Pointer&gt;" paths and to its own layout's.</summary>
public enum PointerKind
{
    Mouse,
    Pen,
    Touch,
}
