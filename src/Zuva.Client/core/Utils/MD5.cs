/*
 * Hashes raw bytes, or text through its UTF-8 bytes.
 */
using System.Text;

namespace Zuva.Client.Core;

/// <summary>MD5 digests as 32 lower-case hexadecimal digits.</summary>
public static class MD5
{
    /// <summary>
    /// Fully qualified because plain MD5 here means this class.
    /// </summary>
    public static string Encrypt(byte[] data) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(data));

    public static string Encrypt(string text) => Encrypt(Encoding.UTF8.GetBytes(text));
}
