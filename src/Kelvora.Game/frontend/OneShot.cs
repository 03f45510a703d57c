using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>The one way the game plays a sound effect once.</summary>
public static class OneShot
{
    /// <summary>Plays <paramref name="clip"/> once on the audio manager's shared effects source; silent when there is no clip or no manager.</summary>
    public static void Play(AudioClip? clip)
    {
        if (clip is not null && AudioManager.Instance is { } audio)
        {
            audio.PlaySFX(clip);
        }
    }
}
