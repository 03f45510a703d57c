using Kelvora.Engine;

namespace Kelvora.Game.Profile;

/// <summary>Shows, on its label, why the profile could not be saved, while that is so; the label is empty otherwise.</summary>
public sealed class SaveProblemLine : Behaviour
{
    public Text line = null!;

    private string? _shown;

    protected override void OnLateFrame()
    {
        var problem = ProfileWriter.current.problem;
        if (!ReferenceEquals(problem, _shown))
        {
            _shown = problem;
            line.text = problem ?? "";
        }
    }
}
