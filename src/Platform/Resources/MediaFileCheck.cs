using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Vornelle.Platform.Resources;

/// <summary>
/// Checks font, picture and sound files before their bytes reach the native decoders, which may crash on a
/// file cut short or overwritten. Each check walks the file's own structure and checksums, and returns why
/// the file cannot be used, or null when it can.
/// </summary>
public static class MediaFileCheck
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private const int MaxPictureSide = 16384;

    /// <summary>A TrueType or CFF OpenType font: its table directory in bounds, the tables a renderer needs, every table checksum right.</summary>
    public static string? Font(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12) return "too short for a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) return "not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(bytes[4..]);
        if (tables is 0 or > 256) return $"{tables} tables in the directory";
        if (12 + tables * 16 > bytes.Length) return "cut short inside its table directory";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = bytes.Slice(12 + i * 16, 16);
            var tag = Encoding.ASCII.GetString(record[..4]);
            var sum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)bytes.Length) return $"table \"{tag}\" runs past the end of the file";
            var table = bytes.Slice((int)offset, (int)length);
            if (TableSum(table, tag == "head") != sum) return $"table \"{tag}\" does not match its checksum";
            found.Add(tag);
        }
        foreach (var needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
        {
            if (!found.Contains(needed)) return $"no \"{needed}\" table";
        }
        if (!found.Contains("CFF ") && !(found.Contains("glyf") && found.Contains("loca"))) return "no glyph outlines";
        return null;
    }

    /// <summary>The sum of a table's big-endian 32-bit words; the head table leaves out its whole-file checksum adjustment.</summary>
    private static uint TableSum(ReadOnlySpan<byte> table, bool head)
    {
        uint sum = 0;
        for (var i = 0; i < table.Length; i += 4)
        {
            uint word = 0;
            for (var b = 0; b < 4; b++) word = (word << 8) | (i + b < table.Length ? table[i + b] : 0u);
            if (head && i == 8) continue;
            sum = unchecked(sum + word);
        }
        return sum;
    }

    /// <summary>A PNG: the signature, a sane header first, every chunk whole with its CRC right, image data and the end chunk.</summary>
    public static string? Png(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < PngSignature.Length || !bytes[..PngSignature.Length].SequenceEqual(PngSignature)) return "not a PNG file";
        var pos = PngSignature.Length;
        var first = true;
        var data = false;
        while (true)
        {
            if (pos + 12 > bytes.Length) return "cut short before its end chunk";
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[pos..]);
            if (length > int.MaxValue || pos + 12 + (long)length > bytes.Length) return "cut short inside a chunk";
            var typeAndData = bytes.Slice(pos + 4, 4 + (int)length);
            var type = Encoding.ASCII.GetString(typeAndData[..4]);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(bytes[(pos + 8 + (int)length)..]);
            if (Crc32.HashToUInt32(typeAndData) != crc) return $"chunk \"{type}\" does not match its CRC";
            var body = typeAndData[4..];
            if (first)
            {
                if (type != "IHDR" || body.Length != 13) return "no header chunk first";
                var width = BinaryPrimitives.ReadUInt32BigEndian(body);
                var height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                if (width is 0 or > MaxPictureSide || height is 0 or > MaxPictureSide) return $"a size of {width} x {height}";
                first = false;
            }
            if (type == "IDAT") data = true;
            if (type == "IEND") return data ? null : "no image data";
            pos += 12 + (int)length;
        }
    }

    /// <summary>A PCM or float WAV file: the RIFF header, a sane format chunk and a whole data chunk.</summary>
    public static string? Wav(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8)) return "not a WAV file";
        var format = false;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes.Slice(pos, 4));
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(pos + 4)..]);
            var body = pos + 8;
            if (id == "fmt ")
            {
                if (size < 16 || body + 16 > bytes.Length) return "cut short inside its format";
                var fmt = bytes.Slice(body, 16);
                int kind = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                int align = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (kind is not (1 or 3 or 0xFFFE)) return $"sample format {kind}, neither PCM nor float";
                if (channels is < 1 or > 8 || rate is < 1000 or > 384000 || bits is not (8 or 16 or 24 or 32) || align != channels * bits / 8)
                {
                    return $"a format of {channels} channels, {rate} Hz, {bits} bits, {align} bytes a frame";
                }
                format = true;
            }
            else if (id == "data")
            {
                if (!format) return "sound data before its format";
                if (body + (long)size > bytes.Length) return "cut short inside its sound data";
                return null;
            }
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        return format ? "no sound data" : "no format chunk";
    }
}
