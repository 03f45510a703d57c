using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>
/// The camera that draws only the sky behind its parent camera, over the whole window, with the
/// parent's view: it copies the parent's zoom every frame, so the sky follows the finish's zoom
/// out, and it sees nothing nearer than <see cref="Camera.nearClipPlane"/>, where the course ends.
/// The parent draws the course over it, below the heads-up display.
/// </summary>
public sealed class SkyCamera : Behaviour
{
    public Camera course = null!;

    private Camera _own = null!;

    protected override void OnStart()
    {
        _own = GetComponent<Camera>()!;
        Follow();
    }

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        _own.orthographic = course.orthographic;
        _own.orthographicSize = course.orthographicSize;
        _own.fieldOfView = course.fieldOfView;
    }
}
