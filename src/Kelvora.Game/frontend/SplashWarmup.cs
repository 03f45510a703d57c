using System.Collections;
using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>
/// Behind the splash, runs once the work that the next scene does for the first time and that
/// costs far more the first time than ever after (the runtime loading its types, the crypto
/// library, the culture's date rules), so that scene's first frame is as quick as its later ones.
/// The rehearsal runs on a worker thread and must touch nothing of the world; the next scene
/// opens when the splash ends whether it has finished or not, and is only quicker for it.
/// </summary>
public sealed class SplashWarmup : Behaviour
{
    public const string FailureLogLine = "Warming up behind the splash failed: ";

    public Action rehearsal = null!;

    protected override void OnStart() => StartRoutine(Report(Task.Run(rehearsal)));

    private static IEnumerator Report(Task rehearsing)
    {
        yield return Wait.For(rehearsing);
        if (rehearsing.Exception is { } failure)
        {
            Log.Warning(FailureLogLine + failure.GetBaseException().Message);
        }
    }
}
