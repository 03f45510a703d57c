using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Kelvora.Engine;

namespace Kelvora.Game.Profile;

/// <summary>
/// The save file's cipher: ASCII text, AES-256-CBC with PKCS#7 padding, Base64. The key and
/// IV are build settings (32 and 16 ASCII characters) whose defaults are built in; a file is
/// readable only by a build with the same two texts. Neither is ever logged or shown.
/// </summary>
public static class EncryptJson
{
    public const string KeySetting = "SaveFileKey";
    public const string IVSetting = "SaveFileIV";

    private const int KeyLength = 32;
    private const int IVLength = 16;
    private const int BlockSize = 16;

    internal const string BuiltInKey = "P2MD5wY0NIGSsVHixPu0YjOmMzRPQHl0";
    internal const string BuiltInIV = "jgBsCVUEwIfOXguQ";

    // One cipher per thread: the game saves on its main thread only, but test hosts may run side by side.
    [ThreadStatic]
    private static SaveCipher? _cipher;

    public static string Key => Platform.Settings.Get(KeySetting, BuiltInKey);

    public static string IV => Platform.Settings.Get(IVSetting, BuiltInIV);

    /// <summary>Text → ASCII bytes (a character outside ASCII becomes '?') → AES → Base64.</summary>
    public static string Encrypt(string decrypted)
    {
        var plain = Encoding.ASCII.GetBytes(decrypted);
        var buffer = ArrayPool<byte>.Shared.Rent(Base64Length(plain.Length));
        try
        {
            var length = EncryptToBase64(plain, buffer);
            return Encoding.ASCII.GetString(buffer, 0, length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Base64 → AES → ASCII text (a byte outside ASCII becomes '?').</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The ciphertext has a wrong length or bad padding.</exception>
    public static string Decrypted(string encrypted)
    {
        var cipher = Current();
        var plain = cipher.Aes.DecryptCbc(Convert.FromBase64String(encrypted), cipher.IV, PaddingMode.PKCS7);
        return Encoding.ASCII.GetString(plain);
    }

    /// <summary>The size of the Base64 text for <paramref name="plainLength"/> bytes of plain text.</summary>
    internal static int Base64Length(int plainLength) => Base64.GetMaxEncodedToUtf8Length((plainLength / BlockSize + 1) * BlockSize);

    /// <summary>Encrypts ASCII bytes into <paramref name="destination"/> as Base64 bytes; returns their count.</summary>
    internal static int EncryptToBase64(ReadOnlySpan<byte> plain, Span<byte> destination)
    {
        var cipher = Current();
        var cipherLength = cipher.Aes.EncryptCbc(plain, cipher.IV, destination, PaddingMode.PKCS7);
        Base64.EncodeToUtf8InPlace(destination, cipherLength, out var written);
        return written;
    }

    /// <summary>Encrypts <paramref name="plain"/> as a save does, with a throwaway key, and drops the result; safe on any thread.</summary>
    internal static void Rehearse(ReadOnlySpan<byte> plain)
    {
        using var aes = Aes.Create();
        aes.Key = new byte[KeyLength];
        var destination = new byte[Base64Length(plain.Length)];
        var cipherLength = aes.EncryptCbc(plain, new byte[IVLength], destination, PaddingMode.PKCS7);
        Base64.EncodeToUtf8InPlace(destination, cipherLength, out _);
    }

    /// <summary>Why the key or IV in <paramref name="settings"/> cannot encrypt a save, naming the setting; none when both can.</summary>
    public static string? SettingsProblem(BuildSettings settings) =>
        LengthProblem(settings.Get(KeySetting, BuiltInKey), KeyLength, KeySetting)
        ?? LengthProblem(settings.Get(IVSetting, BuiltInIV), IVLength, IVSetting);

    private static string? LengthProblem(string text, int length, string setting) =>
        text.Length == length && Ascii.IsValid(text)
            ? null
            // The value itself is a secret and stays out of the message.
            : $"The build setting {setting} must be {length} ASCII characters.";

    private static SaveCipher Current()
    {
        var key = Key;
        var iv = IV;
        if (_cipher is null || !_cipher.Matches(key, iv))
        {
            _cipher?.Aes.Dispose();
            _cipher = new SaveCipher(key, iv, SettingBytes(key, KeyLength, KeySetting), SettingBytes(iv, IVLength, IVSetting));
        }

        return _cipher;
    }

    private static byte[] SettingBytes(string text, int length, string setting) =>
        LengthProblem(text, length, setting) is { } problem ? throw new InvalidOperationException(problem) : Encoding.ASCII.GetBytes(text);
}
