using Kelvora.Engine;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.SceneData;

/// <summary>Opens the tutorial as the round's scene starts (a later visit destroys it at once) and starts its animation.</summary>
public sealed class TutorialStart : Behaviour
{
    public TutorialCanvas tutorial = null!;

    protected override void OnStart()
    {
        tutorial.CallForTutorialCanvas();
        tutorial.StartVideo();
    }
}
