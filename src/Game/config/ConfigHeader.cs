using Vornelle.Platform.Crypto;

namespace Vornelle.Game.Config;

/// <summary>Outcome of the header check; the first failing field decides.</summary>
public enum ConfigHeaderCheck
{
    Ok,
    WrongTag,
    WrongVersion,
    WrongBuildId,
    WrongDigest,

    /// <summary>The header cannot be read to its end (the file is cut short or garbled): damaged like a wrong digest.</summary>
    Truncated,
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
        try
        {
            return CheckFields(reader, buildId);
        }
        catch (InvalidDataException)
        {
            return ConfigHeaderCheck.Truncated;
        }
    }

    private static ConfigHeaderCheck CheckFields(ConfigReader reader, string buildId)
    {
        if (reader.ReadString() != Tag) return ConfigHeaderCheck.WrongTag;
        if (reader.ReadInt32() != Version) return ConfigHeaderCheck.WrongVersion;
        if (reader.ReadString() != buildId) return ConfigHeaderCheck.WrongBuildId;
        var digest = reader.ReadString();
        return digest == Digest(reader.Rest(reader.Position)) ? ConfigHeaderCheck.Ok : ConfigHeaderCheck.WrongDigest;
    }

    public static string Digest(ReadOnlySpan<byte> body) => Md5.HexLower(body);
}
