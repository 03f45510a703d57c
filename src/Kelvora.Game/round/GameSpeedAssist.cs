using Kelvora.Engine;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Round;

/// <summary>
/// Runs a round at the game speed the player chose under the assists: everything that moves in
/// game time (the ship, its swing, the course, the timers) goes slower alike. Leaving the round
/// gives the screens after it their full speed back.
/// </summary>
public sealed class GameSpeedAssist : Behaviour
{
    protected override void OnStart() => Time.timeScale = Assists.GameSpeed;

    protected override void OnDestroyed() => Time.timeScale = 1f;
}
