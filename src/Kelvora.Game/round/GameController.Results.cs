/*
 * Swaps the round's background for the game-over panel.
 */
using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>The round's results (being built).</summary>
public sealed partial class GameController
{
    public SceneObject? gameOverPanel;

    public void OpenEndGameCanvas()
    {
        backgroundGO.SetActive(false);
        // With no panel set, the background is still hidden.
        gameOverPanel?.SetActive(true);
    }
}
