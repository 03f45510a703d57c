using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Frontend;

/// <summary>
/// A headless game opened in the main menu, on the test platform (files in memory, the built-in
/// build settings; the leaderboard's address may be given). <c>saved</c> is written as the save file
/// first, as a returning player's; <c>before</c> runs once the world exists, before the menu loads.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(GameVariables? saved = null, Action<MenuFixture>? before = null, string? leaderboardUrl = null)
    {
        Host = new HeadlessHost(KelvoraGame.Definition);
        // The loopback leaderboard's codes are "write" and "read".
        Platform.Services.Settings = BuildSettings.FromSources(KelvoraGame.Definition.Product, null, name => leaderboardUrl is null ? null : name switch
        {
            "KELVORA_LEADERBOARD_URL" => leaderboardUrl,
            "KELVORA_LEADERBOARD_WRITE_CODE" => "write",
            "KELVORA_LEADERBOARD_READ_CODE" => "read",
            _ => null,
        }, []);
        saved?.SaveData();
        before?.Invoke(this);
        Host.LoadScene(SceneNames.Menu);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public MainMenuManager Menu => SceneObject.FindObjectOfType<MainMenuManager>()!;

    public GameVariables? Profile => GameManager.Instance.gameVariables;

    public TestPlatformIdentity Identity => (TestPlatformIdentity)Platform.Services.Identity;

    public SceneObject? Selected => Menu.eventSystem.currentSelectedGameObject;

    /// <summary>The panels of the menu's list that are shown, by name.</summary>
    public string[] ShownPanels =>
        new[] { Menu.mainMenuPanel, Menu.settingsPanel, Menu.playerNamePanel, Menu.languagePanel, Menu.assistsPanel, Menu.multiplayerPopup }
            .Where(p => p.activeSelf).Select(p => p.name).ToArray();

    public int Played(AudioClip clip) => ((HeadlessAudioPlayback)Platform.AudioPlayback).VoicesOf(clip).Count;

    public int Clicks => Played(GameSounds.Click);

    public int Backs => Played(GameSounds.Back);

    /// <summary>A key pressed for two frames and let go for two, as a player taps it.</summary>
    public void Tap(string control)
    {
        InputTestDevices.Press(control);
        Host.Step(2);
        InputTestDevices.Release(control);
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A profile as a returning player's save file holds it.</summary>
    public static GameVariables Returning(string name = "Ada", Action<GameVariables>? change = null)
    {
        var profile = new GameVariables { playerName = name, currentGems = 42, playerHighestDistanceVar = 1234, playerRank = "Cadet", playerRankIndex = 2 };
        change?.Invoke(profile);
        return profile;
    }
}
