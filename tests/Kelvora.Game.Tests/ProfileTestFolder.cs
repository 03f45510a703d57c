using Kelvora.Engine;
using Kelvora.Game.Profile;
using Kelvora.HostServices;

namespace Kelvora.Game.Tests;

/// <summary>
/// A headless world whose data folder is a fresh folder on the disk, with the built-in save
/// settings (or the given ones), whatever the machine's environment says. Disposing it removes the folder.
/// </summary>
public sealed class ProfileTestFolder : IDisposable
{
    public ProfileTestFolder(SceneCatalog? scenes = null, BuildSettings? settings = null)
    {
        Folder = Directory.CreateTempSubdirectory("kelvora-profile-").FullName;
        Host = new HeadlessHost(scenes);
        Platform.Services.DataFolder = new DiskDataFolder(Folder);
        if (settings is not null)
        {
            Platform.Services.Settings = settings;
        }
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
        Directory.Delete(Folder, recursive: true);
    }
}
