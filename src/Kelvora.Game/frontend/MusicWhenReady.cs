using System.Collections;
using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>
/// Hands a music source its clip once the clip has been rendered away from the frame, and
/// starts it then when the source plays on activation (it became active with nothing to play).
/// The scene opens at once; the music comes in a moment later. Music given to the source in
/// the meantime stays.
/// </summary>
public sealed class MusicWhenReady : Behaviour
{
    public AudioSource source = null!;
    public Task<AudioClip> rendering = null!;

    protected override void OnStart() => StartRoutine(HandOver());

    private IEnumerator HandOver()
    {
        if (!rendering.IsCompleted)
        {
            yield return Wait.For(rendering);
        }
        if (source.clip is not null)
        {
            yield break;
        }
        source.clip = rendering.Result;
        if (source.playOnActivate && source.isActiveAndEnabled)
        {
            source.Play();
        }
    }
}
