namespace Kelvora.Game.Flight;

/// <summary>
/// A round other than the single-player one, told what one of its ships does. A ship with a
/// round keeps the profile out of its flight: its distance, its gems and its loss go to the
/// round, and it never opens the extra-life offer, runs the finish line or uploads a score.
/// </summary>
public interface IShipRound
{
    /// <summary>The ship's distance score changed (its height times the display factor).</summary>
    void DistanceCovered(PlayerController ship, int score);

    void GemCollected(PlayerController ship);

    /// <summary>The ship has been blown up and hidden.</summary>
    void ShipLost(PlayerController ship);
}
