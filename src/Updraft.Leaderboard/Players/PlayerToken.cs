using System.Security.Cryptography;

namespace Updraft.Leaderboard;

/// <summary>
/// The secret a player proves who they are with. Only its hash is stored: 32 random bytes need no slow
/// hash, and a stolen database yields no token.
/// </summary>
public static class PlayerToken
{
    const int SecretBytes = 32;

    public static string New() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(SecretBytes));

    public static byte[] Hash(string token) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token));
}
