using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>
/// One power-up's line beside the course: shown while its clock runs, with the whole seconds
/// left and a bar that empties with the clock. The bar's full length is the time the clock last
/// started from, so a second pickup that restarts it fills the bar again.
/// </summary>
public sealed class PowerUpReadout
{
    public SceneObject row = null!;
    public Text secondsText = null!;
    public Image bar = null!;

    private float _startedFrom;
    private float _lastLeft;

    /// <summary>Shows <paramref name="secondsLeft"/> of the clock; returns whether the power-up is in effect.</summary>
    public bool Show(float secondsLeft)
    {
        var running = secondsLeft > 0f;
        row.SetActive(running);
        if (!running)
        {
            _lastLeft = 0f;
            return false;
        }
        if (secondsLeft > _lastLeft)
        {
            _startedFrom = secondsLeft;
        }
        _lastLeft = secondsLeft;
        secondsText.SetText((int)MathF.Ceiling(secondsLeft));
        bar.fillAmount = secondsLeft / _startedFrom;
        return true;
    }
}
