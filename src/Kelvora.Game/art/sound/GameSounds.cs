using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// Every sound of the game as a clip, each synthesised on first use and kept for the rest of
/// the run. The music takes a third of a second to render, far too long for a frame, so
/// <see cref="MusicRendering"/> renders it as background work; <see cref="Warm"/> renders
/// everything up front.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> ClickClip = Clip("Click", SoundEffects.Click);
    private static readonly Lazy<AudioClip> BackClip = Clip("Back", SoundEffects.Back);
    private static readonly Lazy<AudioClip> LatchClip = Clip("Latch", SoundEffects.Latch);
    private static readonly Lazy<AudioClip> ReleaseClip = Clip("Release", SoundEffects.Release);
    private static readonly Lazy<AudioClip> ExplosionClip = Clip("Explosion", SoundEffects.Explosion);
    private static readonly Lazy<AudioClip> GemClip = Clip("Gem", SoundEffects.GemChime);
    private static readonly Lazy<AudioClip> PickupClip = Clip("Pickup", SoundEffects.Pickup);
    private static readonly Lazy<AudioClip> TickClip = Clip("Experience tick", SoundEffects.ExperienceTick);
    private static readonly Lazy<AudioClip> LevelUpClip = Clip("Level up", SoundEffects.LevelUp);
    private static readonly Lazy<AudioClip> LockedClip = Clip("Locked", SoundEffects.Locked);
    private static readonly Lazy<AudioClip> MusicClip = Clip("Music", MusicLoop.Render);
    // Rendered once for the run, as the background work of the world that first asks.
    private static readonly Lazy<Task<AudioClip>> MusicRender = new(() => Platform.Background.Run(() => MusicClip.Value));

    /// <summary>Buttons.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>Backing out of a panel, or an entry refused.</summary>
    public static AudioClip Back => BackClip.Value;

    /// <summary>The tether latching onto an anchor.</summary>
    public static AudioClip Latch => LatchClip.Value;

    /// <summary>Letting go of an anchor.</summary>
    public static AudioClip Release => ReleaseClip.Value;

    /// <summary>The ship or an anchor blowing up.</summary>
    public static AudioClip Explosion => ExplosionClip.Value;

    /// <summary>A gem collected.</summary>
    public static AudioClip Gem => GemClip.Value;

    /// <summary>A power-up collected.</summary>
    public static AudioClip Pickup => PickupClip.Value;

    /// <summary>One tick of the experience bar filling.</summary>
    public static AudioClip ExperienceTick => TickClip.Value;

    /// <summary>A rank-up.</summary>
    public static AudioClip LevelUp => LevelUpClip.Value;

    /// <summary>A locked ship or a purchase that cannot be paid.</summary>
    public static AudioClip Locked => LockedClip.Value;

    /// <summary>The music loop: plays on repeat without a seam.</summary>
    public static AudioClip Music => MusicClip.Value;

    /// <summary>The music loop, rendered as background work; the first ask starts it. The clip is only read once made.</summary>
    public static Task<AudioClip> MusicRendering => MusicRender.Value;

    /// <summary>All clips, in a fixed order.</summary>
    public static IReadOnlyList<AudioClip> All =>
        [Click, Back, Latch, Release, Explosion, Gem, Pickup, ExperienceTick, LevelUp, Locked, Music];

    /// <summary>Renders every clip now, at a loading moment, so none is made mid-game.</summary>
    public static void Warm() => _ = All;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> render) =>
        new(() => new AudioClip(name, render(), 1, Pcm.SampleRate));
}
