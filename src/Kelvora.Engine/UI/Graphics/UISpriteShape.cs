namespace Kelvora.Engine;

public enum UISpriteShape
{
    /// <summary>An ellipse filling the rectangle; a host may draw it directly instead of by its outline.</summary>
    Ellipse,

    /// <summary>A closed outline, possibly concave, to be filled.</summary>
    Polygon,
}
