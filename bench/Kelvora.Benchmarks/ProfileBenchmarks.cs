using BenchmarkDotNet.Attributes;
using Kelvora.Engine;
using Kelvora.Game.Profile;
using Kelvora.HostServices;

namespace Kelvora.Benchmarks;

/// <summary>
/// Saving and loading a seasoned profile through a real file in a temporary data folder. A
/// save hands the encrypted profile to the background writer, which writes a temporary file,
/// flushes it to the disk and renames it over the old one: Save waits for all of that, Hand over
/// is what the main thread pays; Encode is the save without the file, to show what the disk costs.
/// </summary>
[MemoryDiagnoser]
public class ProfileBenchmarks
{
    private readonly byte[] _encoded = new byte[4096];
    private string _folder = null!;
    private HeadlessHost _host = null!;
    private GameVariables _profile = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("kelvora-bench-").FullName;
        _host = new HeadlessHost();
        Platform.Services.DataFolder = new DiskDataFolder(_folder);
        _profile = new GameVariables
        {
            playerName = "Benchmark Pilot",
            playerRank = "Sergeant",
            playerRankIndex = 25,
            numOfRoundsPlayed = 640,
            playerHighestDistanceVar = 18_250,
            currentGems = 7_431,
            unlockedShips = [true, true, false, true, false, false, true, false, false, false, false, false, false],
            soundVolume = 0.8f,
            musicVolume = 0.35f,
            timedAdDate = "03/14/2031 18:05:09",
        };
        _profile.SaveData();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Save()
    {
        _profile.SaveData();
        ProfileWriter.WaitForWrites();
    }

    [Benchmark]
    public void HandOver() => _profile.SaveData();

    [Benchmark]
    public GameVariables? Load() => _profile.LoadData();

    [Benchmark]
    public int Encode() => EncryptJson.EncryptToBase64(ProfileJson.Write(_profile), _encoded);
}
