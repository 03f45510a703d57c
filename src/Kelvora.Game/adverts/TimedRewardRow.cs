using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Adverts;

/// <summary>
/// Lays out the free-gems row: the button stands in the middle while it is ready and the wait is
/// empty, and steps aside to make room for the wait while one is shown.
/// </summary>
public sealed class TimedRewardRow : Behaviour
{
    public RectTransform button = null!;
    public Text timer = null!;

    /// <summary>The button's place beside the wait; centred it keeps the same height.</summary>
    public Vector2 besideTimer;

    protected override void OnLateFrame()
    {
        var x = timer.text.Length == 0 ? 0f : besideTimer.X;
        if (button.anchoredPosition.X != x)
        {
            button.anchoredPosition = new Vector2(x, besideTimer.Y);
        }
    }
}
