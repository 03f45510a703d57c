using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>The round controller of the game scene.</summary>
public sealed class GameController : Behaviour
{
    /// <summary>The gem balance shown during the round; gems collected in flight write it too.</summary>
    public Text? gemCountTxt;
}
