using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>
/// Keeps the course out from under the heads-up display: the course cameras draw only below the
/// display's lowest readout, whatever the window's shape, while the sky behind reaches every edge.
/// </summary>
public sealed class CourseBelowHud : Behaviour
{
    /// <summary>Pixels between the lowest readout and the course.</summary>
    public const float Gap = 8f;

    public Camera[] courseCameras = [];
    public RectTransform lowestReadout = null!;

    protected override void OnLateFrame()
    {
        var screen = UISystem.For(World.Required).ScreenSize;
        var top = screen.Y > 0f ? 1f - Math.Clamp((lowestReadout.screenRect.yMax + Gap) / screen.Y, 0f, 1f) : 1f;
        foreach (var camera in courseCameras)
        {
            camera.visibleTop = top;
        }
    }
}
