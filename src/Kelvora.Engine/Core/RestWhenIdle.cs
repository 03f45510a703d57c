namespace Kelvora.Engine;

/// <summary>Marks the screen it sits on as one whose frames may slow down while it is shown and left alone (see <see cref="IdleFrames"/>).</summary>
public sealed class RestWhenIdle : Behaviour
{
    protected internal override void OnLateFrame() => IdleFrames.Of(sceneObject.World).MayRest();
}
