using System.Collections;
using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>
/// Behind the splash, does ahead of time the work that the next scenes do for the first time and
/// that costs far more the first time than ever after (the runtime loading their types, the
/// crypto library, the culture's date rules, art made by code, glyphs), so their first frames are
/// as quick as their later ones. The <see cref="rehearsal"/> runs as background work and must
/// touch nothing of the world; the <see cref="steps"/> need the world and run on the main thread,
/// one a frame once the texts are loaded, so no splash frame carries much. The menu opens when
/// the splash ends whether all is done or not, and is only quicker for it.
/// </summary>
public sealed class SplashWarmup : Behaviour
{
    public const string FailureLogLine = "Warming up behind the splash failed: ";

    public Action rehearsal = () => { };
    public Action[] steps = [];

    protected override void OnStart()
    {
        StartRoutine(Report(Platform.Background.Run(rehearsal)));
        StartRoutine(Step());
    }

    private static IEnumerator Report(Task rehearsing)
    {
        yield return Wait.For(rehearsing);
        if (rehearsing.Exception is { } failure)
        {
            Log.Warning(FailureLogLine + failure.GetBaseException().Message);
        }
    }

    private IEnumerator Step()
    {
        if (steps.Length == 0)
        {
            yield break;
        }

        yield return Wait.For(Localization.initialization);
        foreach (var step in steps)
        {
            yield return Wait.NextFrame;
            step();
        }
    }
}
