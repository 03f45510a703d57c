using Kelvora.Engine;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Profile;

/// <summary>Shows, on its label, why the profile could not be saved, while that is so; the label is empty otherwise.</summary>
public sealed class SaveProblemLine : Behaviour
{
    public Text line = null!;

    private SaveProblem? _shown;
    private LocalizedText? _localized;

    protected override void OnLateFrame()
    {
        var problem = ProfileWriter.current.problem;
        if (problem == _shown)
        {
            return;
        }

        _shown = problem;
        if (problem is null)
        {
            if (_localized is not null)
            {
                _localized.enabled = false;
            }

            line.text = "";
            return;
        }

        _localized ??= line.sceneObject.AddComponent<LocalizedText>();
        _localized.Follow(line, new LocalizedString(StringTables.Round, problem.Key, problem.Detail));
        _localized.enabled = true;
    }
}
