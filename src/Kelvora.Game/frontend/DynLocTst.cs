using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>One localised text with a number filled in, raised by a button: the pattern for texts with arguments.</summary>
public sealed class DynLocTst : Behaviour
{
    /// <summary>A table entry whose text takes the score as its one argument.</summary>
    public LocalizedString localStringScore = null!;
    public Text txtComp = null!;

    private int score;

    protected override void OnActivate()
    {
        localStringScore.arguments = new List<object?> { score };
        localStringScore.StringChanged += UpdateText;
    }

    protected override void OnDeactivate() => localStringScore.StringChanged -= UpdateText;

    public void UpdateText(string value) => txtComp.text = value;

    public void IncreaseScore()
    {
        score++;
        localStringScore.arguments![0] = score;
        localStringScore.RefreshString();
    }
}
