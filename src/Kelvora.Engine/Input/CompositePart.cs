namespace Kelvora.Engine;

/// <summary>The parts of a "2DVector" composite.</summary>
internal enum CompositePart
{
    None,
    Up,
    Down,
    Left,
    Right,
}
