using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Hotseat;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;

namespace Kelvora.Game.SceneData;

/// <summary>
/// Makes the objects that outlive scene loads when a scene opens without them (the splash, the
/// game started straight into a scene, or a test): the string tables, the profile owner, the
/// audio manager, the leaderboard client, the hotseat lobby's controller (which carries the
/// joined players into the hotseat round), and the overlay that shows advert cards and
/// notification toasts. When no save file exists yet, a scene past the menu gets a stand-in
/// profile to play with; the splash and the menu leave the profile missing, since that is how
/// the menu knows a first run.
/// </summary>
public static class Survivors
{
    public const string DefaultPlayerName = "Pilot";

    public static AudioManager CreateAudioManager()
    {
        var audio = new SceneObject("AudioManager");
        var mixer = AudioManager.CreateMixer(out var music, out var effects);
        var manager = audio.AddComponent<AudioManager>();
        manager.am = mixer;
        manager.musicSource = audio.AddComponent<AudioSource>();
        manager.musicSource.outputAudioMixerGroup = music;
        manager.musicSource.loop = true;
        manager.musicSource.volume = 0.55f;
        manager.musicSource.playOnActivate = true;
        // Rendering starts now, behind the splash, and the music comes in when it is done.
        var whenReady = audio.AddComponent<MusicWhenReady>();
        whenReady.source = manager.musicSource;
        whenReady.rendering = GameSounds.MusicRendering;
        manager.SFXSource = audio.AddComponent<AudioSource>();
        manager.SFXSource.outputAudioMixerGroup = effects;
        return manager;
    }

    public static void Ensure()
    {
        GameLocalization.Ensure();
        if (!GameManager.HasInstance)
        {
            new SceneObject("GameManager").AddComponent<GameManager>();
        }
        if (SceneObject.FindObjectOfType<AudioManager>() is null)
        {
            CreateAudioManager();
        }
        var manager = GameManager.Instance;
        if (manager.gameVariables is null && !OpensWithoutProfile(Scenes.ActiveSceneName))
        {
            manager.gameVariables = new GameVariables { playerName = DefaultPlayerName };
            manager.gameVariables.unlockedShips.Add(true);
        }
        if (LeaderboardsSend.instance is null)
        {
            new SceneObject("LeaderboardsSend").AddComponent<LeaderboardsSend>();
        }
        if (PlayerHotseatSetupManager.instance is null)
        {
            new SceneObject("PlayerHotseatSetupManager").AddComponent<PlayerHotseatSetupManager>();
        }
        if (SceneObject.FindObjectOfType<PlatformOverlay>() is null)
        {
            PlatformOverlay.Create();
        }
    }

    private static bool OpensWithoutProfile(string scene) => scene is SceneNames.Splash or SceneNames.Menu;
}
