using Kelvora.Engine;
using Kelvora.Engine.Tests;

namespace Kelvora.HostServices.Tests.Adverts;

public class StandInAdvertCardTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PlatformAdvertListener _listener = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reaches the card through its parent, which also works while the card is inactive. The
    /// overlay must have been created first.
    /// </summary>
    private SceneObject Card() => SceneObject.Find("PlatformOverlay")!.transform.Find("AdvertCard")!.sceneObject;

    [Fact]
    public void The_advert_card_shows_its_countdown_while_it_runs_and_escape_skips_it()
    {
        var adverts = new StandInAdvertService();
        Platform.Services.Adverts = adverts;
        PlatformOverlay.Create();
        adverts.Initialize("game", testMode: true, _listener);
        _host.Step();
        adverts.Load("Rewarded_Android", _listener);
        _host.Step();
        Assert.False(Card().activeSelf);

        adverts.Show("Rewarded_Android", _listener);
        _host.StepSeconds(1.2f);
        Assert.True(Card().activeSelf);
        var texts = Card().GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        // After 1.2 of the 5 seconds 3.8 remain, and the countdown rounds up to 4.
        Assert.Contains("Reward in 4 s", texts);

        InputTestDevices.Press("<Keyboard>/escape");
        _host.Step(2);
        Assert.False(adverts.card.visible);
        Assert.False(Card().activeSelf);
        Assert.Contains(_listener.Heard, h => h.Contains("Skipped", StringComparison.OrdinalIgnoreCase));
    }
}
