using System.Security.Cryptography;
using System.Text;

namespace Vornelle.Game.Tests.Config;

/// <summary>
/// Builds configuration files by hand, tags written as plain numbers, so the reader is checked against the
/// layout itself and not against its own constants.
/// </summary>
internal sealed class ConfigBytes
{
    private readonly List<byte> _bytes = new();

    public ConfigBytes Int(int value)
    {
        _bytes.AddRange(BitConverter.GetBytes(value));
        return this;
    }

    public ConfigBytes Float(float value)
    {
        _bytes.AddRange(BitConverter.GetBytes(value));
        return this;
    }

    public ConfigBytes Str(string value)
    {
        var utf8 = Encoding.UTF8.GetBytes(value);
        Int(utf8.Length);
        _bytes.AddRange(utf8);
        return this;
    }

    public ConfigBytes Raw(params byte[] bytes)
    {
        _bytes.AddRange(bytes);
        return this;
    }

    /// <summary>A body entry: the list's tag, then the row struct with its byte count.</summary>
    public ConfigBytes Row(int tag, Action<ConfigBytes> fields)
    {
        var inner = new ConfigBytes();
        fields(inner);
        Int(tag).Int(inner._bytes.Count);
        _bytes.AddRange(inner._bytes);
        return this;
    }

    public byte[] ToArray() => _bytes.ToArray();

    public static string Md5(byte[] body) => Convert.ToHexStringLower(MD5.HashData(body));

    /// <summary>Header and body; each header field can be spoiled on its own.</summary>
    public static byte[] File(byte[] body, string? buildId = null, string tag = "TT", int version = 4, string? digest = null) =>
        new ConfigBytes()
            .Str(tag).Int(version)
            .Str(buildId ?? Vornelle.Game.Config.Table.GetBuildID())
            .Str(digest ?? Md5(body))
            .Raw(body)
            .ToArray();
}
