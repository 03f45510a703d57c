namespace Kelvora.Engine;

/// <summary>A graphic that the pointer can hit, with its screen rectangle and the clip it lies in.</summary>
internal readonly record struct UIHitTarget(Graphic Graphic, Rect Rect, Rect Clip, bool Clipped)
{
    public bool Contains(System.Numerics.Vector2 point) => Rect.Contains(point) && (!Clipped || Clip.Contains(point));
}
