using System.Security.Cryptography;

namespace Kelvora.Game.Profile;

/// <summary>An AES instance set up for one key and IV text, kept while the settings stay the same.</summary>
internal sealed class SaveCipher
{
    private readonly string _keyText;
    private readonly string _ivText;

    public SaveCipher(string keyText, string ivText, byte[] key, byte[] iv)
    {
        _keyText = keyText;
        _ivText = ivText;
        Aes = System.Security.Cryptography.Aes.Create();
        Aes.Key = key;
        IV = iv;
    }

    public Aes Aes { get; }

    public byte[] IV { get; }

    public bool Matches(string keyText, string ivText) => _keyText == keyText && _ivText == ivText;
}
