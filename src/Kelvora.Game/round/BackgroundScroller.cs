using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>Scrolls the background's texture with the object's position: the larger <see cref="distanceFromCamera"/>, the slower.</summary>
public sealed class BackgroundScroller : Behaviour
{
    public float distanceFromCamera = 1f;

    private Material? _material;

    protected override void OnStart() => _material = GetComponent<MeshRenderer>()?.material;

    protected override void OnLateFrame()
    {
        if (_material is null)
        {
            return;
        }
        var p = transform.position;
        var s = transform.localScale;
        _material.textureOffset = new Vector2(p.X / s.X / distanceFromCamera, p.Y / s.Y / distanceFromCamera);
    }
}
