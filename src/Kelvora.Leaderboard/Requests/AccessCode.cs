using System.Security.Cryptography;
using System.Text;

namespace Kelvora.Leaderboard.Requests;

/// <summary>
/// A code that a path must carry. Both sides are hashed before the fixed-time comparison, so
/// neither the time taken nor an early length mismatch tells a caller how close a guess was.
/// </summary>
internal sealed class AccessCode(string code)
{
    private readonly byte[] _hash = Hash(code);

    public bool Matches(string candidate) => CryptographicOperations.FixedTimeEquals(_hash, Hash(candidate));

    private static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
}
