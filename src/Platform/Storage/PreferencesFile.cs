using System.Buffers;
using System.Text;
using System.Text.Json;
using Vornelle.Platform.Crypto;

namespace Vornelle.Platform.Storage;

/// <summary>
/// The preferences file's text: one JSON object of strings, with a checksum of the other values under
/// <see cref="ChecksumKey"/> so a flipped bit that still reads as JSON is caught too. A file without a
/// checksum (written by an earlier build) is taken as it reads. Read and written token by token: the
/// serializer's first use costs tens of milliseconds, and a returning player's start waits for this file.
/// </summary>
internal static class PreferencesFile
{
    public const string ChecksumKey = "_checksum";

    public static byte[] Write(IReadOnlyDictionary<string, string> values)
    {
        var sorted = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in values) sorted[k] = v;
        return ObjectOf(sorted, Checksum(sorted));
    }

    /// <summary>The values in <paramref name="bytes"/>; throws <see cref="InvalidDataException"/> naming the damage.</summary>
    public static Dictionary<string, string> Read(byte[] bytes)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        string? stored = null;
        try
        {
            // Invalid UTF-8 is damage even inside a value the reader would not look at.
            _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetCharCount(bytes);
            var reader = new Utf8JsonReader(bytes);
            reader.Read();
            if (reader.TokenType == JsonTokenType.Null) throw new InvalidDataException("the file holds null");
            if (reader.TokenType != JsonTokenType.StartObject) throw new InvalidDataException("the file is not a JSON object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                var value = reader.TokenType switch
                {
                    JsonTokenType.String => reader.GetString()!,
                    JsonTokenType.Null => throw new InvalidDataException($"null value under \"{key}\""),
                    _ => throw new InvalidDataException($"the value under \"{key}\" is not text"),
                };
                if (key == ChecksumKey) stored = value;
                else values[key] = value;
            }
            // Past the object's end there may be nothing but white space.
            while (reader.Read()) { }
        }
        // The reader refuses an escaped half of a surrogate pair as it unescapes the text.
        catch (Exception e) when (e is JsonException or DecoderFallbackException or InvalidOperationException)
        {
            throw new InvalidDataException(e.Message, e);
        }
        if (stored is not null && !SumsItsOwnText(bytes, stored) && stored != Checksum(values))
        {
            throw new InvalidDataException("the checksum does not match the values");
        }
        return new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    private static string Checksum(SortedDictionary<string, string> values) => Md5.HexLower(ObjectOf(values, null));

    /// <summary>
    /// True when the file is laid out as <see cref="Write"/> lays it out, the checksum last, and the checksum is
    /// that of the text before it closed as an object: that text is what was summed, so the values read are
    /// those it was made of. Saves writing the values out again, whose escaping costs some 15 ms the first
    /// time, while a returning player's start waits for this file. Any other file is checked the long way.
    /// </summary>
    private static bool SumsItsOwnText(byte[] bytes, string stored)
    {
        var tail = Encoding.UTF8.GetBytes($"\"{ChecksumKey}\":\"{stored}\"}}");
        var start = bytes.Length - tail.Length;
        if (start < 1 || !bytes.AsSpan(start).SequenceEqual(tail)) return false;
        byte[] summed;
        if (bytes[start - 1] == (byte)',')
        {
            // The values up to their separator, which closes the object in place.
            summed = bytes[..start];
            summed[^1] = (byte)'}';
        }
        else if (start == 1)
        {
            // The opening brace and nothing but the checksum: no values.
            summed = "{}"u8.ToArray();
        }
        else return false;
        return Md5.HexLower(summed) == stored;
    }

    /// <summary>The values as one JSON object, in their order, with the checksum last when there is one.</summary>
    private static byte[] ObjectOf(SortedDictionary<string, string> values, string? checksum)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (k, v) in values) writer.WriteString(k, v);
            if (checksum is not null) writer.WriteString(ChecksumKey, checksum);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
