using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>The round controller of the game scene.</summary>
public sealed class GameController : Behaviour
{
}
