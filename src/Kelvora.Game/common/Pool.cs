using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Common;

public static class Pool
{
    /// <summary>
    /// Takes a pooled object out of play the one way every part of the game does: moved to the
    /// origin, then switched off, which frees it for its pool.
    /// </summary>
    public static void TakeOutOfPlay(SceneObject pooled)
    {
        pooled.transform.position = Vector3.Zero;
        pooled.SetActive(false);
    }
}
