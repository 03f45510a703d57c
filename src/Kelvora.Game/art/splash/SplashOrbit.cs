using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The splash's little show, in real time so it plays the same whatever the time scale: a ship
/// tethered to a planet swings round it, and the title fades in and settles while it does.
/// </summary>
public sealed class SplashOrbit : Behaviour
{
    /// <summary>Degrees per second; one swing takes a little longer than the splash.</summary>
    public float orbitRate = 150f;
    public float orbitRadius = 5.5f;
    public float startAngle = 200f;
    public Transform planet = null!;
    public Transform ship = null!;
    public LineRenderer tether = null!;
    public CanvasGroup title = null!;
    public RectTransform titleRect = null!;
    public float fadeSeconds = 0.7f;
    public float titleRise = 60f;

    private float _elapsed;
    private Vector2 _titleRest;

    protected override void OnStart()
    {
        _titleRest = titleRect.anchoredPosition;
        Place();
    }

    protected override void OnFrame()
    {
        _elapsed += Time.unscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        var angle = (startAngle + orbitRate * _elapsed) * MathX.Deg2Rad;
        var centre = planet.position;
        var offset = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * orbitRadius;
        ship.position = centre + offset;
        // Nose along the circle: the ship's local y turned a quarter past the radius.
        ship.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        tether.SetPosition(0, ship.position);
        tether.SetPosition(1, centre);

        var t = MathX.Clamp01(_elapsed / fadeSeconds);
        var eased = 1f - (1f - t) * (1f - t);
        title.alpha = eased;
        titleRect.anchoredPosition = _titleRest + new Vector2(0f, titleRise * (1f - eased));
    }
}
