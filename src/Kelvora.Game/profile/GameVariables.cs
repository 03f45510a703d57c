using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;
using Kelvora.Engine;
using Kelvora.Game.Shop;

namespace Kelvora.Game.Profile;

/// <summary>
/// The player profile. The fields are the save file's members, with the same names and in
/// this order; a freshly constructed record holds the defaults that also fill any member a
/// loaded file lacks.
/// </summary>
public sealed class GameVariables
{
    public const string SaveFileName = "/GameData.json";

    public string playerName = "";
    public string playerRank = "Newbie";
    public int playerRankIndex;
    public int selectedShip;
    public int numOfRoundsPlayed;
    public int playerDistanceVar;
    public int playerHighestDistanceVar;
    public int playerGemScore;
    public int currentGems;
    public bool gameHasStarted;
    public List<bool> unlockedShips = [];
    public float soundVolume = 1f;
    public float soundEffectsVolume = 1f;
    public float musicVolume = 1f;
    public int languageChosen;
    public bool fullscreen;
    public int resolutionIndex;
    public int activeTheme = 1;
    public string timedAdDate = "";
    public bool threeDGameView;

    /// <summary>
    /// Writes this whole profile to the save file: it is serialised and encrypted at once, and the
    /// file is written in the background (<see cref="ProfileWriter"/>). A write that fails (no
    /// space, no permission) leaves the previous file as it was, is told in one line and is tried
    /// again by the next save; the caller goes on either way.
    /// </summary>
    public void SaveData() => WriteToFile(SaveFileName, ProfileJson.Write(this));

    /// <summary>Serialises and encrypts a fresh profile and throws the result away: the first real save then finds its code loaded. Safe on any thread.</summary>
    internal static void RehearseSave() => EncryptJson.Rehearse(ProfileJson.Write(new GameVariables()));

    /// <summary>Makes this thread's JSON writer and cipher, and the writer thread, ahead of the first save; nothing is written.</summary>
    internal static void PrepareSaving()
    {
        _ = ProfileJson.Write(new GameVariables());
        _ = EncryptJson.Encrypt("");
        _ = ProfileWriter.current;
    }

    /// <summary>
    /// A new profile read from the save file, or none when there is no file. A file that exists
    /// but cannot be read gives none too, after it has been kept aside under a dated name; a
    /// member of the wrong type takes its default, the rest being read, and a selected ship that
    /// the catalogue does not hold becomes the first one the pilot owns, after the file has been
    /// copied aside.
    /// This profile is neither used nor changed.
    /// </summary>
    public GameVariables? LoadData()
    {
        ProfileWriter.WaitForWrites();
        var folder = Platform.DataFolder;
        var name = FileNameOf(SaveFileName);
        if (!folder.Exists(name))
        {
            return null;
        }

        try
        {
            var content = folder.ReadAllText(name);
            var unreadable = new List<string>();
            var profile = ProfileJson.Read(EncryptJson.Decrypted(content), unreadable);
            if (profile.KeepSelectedShipInCatalogue(ShipCatalogue.Ships.Count))
            {
                unreadable.Add(nameof(selectedShip));
            }

            if (unreadable.Count > 0)
            {
                UnreadableSaveFile.CopyAside(folder, name, content, unreadable, Platform.Clock.now);
            }

            return profile;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException or IOException or UnauthorizedAccessException)
        {
            UnreadableSaveFile.KeepAside(folder, name, e, Platform.Clock.now);
            return null;
        }
    }

    /// <summary>
    /// A selected ship outside the catalogue of <paramref name="shipCount"/> ships (a save from a
    /// build with more of them) becomes the first ship the pilot owns, else the first ship;
    /// returns whether it had to.
    /// </summary>
    internal bool KeepSelectedShipInCatalogue(int shipCount)
    {
        if (selectedShip >= 0 && selectedShip < shipCount)
        {
            return false;
        }

        var firstOwned = unlockedShips.IndexOf(true);
        selectedShip = firstOwned >= 0 && firstOwned < shipCount ? firstOwned : 0;
        return true;
    }

    /// <summary>Encrypts the JSON text and hands it to the writer to put in place of the file <paramref name="fileName"/> of the data folder.</summary>
    public static void WriteToFile(string fileName, ReadOnlySpan<byte> json)
    {
        var text = ArrayPool<byte>.Shared.Rent(EncryptJson.Base64Length(json.Length));
        try
        {
            var length = EncryptJson.EncryptToBase64(json, text);
            ProfileWriter.Replace(Platform.DataFolder, FileNameOf(fileName), text.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(text);
        }
    }

    /// <summary>The name in the data folder of <paramref name="filePath"/>, which begins with a slash.</summary>
    private static string FileNameOf(string filePath) => filePath.TrimStart('/');
}
