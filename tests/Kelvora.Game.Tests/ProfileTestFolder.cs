using Kelvora.Engine;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Tests;

/// <summary>
/// A headless world with a data folder of its own and the built-in save settings, whatever the
/// machine's environment says. Disposing it removes the folder.
/// </summary>
public sealed class ProfileTestFolder : IDisposable
{
    private readonly BuildSettings _previousSettings;

    public ProfileTestFolder(SceneCatalog? scenes = null, BuildSettings? settings = null)
    {
        Folder = Directory.CreateTempSubdirectory("kelvora-profile-").FullName;
        DataFolder.Set(Folder);
        _previousSettings = BuildSettings.Current;
        BuildSettings.Current = settings ?? BuildSettings.FromSources(null, _ => null, []);
        Host = new HeadlessHost(scenes);
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public string SavePath => Path.Join(Folder, "GameData.json");

    /// <summary>The save file's path once every save handed to the background writer is in it.</summary>
    public string WrittenSavePath
    {
        get
        {
            ProfileWriter.WaitForWrites();
            return SavePath;
        }
    }

    public string[] OtherFiles()
    {
        ProfileWriter.WaitForWrites();
        return Directory.GetFiles(Folder).Where(f => f != SavePath).Select(Path.GetFileName).ToArray()!;
    }

    public void Dispose()
    {
        Host.Dispose();
        BuildSettings.Current = _previousSettings;
        DataFolder.Reset();
        Directory.Delete(Folder, recursive: true);
    }
}
