using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>The lower boundary: rises to stay at most <see cref="startDistance"/> below its target, and never comes down.</summary>
public sealed class DownBoundary : Behaviour
{
    public Transform? target;
    public float startDistance = 100f;

    protected override void OnFrame()
    {
        if (target is null)
        {
            return;
        }
        var height = target.position.Y;
        if (height > transform.position.Y + startDistance)
        {
            transform.position = new Vector3(0f, height - startDistance, 0f);
        }
    }
}
