using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>
/// Puts the two side panels in the space left and right of the course, each centred in its side
/// and no wider than <see cref="widestPanel"/>, wherever the walls stand on screen this frame
/// (they move as the window changes shape and as the finish zooms out). Where the space beside
/// the walls is too narrow for <see cref="narrowestPanel"/>, as in a portrait window, the panels hide.
/// </summary>
public sealed class BesideTheCourse : Behaviour
{
    /// <summary>Canvas units kept clear between a panel, the wall and the window's edge.</summary>
    public const float Margin = 40f;

    public GameController gc = null!;
    public Canvas canvas = null!;
    public RectTransform leftPanel = null!;
    public RectTransform rightPanel = null!;
    public float wallX;
    public float narrowestPanel = 460f;
    public float widestPanel = 720f;

    protected override void OnLateFrame()
    {
        var screen = UISystem.For(World.Required).ScreenSize;
        var scale = canvas.ScaleFor(screen);
        var camera = gc.shipAndBoundaryCamera;
        if (camera is null || scale <= 0f || screen.X <= 0f)
        {
            return;
        }

        var width = screen.X / scale;
        var side = width * (1f - OuterWallEdge(camera)) - (2f * Margin);
        var shown = side >= narrowestPanel;
        leftPanel.sceneObject.SetActive(shown);
        rightPanel.sceneObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        var panelWidth = MathF.Min(side, widestPanel);
        var inset = Margin + ((side - panelWidth) * 0.5f);
        Place(leftPanel, new Vector2(inset, leftPanel.anchoredPosition.Y), panelWidth);
        Place(rightPanel, new Vector2(-inset, rightPanel.anchoredPosition.Y), panelWidth);
    }

    /// <summary>
    /// The right wall's farthest reach across the view, from 0 (left edge) to 1 (right edge): in
    /// the 3D view the wall leans with the perspective, so the nearer of its ends on screen counts.
    /// </summary>
    private float OuterWallEdge(Camera camera)
    {
        var centre = camera.transform.position.Y;
        var reach = camera.ShownOrthographicSize;
        var low = camera.WorldToViewportPoint(new Vector3(wallX, centre - reach, 0f)).X;
        var high = camera.WorldToViewportPoint(new Vector3(wallX, centre + reach, 0f)).X;
        return Math.Clamp(MathF.Max(low, high), 0.5f, 1f);
    }

    private static void Place(RectTransform panel, Vector2 position, float width)
    {
        if (panel.anchoredPosition != position || panel.sizeDelta.X != width)
        {
            panel.anchoredPosition = position;
            panel.sizeDelta = panel.sizeDelta with { X = width };
        }
    }
}
