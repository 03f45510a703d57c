using Kelvora.Engine;

namespace Kelvora.Game.Hotseat;

/// <summary>One line of the scoreboard: place, colour, ship, name, distance, and the winner's mark.</summary>
public sealed class ScoreboardRow
{
    public SceneObject root = null!;
    public Text placeTxt = null!;
    public Image colourMark = null!;
    public Transform shipHolder = null!;
    public Text nameTxt = null!;
    public Text distanceTxt = null!;
    public SceneObject winnerMark = null!;
}
