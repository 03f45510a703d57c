namespace Kelvora.Engine;

/// <summary>A component the host draws; it is listed in its world's <see cref="RenderRegistry"/> while live.</summary>
public abstract class RenderComponent : Component
{
    protected internal override void OnActivate() => RenderRegistry.Of(sceneObject.World).Add(this);

    protected internal override void OnDeactivate() => RenderRegistry.Of(sceneObject.World).Remove(this);
}
