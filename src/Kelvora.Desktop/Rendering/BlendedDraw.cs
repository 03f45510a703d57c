using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>A see-through mesh waiting to be drawn far to near.</summary>
internal readonly record struct BlendedDraw(MeshRenderer Renderer, float Distance);
