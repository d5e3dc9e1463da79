using System.Security.Cryptography;

namespace Vornelle.Game.Config;

/// <summary>Outcome of the header check; the first failing field decides.</summary>
public enum ConfigHeaderCheck
{
    Ok,
    WrongTag,
    WrongVersion,
    WrongBuildId,
    WrongDigest,
}

/// <summary>
/// The file's header: tag "TT", version 4, the export's build id, then the MD5 of every byte after the
/// digest, as 32 lowercase hex characters.
/// </summary>
public static class ConfigHeader
{
    public const string Tag = "TT";
    public const int Version = 4;

    /// <summary>Reads and checks the header; on success the reader stands at the first body tag.</summary>
    public static ConfigHeaderCheck Check(ConfigReader reader, string buildId)
    {
        if (reader.ReadString() != Tag) return ConfigHeaderCheck.WrongTag;
        if (reader.ReadInt32() != Version) return ConfigHeaderCheck.WrongVersion;
        if (reader.ReadString() != buildId) return ConfigHeaderCheck.WrongBuildId;
        var digest = reader.ReadString();
        return digest == Digest(reader.Rest(reader.Position)) ? ConfigHeaderCheck.Ok : ConfigHeaderCheck.WrongDigest;
    }

    public static string Digest(ReadOnlySpan<byte> body) => Convert.ToHexStringLower(MD5.HashData(body));
}
