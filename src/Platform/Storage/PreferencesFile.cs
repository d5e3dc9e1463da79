using System.Text;
using System.Text.Json;
using Vornelle.Platform.Crypto;

namespace Vornelle.Platform.Storage;

/// <summary>
/// The preferences file's text: one JSON object of strings, with a checksum of the other values under
/// <see cref="ChecksumKey"/> so a flipped bit that still reads as JSON is caught too. A file without a
/// checksum (written by an earlier build) is taken as it reads.
/// </summary>
internal static class PreferencesFile
{
    public const string ChecksumKey = "_checksum";

    public static byte[] Write(IReadOnlyDictionary<string, string> values)
    {
        var sorted = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in values) sorted[k] = v;
        var withSum = new Dictionary<string, string>(sorted, StringComparer.Ordinal) { [ChecksumKey] = Checksum(sorted) };
        return Encoding.UTF8.GetBytes(JsonSerializer.Serialize(withSum, typeof(Dictionary<string, string>), PreferencesJson.Default));
    }

    /// <summary>The values in <paramref name="bytes"/>; throws <see cref="InvalidDataException"/> naming the damage.</summary>
    public static Dictionary<string, string> Read(byte[] bytes)
    {
        Dictionary<string, string?>? read;
        try
        {
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            read = JsonSerializer.Deserialize(text, PreferencesJson.Default.DictionaryStringString);
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            throw new InvalidDataException(e.Message, e);
        }
        if (read is null) throw new InvalidDataException("the file holds null");
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in read)
        {
            if (k == ChecksumKey) continue;
            values[k] = v ?? throw new InvalidDataException($"null value under \"{k}\"");
        }
        if (read.TryGetValue(ChecksumKey, out var stored) && stored != Checksum(values))
        {
            throw new InvalidDataException("the checksum does not match the values");
        }
        return new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    private static string Checksum(SortedDictionary<string, string> values) =>
        Md5.HexLower(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(values, PreferencesJson.Default.SortedDictionaryStringString)));
}
