using System.Security.Cryptography;
using System.Text;

namespace Zuva.DevServer.Security;

/// <summary>
/// Issues the random tokens the server hands out and derives the keys it stores instead of them:
/// a token, a device id or a development account name never reaches the database or the log in the clear.
/// </summary>
public static class TokenService
{
    private const int TokenBytes = 32;

    /// <summary>A new token of 256 random bits, as URL-safe text.</summary>
    public static string NewToken()
    {
        Span<byte> bytes = stackalloc byte[TokenBytes];
        RandomNumberGenerator.Fill(bytes);
        return Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    /// <summary>
    /// The stored form of a secret: its SHA-256 digest in hexadecimal. The secrets are either random
    /// tokens of full entropy or login credentials that only need to be matched, so a plain digest suffices.
    /// </summary>
    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>The lookup key of a platform credential: the provider and the credential, digested together.</summary>
    public static string CredentialKey(int retail, string credential) => Hash(retail.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + credential);
}
