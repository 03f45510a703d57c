using System.Security.Cryptography;
using System.Text;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Tests.Profile;

/// <summary>
/// A second, separate reading of the save-file format, written straight on the framework's AES
/// transforms: what another program that follows the format would do.
/// </summary>
public static class ProfileFileFormat
{
    /// <summary>The members of the profile in the order the file keeps them.</summary>
    public static readonly string[] MemberOrder =
    [
        "playerName", "playerRank", "playerRankIndex", "selectedShip", "numOfRoundsPlayed",
        "playerDistanceVar", "playerHighestDistanceVar", "playerGemScore", "currentGems",
        "gameHasStarted", "unlockedShips", "soundVolume", "soundEffectsVolume", "musicVolume",
        "languageChosen", "fullscreen", "resolutionIndex", "activeTheme", "timedAdDate", "threeDGameView",
    ];

    public static string Encrypt(string json, string? key = null)
    {
        using var aes = MakeAes(key);
        using var encryptor = aes.CreateEncryptor();
        var plain = Encoding.ASCII.GetBytes(json);
        return Convert.ToBase64String(encryptor.TransformFinalBlock(plain, 0, plain.Length));
    }

    public static string Decrypt(string base64, string? key = null)
    {
        using var aes = MakeAes(key);
        using var decryptor = aes.CreateDecryptor();
        var cipher = Convert.FromBase64String(base64);
        return Encoding.ASCII.GetString(decryptor.TransformFinalBlock(cipher, 0, cipher.Length));
    }

    /// <summary>Writes a file as the format asks: ASCII, no byte-order mark, no line break.</summary>
    public static void WriteFile(string path, string json) => File.WriteAllBytes(path, Encoding.ASCII.GetBytes(Encrypt(json)));

    private static Aes MakeAes(string? key)
    {
        var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.KeySize = 256;
        aes.Key = Encoding.ASCII.GetBytes(key ?? EncryptJson.BuiltInKey);
        aes.IV = Encoding.ASCII.GetBytes(EncryptJson.BuiltInIV);
        return aes;
    }
}
