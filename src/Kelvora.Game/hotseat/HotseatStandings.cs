namespace Kelvora.Game.Hotseat;

/// <summary>The order of the scoreboard: the furthest distance first; at equal distances, the ship that stayed in play longer.</summary>
public static class HotseatStandings
{
    public static List<HotseatPlayerController> Rank(IEnumerable<HotseatPlayerController> racers)
    {
        var ranked = new List<HotseatPlayerController>(racers);
        ranked.Sort(static (a, b) => a.distance != b.distance ? b.distance.CompareTo(a.distance) : b.outOrder.CompareTo(a.outOrder));
        return ranked;
    }
}
