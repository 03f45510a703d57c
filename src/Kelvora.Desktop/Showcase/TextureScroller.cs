using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>Slides its renderer's texture along, as the starfield drifts behind the course.</summary>
internal sealed class TextureScroller : Behaviour
{
    public Vector2 unitsPerSecond = new(0f, 0.02f);

    protected override void OnLateFrame()
    {
        if (GetComponent<MeshRenderer>()?.material is { } material)
        {
            material.textureOffset += unitsPerSecond * Time.deltaTime;
        }
    }
}
