using System.Numerics;

namespace Kelvora.Engine;

/// <summary>What the layout pass knows about one object when its graphic adds its draw items.</summary>
internal readonly record struct UIDrawContext(Rect Rect, Vector2 PixelsPerUnit, Rect Clip, bool Clipped, float Alpha, int Layer);
