using System.Security.Cryptography;

namespace Vornelle.Platform.Crypto;

/// <summary>MD5 digests, for integrity checks of packaged data (not for security).</summary>
public static class Md5
{
    /// <summary>The 16 digest bytes of <paramref name="data"/>.</summary>
    public static byte[] Hash(ReadOnlySpan<byte> data) => MD5.HashData(data);

    /// <summary>The digest as 32 lowercase hexadecimal characters, two per byte in byte order.</summary>
    public static string HexLower(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(MD5.HashData(data));
}
